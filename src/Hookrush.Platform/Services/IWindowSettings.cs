using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Services;

/// <summary>
/// The game's window as the settings change it. Register one on the loop (loop.AddSystem) and find it with
/// loop.GetSystem&lt;IWindowSettings&gt;(); a loop without one has no window (a headless run, a test), and the
/// settings are only stored.
/// </summary>
public interface IWindowSettings : ILoopSystem
{
    /// <summary>Whether the window fills the screen; setting it switches at once.</summary>
    bool Fullscreen { get; set; }

    /// <summary>The window's size in screen pixels.</summary>
    (int Width, int Height) Size { get; }

    /// <summary>Makes the window this size, leaving fullscreen first, and centres it on its screen.</summary>
    void Resize(int width, int height);
}
