using Hookrush.Desktop.Input;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Desktop.Host;

/// <summary>Gives a loop its input model, the UI event system that reads it, and the keys, in that order.</summary>
internal static class LoopInput
{
    /// <param name="window">The open window the function keys work, or null for a run without one.</param>
    public static void Attach(GameLoop loop, IInputSource source, IWindowKeys? window = null)
    {
        var input = new PlatformInput(source);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new KeyMap(window));
    }
}
