using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Player;

/// <summary>
/// A path of waypoints along +Z, the walker's character standing on the first, an enemy parent, a HUD and
/// a sound table that record, and a boss cut scene. Every floor gate starts open; cases close the floors
/// that hold enemies, then call Start() and Play().
/// </summary>
public sealed class WalkFixture : IDisposable
{
    public const float Step = 16f / 60f;

    public WalkFixture(params float[] waypointZ)
    {
        Hud = Level.Managers.AddComponent<WalkHud>();
        Sounds = Level.Managers.AddComponent<WalkSounds>();
        Boss = Level.Managers.AddComponent<RecordingBossCutScene>();
        WayPoints = Loop.CreateNode("WayPoints");
        for (int k = 0; k < waypointZ.Length; k++)
            WayPoints.CreateChild("WayPoint " + k).Transform.Position = new Vector3(0f, 0f, waypointZ[k]);
        Enemies = Loop.CreateNode("Enemies");
        Character = Loop.CreateNode("Player");
        Character.Tag = "Player";
        Character.Transform.Position = WayPoints.GetChild(0).Transform.Position;
        Footsteps = Character.AddComponent<AudioSource>(a => a.Volume = 1f);
        Walker = Character.AddComponent<PlayerMovement>(w =>
        {
            w.wayPointParent = WayPoints.Transform;
            w._enemyParent = Enemies.Transform;
            w.look = true;
            w.rotSpeed = 5f;
            w._ignoreDistance = 30f;
            w.groundLayer = Layers.GetMask("Ground");
        });
        Hud.Walker = Walker;
        Game.InitFloor = true;
        Game.MoveOnNext = Enumerable.Repeat(true, waypointZ.Length).ToArray();
    }

    public LevelFixture Level { get; } = new();

    public GameLoop Loop => Level.Loop;

    public HeadlessRunner Runner => Level.Runner;

    public GameManager Game => Level.GameManager;

    public WalkHud Hud { get; }

    public WalkSounds Sounds { get; }

    public RecordingBossCutScene Boss { get; }

    public Node WayPoints { get; }

    public Node Enemies { get; }

    public Node Character { get; }

    public AudioSource Footsteps { get; }

    public PlayerMovement Walker { get; }

    public Vector3 Position => Character.Transform.Position;

    public Vector3 WayPoint(int k) => WayPoints.GetChild(k).Transform.Position;

    /// <summary>An enemy of a floor: a top node with a root part (child 0) and a body part (child 1).</summary>
    public Enemy AddEnemy(int floor, Vector3 body, string tag = "Enemy")
    {
        Node top = Enemies.CreateChild("Enemy " + Enemies.ChildCount);
        top.Tag = tag;
        top.CreateChild("Root").Transform.Position = body - new Vector3(0f, 0.5f, 0f);
        top.CreateChild("Body").Transform.Position = body;
        top.AddComponent<FollowPlayer>();
        return top.AddComponent<Enemy>(e => e._PositionIndex = floor);
    }

    /// <summary>Living enemies hold these floors.</summary>
    public void CloseGates(params int[] floors)
    {
        foreach (int floor in floors) Game.MoveOnNext[floor] = false;
    }

    /// <summary>The last enemy of a floor died, as the level state reports it.</summary>
    public void ClearFloor(int floor)
    {
        Game.MoveOnNext[floor] = true;
        Walker.CheckAutoRun(floor);
    }

    /// <summary>Wakes the managers and runs the first frame, which sets up the walk.</summary>
    public void Start()
    {
        GameManager.instance = Game;
        Level.Start();
    }

    /// <summary>The play button: the walker collects the enemies and sets off.</summary>
    public void Play() => Walker.SetEnemyTargets();

    public void Dispose() => Level.Dispose();
}
