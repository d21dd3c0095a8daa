using System.Numerics;
using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Bench;

/// <summary>
/// How far the view turns by itself while the walker stands: the shipped levels played headless by the bot, and
/// for every frame the walker stands through the next 250 ms (a player's reaction), how far a world point 10 m
/// out under a spot of the upper two thirds of the screen moves on the screen over those 250 ms through the
/// camera alone, in % of screen height, the worst of nine spots. Printed for the view as drawn, for the rig
/// without its shake, and for the walker's own eyes, so the cause shows; with the seconds the nearest living enemy,
/// when near, stood out of view, how far the view turns from the way the walker walks, and how open each door was
/// when the camera came through. With "hold" the bot never shoots, so the enemies walk up to the character and
/// show whether the walker turns to them in time.
/// Then the guns: how high each reaches on the screen while it aims, and its muzzle's parallax.
/// </summary>
public static class ViewBench
{
    private const int Window = 15;
    private const string HoldMode = "hold";
    private const float Depth = 10f;
    private static readonly float[] SpotsX = [-2f / 3f, 0f, 2f / 3f];
    private static readonly float[] SpotsY = [-0.1f, 0.3f, 0.7f];

    /// <summary>Runs the suite on the levels given on the command line ("1-4" when none is).</summary>
    public static int Run(string? range, string? mode)
    {
        range ??= "1-4";
        bool hold = mode == HoldMode;
        if (!TryRange(range, out int first, out int last) || (mode != null && !hold))
        {
            Console.WriteLine($"view: give a level or a range of levels and, to let the enemies walk up unshot, \"{HoldMode}\", as in \"view 2\" or \"view 1-4 {HoldMode}\", not \"{range} {mode}\"");
            return 2;
        }
        var all = new ViewFigures();
        for (int level = first; level <= last; level++)
        {
            if (Play(level, hold) is not { } figures) return 1;
            figures.Print($"LEVEL {level}");
            all.Add(figures);
        }
        if (last > first) all.Print("all levels");
        ViewGuns.Print();
        return 0;
    }

    private static bool TryRange(string text, out int first, out int last)
    {
        string[] ends = text.Split('-');
        first = last = 0;
        return ends.Length is 1 or 2 && int.TryParse(ends[0], out first) && int.TryParse(ends[^1], out last) && first > 0 && last >= first;
    }

    private static ViewFigures? Play(int level, bool hold)
    {
        var log = new RecordingLog();
        using var loop = new GameLoop(seed: 1, log: log);
        var bot = new AutoplayInput(loop, new ScriptedInput()) { HoldFire = hold };
        var sampler = new ViewSampler(loop, bot);
        var input = new Input(sampler);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new NullAudioBackend()));
        if (!LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log).Contains(level))
        {
            Console.WriteLine($"view: there is no playable {LevelFile.SceneName(level)}");
            return null;
        }
        LevelOutcome outcome = LevelRun.Play(loop, bot, level);
        sampler.FinishDoors();
        Console.WriteLine($"view: {outcome.Line}");
        RenderWorld world = RenderWorld.Of(loop);
        float aspect = (float)world.ScreenWidth / world.ScreenHeight;
        float fieldOfView = RenderWorld.Of(loop).MainCamera?.FieldOfView ?? 60f;
        return Measure(sampler.Samples, sampler.DoorPasses, MathF.Tan(fieldOfView * MathF.PI / 360f), aspect);
    }

    private static ViewFigures Measure(List<ViewSample> samples, IEnumerable<ViewDoorPass> doors, float tan, float aspect)
    {
        var figures = new ViewFigures();
        for (int t = 0; t + Window < samples.Count; t++)
        {
            if (!StandsThrough(samples, t)) continue;
            ViewSample now = samples[t], later = samples[t + Window];
            figures.Shown.Add(Motion(now.ShownPosition, now.ShownRotation, later.ShownPosition, later.ShownRotation, tan, aspect));
            figures.Steady.Add(Motion(now.SteadyPosition, now.SteadyRotation, later.SteadyPosition, later.SteadyRotation, tan, aspect));
            figures.Walker.Add(Motion(now.WalkerPosition, now.WalkerRotation, later.WalkerPosition, later.WalkerRotation, tan, aspect));
        }
        foreach (ViewSample sample in samples)
        {
            if (sample.NearEnemyUnseen) figures.UnseenFrames++;
            if (sample.WalkTurn is { } turn) figures.WalkTurn.Add(turn);
        }
        figures.Doors.AddRange(doors);
        return figures;
    }

    private static bool StandsThrough(List<ViewSample> samples, int t)
    {
        for (int k = t; k <= t + Window; k++)
            if (!samples[k].Standing) return false;
        return true;
    }

    /// <summary>The farthest any of the spots moves on the screen from the first pose to the second, in % of
    /// screen height.</summary>
    private static float Motion(Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, float tan, float aspect)
    {
        Quaternion back = Quaternion.Inverse(toRotation);
        float worst = 0f;
        foreach (float x in SpotsX)
            foreach (float y in SpotsY)
            {
                Vector3 world = fromPosition + Vector3.Transform(new Vector3(x * tan * aspect, y * tan, 1f) * Depth, fromRotation);
                Vector3 seen = Vector3.Transform(world - toPosition, back);
                float dx = (seen.X / (seen.Z * tan * aspect) - x) * aspect, dy = seen.Y / (seen.Z * tan) - y;
                worst = MathF.Max(worst, 50f * MathF.Sqrt(dx * dx + dy * dy));
            }
        return worst;
    }
}
