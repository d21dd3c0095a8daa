using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Replay;

/// <summary>Plays a recording's frames into the input model in place of the devices, one a frame, and gives the
/// game the screen it was recorded on. The cursor still goes to the device, for whoever watches.</summary>
internal sealed class InputReplayer(IReadOnlyList<RecordedFrame> frames, GameLoop loop, IInputSource? device) : IInputSource
{
    private int _next;

    public bool Finished => _next >= frames.Count;

    /// <summary>The time of the frame to be played next, which the host must tick with.</summary>
    public float NextFrameTime => Finished ? 0f : frames[_next].FrameTime;

    public void Read(InputState state)
    {
        if (Finished) return;
        RecordedFrame frame = frames[_next++];
        frame.Apply(state);
        RenderWorld world = RenderWorld.Of(loop);
        world.ScreenWidth = frame.ViewWidth;
        world.ScreenHeight = frame.ViewHeight;
    }

    public void SetCursor(bool locked, bool visible) => device?.SetCursor(locked, visible);
}
