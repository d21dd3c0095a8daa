using System.Numerics;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Player;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Player;

/// <summary>
/// A path of waypoints along +Z, the walker's character standing on the first, an enemy parent, a HUD and
/// a sound table that record, and a boss cut scene. Cases add the enemies of each floor, which register on it
/// themselves as the level starts, then call Start() and Play().
/// </summary>
public sealed class WalkFixture : IDisposable
{
    public const float Step = 16f / 60f;

    public WalkFixture(params float[] waypointZ)
    {
        Hud = Level.Managers.AddComponent<RecordingUi>();
        Sounds = Level.Managers.AddComponent<RecordingAudio>();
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
    }

    public LevelFixture Level { get; } = new();

    public GameLoop Loop => Level.Loop;

    public HeadlessRunner Runner => Level.Runner;

    public GameManager Game => Level.GameManager;

    public RecordingUi Hud { get; }

    public RecordingAudio Sounds { get; }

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

    /// <summary>Every living enemy of a floor dies; runs until their deaths are reported and the floor's gate opens.</summary>
    public void ClearFloor(int floor)
    {
        foreach (Enemy enemy in Enemies.Children.Select(n => n.GetComponent<Enemy>()!))
        {
            if (enemy._PositionIndex == floor && !enemy.dead) enemy.FallDown();
        }
        Assert.True(Runner.RunUntil(() => Game.MoveOnNext[floor], 2f), $"floor {floor} opens once its enemies' deaths are reported");
    }

    /// <summary>Wakes the managers and runs the first frame, which sets up the walk and its gates; the enemies
    /// register on their floors a moment later.</summary>
    public void Start() => Level.Start();

    /// <summary>The play button: the walker collects the enemies and sets off.</summary>
    public void Play() => Walker.SetEnemyTargets();

    public void Dispose() => Level.Dispose();
}
