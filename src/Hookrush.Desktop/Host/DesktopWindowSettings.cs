using Hookrush.Platform.Services;
using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>The open window, changed from the settings page: fullscreen at the monitor's size, as --fullscreen opens
/// it, and back to the size it had before; a preset size centred on the monitor.</summary>
internal sealed class DesktopWindowSettings : IWindowSettings
{
    private (int Width, int Height) _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool Fullscreen
    {
        get => Raylib.IsWindowFullscreen();
        set
        {
            if (value == Raylib.IsWindowFullscreen()) return;
            if (value)
            {
                _windowed = Size;
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                return;
            }
            Raylib.ToggleFullscreen();
            Resize(_windowed.Width, _windowed.Height);
        }
    }

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Resize(int width, int height)
    {
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
    }
}
