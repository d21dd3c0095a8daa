/*
 * Checks how an input script is chosen by name on the command line, and how its steps become
 * touches and keys in the input model. The constructor builds a small loop with a main camera and
 * one target node; Play wraps a script around an idle input source and adds the input to that
 * loop. From then on each Tick advances the script by one frame, and the tests read the input
 * after each tick.
 */
using System.Numerics;
using Hookrush.Desktop.Host;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Desktop.Tests;

/// <summary>The <c>--script NAME</c> option and the source that plays a script into the input model.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RangeScriptTests : IDisposable
{
    private readonly RecordingLog _log = new();
    private readonly GameLoop _loop;
    private readonly Node _target;

    public RangeScriptTests()
    {
        _loop = new GameLoop(1, _log);
        Node camera = _loop.CreateNode("Main Camera");
        // Taps are aimed through the main camera, which is found by this tag, so the tag is needed
        // before a script runs.
        camera.Tag = RenderWorld.MainCameraTag;
        camera.AddComponent<Camera>();
        _target = _loop.CreateNode("Target");
        _target.Transform.Position = new Vector3(1f, 2f, 8f);
    }

    [Fact]
    public void A_known_script_is_read_by_name()
    {
        HostOptions? seen = null;
        int code = new CommandLine().Run(["--sandbox", "range", "--script", "range-demo"], o => { seen = o; return 0; }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Same(InputScripts.RangeDemo, seen!.Script);
    }

    [Fact]
    public void An_unknown_script_is_a_usage_error_that_names_the_scripts()
    {
        var error = new StringWriter();
        int code = new CommandLine().Run(["--script", "nope"], _ => 0, TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("there is no input script \"nope\"; the scripts are range-demo", error.ToString());
    }

    [Fact]
    public void A_tap_puts_a_finger_down_for_its_frame_where_the_camera_sees_the_point()
    {
        // The offset is added to the node's position: (1, 2, 8) plus (0, 0.5, 0) gives the world
        // point (1, 2.5, 8) projected below.
        PlatformInput input = Play(InputScriptStep.Tap(2, "Target", new Vector3(0f, 0.5f, 0f)));
        Vector3 expected = RenderWorld.Of(_loop).MainCamera!.WorldToScreenPoint(new Vector3(1f, 2.5f, 8f));
        // A null entry stands for a frame without a touch, which keeps the list at one entry per
        // tick.
        var phases = new List<TouchPhase?>();

        for (int frame = 0; frame < 4; frame++)
        {
            _loop.Tick(1f / 60f);
            phases.Add(input.TouchCount > 0 ? input.GetTouch(0).Phase : null);
            if (frame == 2) Assert.Equal(new Vector2(expected.X, expected.Y), input.GetTouch(0).Position);
        }

        // Frames count from 0, so a tap on frame 2 begins on the third tick and ends on the
        // fourth.
        Assert.Equal([null, null, TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void A_key_reads_held_on_its_frame_only()
    {
        PlatformInput input = Play(InputScriptStep.Press(1, Key.Alpha3));
        var held = new List<bool>();

        for (int frame = 0; frame < 3; frame++)
        {
            _loop.Tick(1f / 60f);
            held.Add(input.GetKey(Key.Alpha3));
        }

        Assert.Equal([false, true, false], held);
    }

    [Fact]
    public void A_tap_on_a_missing_node_is_reported_and_skipped_and_the_script_goes_on()
    {
        // The second tap lands on frame 2, so it takes the third tick to show that the script
        // outlived the skipped step.
        PlatformInput input = Play(InputScriptStep.Tap(0, "Nobody"), InputScriptStep.Tap(2, "Target"));

        _loop.Tick(1f / 60f);
        Assert.Equal(0, input.TouchCount);
        _loop.Tick(1f / 60f);
        _loop.Tick(1f / 60f);

        Assert.Equal(1, input.TouchCount);
        Assert.Contains("input script \"test\", frame 0: no node \"Nobody\" to tap; the tap is skipped", _log.Lines);
    }

    private PlatformInput Play(params InputScriptStep[] steps)
    {
        // The script's name, "test", is what the skipped tap's log line quotes.
        var input = new PlatformInput(InputScriptSource.Over(new ScriptedInput(), new InputScript("test", steps), _loop));
        _loop.AddSystem(input);
        return input;
    }

    public void Dispose() => _loop.Dispose();
}
