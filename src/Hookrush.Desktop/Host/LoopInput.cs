using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;
using PlatformInput = Hookrush.Platform.Input.Input;

namespace Hookrush.Desktop.Host;

/// <summary>Gives a loop its input model and the UI event system that reads it, in that order.</summary>
internal static class LoopInput
{
    public static void Attach(GameLoop loop, IInputSource source)
    {
        var input = new PlatformInput(source);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
    }
}
