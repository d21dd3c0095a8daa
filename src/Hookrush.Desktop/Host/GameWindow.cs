using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>The one native window: resizable, titled "Hookrush", portrait unless told otherwise.</summary>
internal static class GameWindow
{
    public const string Title = "Hookrush";

    /// <summary>Opens the window at the asked size, full screen, or portrait 9:16 at about 85 % of the monitor's
    /// height; false when no window could be made.</summary>
    public static bool Open(WindowSize? size, bool fullscreen)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until sized, so it does not flash up at a placeholder size first.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, Title);
        if (!Raylib.IsWindowReady()) return false;
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        WindowSize chosen = size ?? (fullscreen ? new WindowSize(monitorWidth, monitorHeight) : WindowSize.PortraitFor(monitorWidth, monitorHeight));
        Raylib.SetWindowSize(chosen.Width, chosen.Height);
        Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - chosen.Width) / 2), Math.Max(0, (monitorHeight - chosen.Height) / 2));
        Raylib.SetWindowMinSize(160, 160);
        if (fullscreen) Raylib.ToggleFullscreen();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();
}
