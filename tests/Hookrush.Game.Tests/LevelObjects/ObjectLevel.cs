using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.LevelObjects;

/// <summary>
/// A level file with the given props and enemies, built into its scene as the game builds it (the level, the
/// shared parts and the HUD), headless, with a progress folder of its own. A nail is left the way a strike leaves
/// one: a locked rope where the projectile stopped, facing along the shot.
/// </summary>
public sealed class ObjectLevel : IDisposable
{
    private readonly TemporaryProgress _progress = new();
    private readonly Template _lockedRope = WeaponTemplates.LockedRopes(WeaponTemplates.ChainLinks(Color.White))[0];

    public ObjectLevel(string props, string enemies = "", string walls = "")
    {
        Runner = new HeadlessRunner(1, new RecordingLog());
        var input = new Input(new ScriptedInput());
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        string text = $$"""
            {
              "waypoints": [ { "position": [0, 0, 0] }, { "position": [0, 0, 4] }, { "position": [0, 0, 30] }, { "position": [0, 0, 40] } ],
              "floors": [ { "position": [0, 0, 18], "size": [20, 1, 50] } ],
              "walls": [ {{walls}} ],
              "enemies": [ {{enemies}} ],
              "props": [ {{props}} ]
            }
            """;
        LevelLoadResult file = LevelLoader.Parse("LEVEL 9.json", text);
        Assert.True(file.IsValid, string.Join("\n", file.Lines));
        Scene = LevelScenes.Build(Loop, file.Level!);
    }

    public HeadlessRunner Runner { get; }

    public GameLoop Loop => Runner.Loop;

    public LevelScene Scene { get; }

    /// <summary>The node of the level's prop k, standing on the floor.</summary>
    public Node Prop(int k) => Scene.Geometry.Root.Children.Single(n => n.Name == "Props").GetChild(k);

    /// <summary>A nail at a point, pointing along the shot.</summary>
    public Node Nail(Vector3 at, Vector3 shot)
    {
        Node rope = _lockedRope.Instantiate(Loop, at, Rotations.LookRotation(shot));
        return rope.GetChild(0);
    }

    /// <summary>Steps frames until the next physics step has run, so its trigger callbacks have been heard.</summary>
    public void StepPhysics()
    {
        double steps = Loop.Time.FixedTime;
        while (Loop.Time.FixedTime == steps) Runner.Step();
    }

    public void Dispose()
    {
        Loop.Dispose();
        _progress.Dispose();
    }
}
