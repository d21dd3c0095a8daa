/*
 * Drives the default sandbox scene through a GameLoop ticked by hand, with touches fed from a
 * ScriptedInput, and checks the crates, light and other objects that result. The constructor
 * attaches the input, registers the scenes, loads the default one and runs ten frames, so each
 * test starts from a room of its own that is already running. Time passes only in Run, so the
 * tests step a frame after each scripted touch before they look at its effect.
 */
using System.Numerics;
using Hookrush.Desktop.Host;
using Hookrush.Desktop.Sandbox;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Desktop.Tests;

/// <summary>The default sandbox, run headless with scripted touches on the portrait reference screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SandboxTests : IDisposable
{
    private readonly GameLoop _loop = new(1, new RecordingLog());
    private readonly ScriptedInput _script = new();

    public SandboxTests()
    {
        LoopInput.Attach(_loop, _script);
        SandboxScenes.Register(_loop);
        _loop.Scenes.LoadScene(SandboxScenes.SceneName(SandboxScenes.DefaultName));
        Run(10);
    }

    [Fact]
    public void The_room_holds_one_of_everything_it_shows()
    {
        RenderWorld world = RenderWorld.Of(_loop);

        Assert.NotNull(world.MainCamera);
        Assert.NotNull(world.KeyLight);
        Assert.Equal(4, world.Items<Decal>().Count);
        Assert.Single(world.Items<LineRenderer>());
        Assert.NotNull(_loop.FindObjectOfType<Hookrush.Platform.Rope.ChainRenderer>());
        Assert.True(_loop.FindObjectOfType<ParticleSystem>()!.ParticleCount > 0);
        Assert.NotNull(_loop.Find("TestRagdoll"));
        Assert.Equal(6, Crates().Count);
    }

    [Fact]
    public void Clicking_the_button_drops_a_crate_that_falls()
    {
        Tap(_loop.Find("Drop")!);

        List<RigidBody> crates = Crates();
        Assert.Equal(7, crates.Count);
        // The new crate is taken to be the highest one, which relies on it starting above the six
        // already in the room. Its height is saved before the thirty frames because Position
        // changes as the loop runs.
        RigidBody dropped = crates.MaxBy(c => c.Position.Y)!;
        float from = dropped.Position.Y;
        Run(30);
        Assert.True(dropped.Position.Y < from - 1f, $"the new crate hangs at {dropped.Position.Y}");
    }

    [Fact]
    public void A_tap_beside_the_button_drops_nothing()
    {
        Rect button = RectTransform.Of(_loop.Find("Drop")!).ScreenRect;

        // 40 past the right edge but level with the button's centre, so only the horizontal
        // position makes the tap miss.
        TapAt(new Vector2(button.XMax + 40f, button.Center.Y));

        Assert.Equal(6, Crates().Count);
    }

    [Fact]
    public void Dragging_the_slider_swings_the_sun_round()
    {
        Light sun = RenderWorld.Of(_loop).KeyLight!;
        Vector3 before = sun.Transform.Forward;
        Rect track = RectTransform.Of(_loop.Find("Sun")!).ScreenRect;

        // Press, move and release each get a frame of their own, so the loop meets a drag from the
        // middle of the track to its right end and not just the final state.
        _script.Press(0, track.Center);
        Run(1);
        _script.Move(0, new Vector2(track.XMax, track.Center.Y));
        Run(1);
        _script.Release(0);
        Run(1);

        // For unit directions the dot product is the cosine of the angle between them, so below
        // 0.9 means a turn of more than about 26 degrees.
        Assert.True(Vector3.Dot(before, sun.Transform.Forward) < 0.9f, $"the sun still shines along {sun.Transform.Forward}");
        Assert.Equal(before.Y, sun.Transform.Forward.Y, 4); // it turns about the vertical, keeping its height
    }

    private List<RigidBody> Crates()
    {
        var bodies = new List<RigidBody>();
        _loop.FindObjectsOfType(bodies);
        // The search collects rigid bodies whatever they belong to, so the crate counts depend on
        // the node name being exactly "Crate".
        return bodies.Where(b => b.Node.Name == "Crate").ToList();
    }

    private void Tap(Node element) => TapAt(RectTransform.Of(element).ScreenRect.Center);

    private void TapAt(Vector2 point)
    {
        _script.Press(0, point);
        Run(1);
        _script.Release(0);
        Run(1);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) _loop.Tick(HeadlessRunner.FrameTime);
    }

    public void Dispose() => _loop.Dispose();
}
