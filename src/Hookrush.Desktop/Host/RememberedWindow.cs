namespace Hookrush.Desktop.Host;

/// <summary>Where the window stood and how big it was (in screen units, its top-left corner on the desktop),
/// and whether it filled the screen.</summary>
internal readonly record struct RememberedWindow(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public WindowSize Size => new(Width, Height);
}
