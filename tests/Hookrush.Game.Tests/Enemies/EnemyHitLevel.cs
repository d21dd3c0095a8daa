using System.Numerics;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

/// <summary>
/// One enemy of type 0 standing on the floor of waypoint 0, with a walker whose path starts beside it (so the
/// enemy waits rather than follows), the pools its hits draw from, and hit points the case chooses.
/// </summary>
public sealed class EnemyHitLevel : IDisposable
{
    public EnemyHitLevel(EnemyData? data = null, bool hostage = false)
    {
        Level = new EnemyFixture();
        for (int id = 0; id <= 11; id++) Level.Level.SetPool(id, new Template("Effect " + id, _ => { }), 2);
        Walker = Loop.CreateNode("Walker").AddComponent<EnemyHitWalker>();
        Walker.i = -1;
        Walker.waypoints = new[] { Loop.CreateNode("Waypoint 0").Transform };
        Level.Level.GameManager.playerMovement = Walker;
        Level.Level.GameManager._enemyData = new[] { new EnemyData { Point = 2 } };
        Level.Level.GameManager.InitEnFloor(1);
        Node = Level.Spawn(0, Vector3.Zero);
        Enemy = Node.GetComponent<Enemy>()!;
        Enemy._enemyData = data ?? Points(head: 1, body: 1, hands: 1, foot: 1);
        Enemy.isHostage = hostage;
    }

    public EnemyFixture Level { get; }

    public GameLoop Loop => Level.Loop;

    public EnemyHitWalker Walker { get; }

    public Node Node { get; }

    public Enemy Enemy { get; }

    public static EnemyData Points(int head, int body, int hands, int foot) =>
        new() { HeadHP = head, BodyHP = body, HandsHP = hands, FootHP = foot };

    /// <summary>Runs the first frame and the start-up, so the enemy stands counted on its floor.</summary>
    public void Start()
    {
        Level.Start();
        Level.RunFor(0.2f);
    }

    public void Slicing(bool on) => LX_GamePlayCustomize.instance!.enemySlice = on;

    public void RunFor(float seconds) => Level.RunFor(seconds);

    /// <summary>The part at a body-list position, as the nail sees it.</summary>
    public Node Part(int index) => Node.GetChild(index);

    public void HitHand(int index) => Enemy.HandHit(Part(index).Transform, Part(index).Tag, Part(index).Name, Color.Red);

    public void HitFoot(int index) => Enemy.FootHit(Part(index).Transform, Part(index).Tag, Part(index).Name, Color.Red);

    /// <summary>The body-list positions whose renderer has turned grey.</summary>
    public int[] Grey() =>
        Enumerable.Range(0, Enemy.renderers.Length).Where(k => Enemy.renderers[k].Color == new Color(0.5f, 0.5f, 0.5f)).ToArray();

    public void Dispose() => Level.Dispose();
}
