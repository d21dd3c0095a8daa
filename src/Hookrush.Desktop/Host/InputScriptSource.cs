using System.Numerics;
using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Host;

/// <summary>
/// Plays a script into the input model on top of a device: at each step's frame a tap puts a finger down for
/// that frame where the main camera sees the step's point (it lifts on the next), and a key reads held for
/// that frame. Frames count the reads, from 0.
/// </summary>
internal sealed class InputScriptSource : IInputSource
{
    // Apart from the mouse's touch 0 and the first fingers of a touch screen.
    private const int FingerId = 9;

    private readonly IInputSource _device;
    private readonly InputScript _script;
    private readonly GameLoop _loop;
    private int _frame;
    private int _next;

    private InputScriptSource(IInputSource device, InputScript script, GameLoop loop)
    {
        _device = device;
        _script = script;
        _loop = loop;
    }

    /// <summary>The device with the script on top, or the device alone when there is no script.</summary>
    public static IInputSource Over(IInputSource device, InputScript? script, GameLoop loop) =>
        script == null ? device : new InputScriptSource(device, script, loop);

    public void Read(InputState state)
    {
        _device.Read(state);
        IReadOnlyList<InputScriptStep> steps = _script.Steps;
        while (_next < steps.Count && steps[_next].Frame <= _frame)
        {
            if (steps[_next].Frame == _frame) Play(steps[_next], state);
            _next++;
        }
        _frame++;
    }

    public void SetCursor(bool locked, bool visible) => _device.SetCursor(locked, visible);

    private void Play(in InputScriptStep step, InputState state)
    {
        if (step.Key is { } key)
        {
            state.SetKey(key, true);
            return;
        }
        Node? target = _loop.Find(step.Node!);
        Camera? camera = RenderWorld.Of(_loop).MainCamera;
        if (target == null || camera == null)
        {
            _loop.Log.Write($"input script \"{_script.Name}\", frame {step.Frame}: {(target == null ? $"no node \"{step.Node}\"" : "no main camera")} to tap; the tap is skipped");
            return;
        }
        Vector3 screen = camera.WorldToScreenPoint(target.Transform.TransformPoint(step.LocalPoint));
        if (screen.Z <= 0f)
        {
            _loop.Log.Write($"input script \"{_script.Name}\", frame {step.Frame}: \"{step.Node}\" is behind the camera; the tap is skipped");
            return;
        }
        state.Touches.Add(new RawPointer(FingerId, new Vector2(screen.X, screen.Y)));
    }
}
