using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Bench;

/// <summary>
/// A generated floor with N enemies of every type walking at the player, run headless at 60 frames a second:
/// the median cost of a game frame (logic plus physics) and the bytes it allocates once warm.
/// </summary>
public static class StressBench
{
    private const float FrameTime = 1f / 60f;
    // Jitter2 grows its contact bookkeeping while crowds first jostle; 20 s of walking lets it settle.
    private const int WarmFrames = 1200;
    private const int Frames = 600;
    // After the timed frames, a second more whose work is counted: what grows with the crowd, item by item.
    private const int LoadFrames = 60;
    private const int Columns = 6;
    private const float Spacing = 1.8f;
    private const float PlayerDistance = 120f;
    private const int Rounds = 5;

    // With no count given, a crowd and one twice its size: a frame should cost no more than 2.4 times as much.
    private static readonly int[] DefaultCounts = [30, 60];

    /// <summary>Runs the suite for each enemy count given on the command line (30 and 60 when none is), and
    /// with two counts prints how the median frame grew against the crowd.</summary>
    public static int Run(IReadOnlyList<string> counts)
    {
        var enemies = new List<int>();
        foreach (string count in counts)
        {
            if (!int.TryParse(count, out int n) || n <= 0)
            {
                Console.WriteLine($"stress: the enemy count must be a positive whole number, not \"{count}\"");
                return 2;
            }
            enemies.Add(n);
        }
        if (enemies.Count == 0) enemies.AddRange(DefaultCounts);
        if (enemies.Count != 2)
        {
            foreach (int count in enemies) Measure(count);
            return 0;
        }
        // The same scenes, frame for frame, cost this machine up to half as much again from one run to the next
        // (noise that only ever adds), so the two crowds are measured in turn, round after round: each crowd's
        // quietest round is its cost, and their ratio the figure.
        var rounds = new List<FrameCost[]>();
        for (int round = 1; round <= Rounds; round++)
        {
            FrameCost[] costs = enemies.Select(Measure).ToArray();
            rounds.Add(costs);
            Console.WriteLine($"round {round}: ratio {enemies[1]}/{enemies[0]}: {costs[1].MedianMs / costs[0].MedianMs:F2} " +
                $"(on average: Jitter2's own step {Grown(costs, c => c.JitterMsPerFrame):F2}, the rest {Grown(costs, c => c.MeanMs - c.JitterMsPerFrame):F2})");
        }
        double[] quietest = [rounds.Min(r => r[0].MedianMs), rounds.Min(r => r[1].MedianMs)];
        Console.WriteLine($"quietest median frames over {Rounds} rounds: {enemies[0]} enemies {quietest[0]:F3} ms, {enemies[1]} enemies {quietest[1]:F3} ms");
        Console.WriteLine($"ratio {enemies[1]}/{enemies[0]}: {quietest[1] / quietest[0]:F2} for {(double)enemies[1] / enemies[0]:F2} times the enemies");
        return 0;
    }

    private static double Grown(FrameCost[] costs, Func<FrameCost, double> part) => part(costs[1]) / part(costs[0]);

    /// <summary>Builds the scene with this many enemies, warms it and prints what its frames cost.</summary>
    private static FrameCost Measure(int enemies)
    {
        Console.WriteLine($"stress: {enemies} enemies walking at the player on a generated floor, {Frames} frames of {FrameTime:F4} s after {WarmFrames} to warm up");
        using var loop = new GameLoop(seed: 7, log: new RecordingLog());
        List<APRController> walkers = Build(loop, enemies);
        for (int i = 0; i < WarmFrames; i++) loop.Tick(FrameTime);

        FrameCost cost = FrameCost.Measure(loop, Frames);
        int walking = walkers.Count(w => w.WalkForward && !w.isRagdoll);
        cost.Print();
        CrowdLoad.Count(loop, LoadFrames).Print();
        Console.WriteLine($"walking and standing at the end: {walking}/{enemies}");
        return cost;
    }

    private static List<APRController> Build(GameLoop loop, int enemies)
    {
        PhysicsWorld.Of(loop);
        int rows = (enemies + Columns - 1) / Columns;
        Node floor = loop.CreateNode("Floor");
        floor.Layer = Layers.Ground;
        floor.Transform.Position = new Vector3(0f, -0.5f, -PlayerDistance / 2f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(Columns * Spacing + 20f, 1f, PlayerDistance + rows * Spacing + 20f));

        Node player = loop.CreateNode("Player");
        player.Transform.Position = new Vector3(0f, 1.2f, -PlayerDistance);
        loop.CreateNode("Roster").AddComponent<PlayerManager>(p => p.Players = [player]);

        var templates = new Template[EnemyTemplates.TypeCount];
        for (int t = 0; t < templates.Length; t++) templates[t] = EnemyTemplates.Create(t);
        var walkers = new List<APRController>();
        for (int i = 0; i < enemies; i++)
        {
            var at = new Vector3((i % Columns - (Columns - 1) / 2f) * Spacing, 0f, i / Columns * Spacing);
            Node enemy = templates[i % templates.Length].Instantiate(loop, at, Quaternion.Identity);
            enemy.GetComponent<FollowPlayer>()!.maxDistance = 2f * PlayerDistance;
            walkers.Add(enemy.GetComponent<APRController>()!);
        }
        return walkers;
    }
}
