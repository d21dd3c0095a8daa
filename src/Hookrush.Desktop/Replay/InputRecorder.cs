using Hookrush.Platform.Input;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Replay;

/// <summary>Passes a device's input to the game and writes every frame of it, with the frame's time, to a
/// recording. A write that fails stops the recording, not the game; the failure is kept for the end.</summary>
internal sealed class InputRecorder(IInputSource device, GameLoop loop, TextWriter file) : IInputSource
{
    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Why writing stopped, or null.</summary>
    public string? Failure { get; private set; }

    public void Read(InputState state)
    {
        device.Read(state);
        if (Failure != null) return;
        RenderWorld world = RenderWorld.Of(loop);
        RecordedFrame frame = RecordedFrame.Capture(state, loop.Time.UnscaledDeltaTime, world.ScreenWidth, world.ScreenHeight);
        Write(frame.Format(Frames));
        Frames++;
    }

    public void SetCursor(bool locked, bool visible) => device.SetCursor(locked, visible);

    public void Write(string line)
    {
        if (Failure != null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }
}
