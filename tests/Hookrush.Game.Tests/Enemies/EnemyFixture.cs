using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Enemies;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Enemies;

/// <summary>
/// A level with a "Ground" floor, the player's character on the roster, and enemies spawned from their
/// templates. Cases spawn what they need, then call Start().
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public EnemyFixture(int seed = 1)
    {
        Level = new LevelFixture(seed);
        Floor = Loop.CreateNode("Floor");
        Floor.Layer = Layers.Ground;
        Floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        Player = Loop.CreateNode("Player");
        Player.Tag = "Player";
        Player.Transform.Position = new Vector3(0f, 0f, -30f);
        Roster = Level.Managers.AddComponent<PlayerManager>();
        Roster.Players = new[] { Player };
    }

    public LevelFixture Level { get; }

    public GameLoop Loop => Level.Loop;

    public Node Floor { get; }

    public Node Player { get; }

    public PlayerManager Roster { get; }

    /// <summary>An enemy of a type with its feet at a point, spawned unrotated (facing −Z).</summary>
    public Node Spawn(int type, Vector3 feet) => EnemyTemplates.Create(type).Instantiate(Loop, feet, Quaternion.Identity);

    public void Start() => Level.Start();

    public void RunFor(float seconds) => Level.Runner.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeout) => Level.Runner.RunUntil(condition, timeout);

    public void Dispose() => Level.Dispose();

    public static APRController Apr(Node enemy) => enemy.GetComponent<APRController>()!;

    public static FollowPlayer Follow(Node enemy) => enemy.GetComponent<FollowPlayer>()!;

    /// <summary>How far the root's up axis leans from the vertical, in degrees.</summary>
    public static float Tilt(Node enemy) => Platform.Mathematics.Vectors.Angle(enemy.GetChild(0).Transform.Up, Vector3.UnitY);

    /// <summary>The horizontal angle between the root's forward axis and the direction to a point, in degrees.</summary>
    public static float FacingError(Node enemy, Vector3 target)
    {
        Transform root = enemy.GetChild(0).Transform;
        Vector3 forward = root.Forward with { Y = 0f };
        Vector3 towards = (target - root.Position) with { Y = 0f };
        return Platform.Mathematics.Vectors.Angle(forward, towards);
    }
}
