using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>The one native window: resizable, titled "Hookrush", sharp on high-DPI screens, portrait unless
/// told otherwise or remembered otherwise.</summary>
internal static class GameWindow
{
    public const string Title = "Hookrush";

    /// <summary>The smallest side the window can be dragged down to.</summary>
    public const int MinimumSide = 160;

    /// <summary>Opens the window at the asked size, full screen, else as <paramref name="placement"/> remembers it
    /// (when it still lies on a screen), else portrait 9:16 at about 85 % of the monitor's height; false when no
    /// window could be made. The placement, when given, follows the window from here on.</summary>
    public static bool Open(WindowSize? size, bool fullscreen, WindowPlacement? placement = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Hidden until sized, so it does not flash up at a placeholder size first.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        OpenWithoutRaylibCaptures();
        if (!Raylib.IsWindowReady()) return false;
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        // The command line wins over what was remembered.
        RememberedWindow? remembered = size == null && !fullscreen ? placement?.OnScreen(Screens()) : null;
        bool full = fullscreen || remembered?.Fullscreen == true;
        WindowSize chosen = size ?? remembered?.Size
            ?? (full && placement == null ? new WindowSize(monitorWidth, monitorHeight) : WindowSize.PortraitFor(monitorWidth, monitorHeight));
        Raylib.SetWindowSize(chosen.Width, chosen.Height);
        if (remembered is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        else Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - chosen.Width) / 2), Math.Max(0, (monitorHeight - chosen.Height) / 2));
        Raylib.SetWindowMinSize(MinimumSide, MinimumSide);
        placement?.Opened();
        if (full)
        {
            if (placement != null) placement.ToggleFullscreen();
            else Raylib.ToggleFullscreen();
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>raylib saves a screenshot of its own on F12 (and records on Ctrl+F12) into the folder the process
    /// stood in when the window opened. The game's F12 is the one the player gets, so raylib's is pointed at a
    /// folder that is gone before any key can be pressed, and it writes nothing.</summary>
    private static void OpenWithoutRaylibCaptures()
    {
        string standing = Environment.CurrentDirectory;
        string nowhere = Directory.CreateTempSubdirectory("hookrush-no-captures-").FullName;
        Environment.CurrentDirectory = nowhere;
        try
        {
            Raylib.InitWindow(640, 360, Title);
        }
        finally
        {
            Environment.CurrentDirectory = standing;
            Directory.Delete(nowhere);
        }
    }

    private static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            System.Numerics.Vector2 corner = Raylib.GetMonitorPosition(m);
            screens.Add(((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        return screens;
    }
}
