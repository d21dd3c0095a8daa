using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Content;

/// <summary>
/// A level made of the level kit's shared parts alone, headless with scripted touches on the portrait
/// reference screen and a recording sound device, and unless told otherwise a wall across the view ten
/// units ahead of the camera, where the gun's aim meets it. Start() runs the first frame and starts play as
/// the HUD would.
/// </summary>
public sealed class KitLevel : IDisposable
{
    public static readonly Vector3 PlayerPosition = new(0f, 1.6f, 0f);
    public const float WallZ = 9.5f;

    public KitLevel(bool wall = true)
    {
        Runner = new HeadlessRunner(1, Log);
        var input = new Input(Touches);
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Loop.AddSystem(new AudioSystem(Sound));
        Parts = LevelKit.Build(Loop, PlayerPosition, Quaternion.Identity, [new EnemyData { Name = "Test", Point = 5 }], SetStyle.Of(LevelTheme.Warehouse));
        if (wall) AddWall();
    }

    public RecordingLog Log { get; } = new();

    public HeadlessRunner Runner { get; }

    public GameLoop Loop => Runner.Loop;

    public ScriptedInput Touches { get; } = new();

    public RecordingAudioBackend Sound { get; } = new();

    public LevelParts Parts { get; }

    public static Vector2 ScreenCentre => new(540f, 960f);

    /// <summary>Runs the first frame, then gives the gun its fire delay and power and enables it.</summary>
    public void Start(float fireDelay = 0.4f)
    {
        Runner.Step();
        Parts.GameManager.Upgrade(30f);
        Parts.Gun.SetupFireDelay(fireDelay);
        Parts.Gun.Enabled = true;
    }

    /// <summary>A finger down at a screen point for one frame, then up.</summary>
    public void Tap(Vector2 at)
    {
        Touches.Press(0, at);
        Runner.Step();
        Touches.Release(0);
        Runner.Step();
    }

    public void Run(float seconds) => Runner.RunFor(seconds);

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Loop.FindObjectsOfType(found);
        return found;
    }

    private void AddWall()
    {
        Node wall = Loop.CreateNode("Wall");
        wall.Layer = Layers.Wall;
        wall.Transform.Position = new Vector3(0f, 2f, WallZ);
        wall.Transform.LocalScale = new Vector3(30f, 20f, 0.5f);
        wall.AddComponent<RigidBody>(b => b.IsKinematic = true);
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<LX_Wall>();
    }

    public void Dispose() => Loop.Dispose();
}
