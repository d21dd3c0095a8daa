using System.Globalization;
using System.Text;
using System.Text.Json;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;
using Raylib_cs;

namespace Hookrush.Desktop.Host;

/// <summary>
/// The window's size, place and full-screen state, remembered between launches in a file beside the progress.
/// Every change of full screen or size goes through here, so the file always says what the player last had:
/// the windowed size and place are kept while the window fills the screen, for when it stops. A damaged file,
/// or a place off every screen, is said once on stderr and the window opens at its default. The settings page
/// changes the window through here too.
/// </summary>
internal sealed class WindowPlacement : IWindowSettings
{
    public const string FileName = "window.json";

    /// <summary>The least of the window that must lie on a screen for it to be found and grabbed.</summary>
    private const int OnScreenMargin = 100;

    /// <summary>Frames a moved or resized window stands still before it is written.</summary>
    private const int StillFrames = 30;

    private readonly string _path;
    private readonly TextWriter _error;
    private readonly bool _keep;
    private RememberedWindow? _stored;
    private RememberedWindow _now;
    private bool _opened;
    private int _stillFrames;

    private WindowPlacement(string path, TextWriter error, RememberedWindow? stored, bool keep)
    {
        _path = path;
        _error = error;
        _stored = stored;
        _keep = keep;
    }

    /// <summary>What the folder's file remembers, or nothing (said on <paramref name="error"/> when the file is
    /// there but cannot be read). Unless <paramref name="keep"/>, what the window does is not written back: a
    /// scripted run leaves the player's window as it was.</summary>
    public static WindowPlacement Read(string folder, TextWriter error, bool keep = true)
    {
        string path = Path.Combine(folder, FileName);
        RememberedWindow? stored = null;
        if (File.Exists(path))
        {
            try
            {
                stored = Parse(File.ReadAllText(path), out string problem);
                if (stored == null) error.WriteLine($"Hookrush: the remembered window in \"{path}\" is damaged ({problem}); the window opens at its default size");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Hookrush: the remembered window in \"{path}\" could not be read ({e.Message}); the window opens at its default size");
            }
        }
        return new WindowPlacement(path, error, stored, keep);
    }

    /// <summary>What was read at launch, or null.</summary>
    public RememberedWindow? Stored => _stored;

    /// <summary>The stored window when it still lies on one of the screens given (x, y, width, height, in screen
    /// units), else null, said on stderr.</summary>
    public RememberedWindow? OnScreen(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (_stored is not { } stored) return null;
        foreach ((int x, int y, int width, int height) in screens)
        {
            int across = Math.Min(stored.X + stored.Width, x + width) - Math.Max(stored.X, x);
            // The top edge, where a window is grabbed, must be on the screen.
            bool topOn = stored.Y >= y && stored.Y < y + height - OnScreenMargin;
            if (across >= OnScreenMargin && topOn && stored.Width <= width && stored.Height <= height) return stored;
        }
        _error.WriteLine($"Hookrush: the remembered window ({stored.Width}x{stored.Height} at {stored.X}, {stored.Y}) lies off the screen; the window opens at its default size");
        return null;
    }

    /// <summary>Takes up where the window stands once it is open, shown at its first size.</summary>
    public void Opened()
    {
        _opened = true;
        _now = Measure(Raylib.IsWindowFullscreen(), _now);
    }

    /// <summary>Notes where the window stands this frame (a resize or a move by the player), and keeps it once it
    /// has stood still for half a second, so that a run that is killed still leaves it remembered; cheap enough
    /// for every frame.</summary>
    public void Follow()
    {
        if (!_opened) return;
        RememberedWindow before = _now;
        _now = Measure(Raylib.IsWindowFullscreen(), _now);
        if (_now != before) _stillFrames = 0;
        else if (_now != _stored && ++_stillFrames == StillFrames) Save();
    }

    /// <summary>Fills the screen the window is on, or gives the window back its size and place from before.</summary>
    public void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_now.Width, _now.Height);
            Raylib.SetWindowPosition(_now.X, _now.Y);
        }
        else
        {
            _now = Measure(fullscreen: false, _now);
            int monitor = Raylib.GetCurrentMonitor();
            // raylib takes the window's own size for the screen mode, so it is made the screen's size first.
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        _now = _now with { Fullscreen = Raylib.IsWindowFullscreen() };
        Save();
    }

    public bool Fullscreen
    {
        get => Raylib.IsWindowFullscreen();
        set
        {
            if (value != Raylib.IsWindowFullscreen()) ToggleFullscreen();
        }
    }

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>A size the settings page offers, centred on the screen the window is on.</summary>
    void IWindowSettings.Resize(int width, int height)
    {
        Resize(new WindowSize(width, height));
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
        Save();
    }

    /// <summary>Gives the window a new size, leaving full screen first.</summary>
    public void Resize(WindowSize size)
    {
        if (Raylib.IsWindowFullscreen()) ToggleFullscreen();
        Raylib.SetWindowSize(size.Width, size.Height);
        _now = _now with { Width = size.Width, Height = size.Height };
        Save();
    }

    /// <summary>Writes what the window is now, atomically: a crash leaves the old file or the new one.</summary>
    public void Save()
    {
        if (!_opened || !_keep) return;
        _now = Measure(Raylib.IsWindowFullscreen(), _now);
        Write(_now);
    }

    /// <summary>Writes a remembered window to the file; a folder that cannot be written is said, and play goes on.</summary>
    public void Write(RememberedWindow window)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AtomicFile.Write(_path, _path + ".tmp", Encoding.UTF8.GetBytes(Format(window)));
            _stored = window;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _error.WriteLine($"Hookrush: the window's size and place could not be kept in \"{_path}\" ({e.Message})");
        }
    }

    /// <summary>The window's size and place while windowed; in full screen the windowed ones from before stay.</summary>
    private static RememberedWindow Measure(bool fullscreen, RememberedWindow before)
    {
        if (fullscreen) return before with { Fullscreen = true };
        System.Numerics.Vector2 at = Raylib.GetWindowPosition();
        return new RememberedWindow((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    internal static string Format(RememberedWindow w) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"x\": {w.X}, \"y\": {w.Y}, \"width\": {w.Width}, \"height\": {w.Height}, \"fullscreen\": {(w.Fullscreen ? "true" : "false")}}}\n");

    /// <summary>The remembered window in the file's text, or null with what is wrong with it.</summary>
    internal static RememberedWindow? Parse(string text, out string problem)
    {
        problem = "";
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a set of named values";
                return null;
            }
            int? x = Whole(root, "x", -100_000, 100_000, ref problem), y = Whole(root, "y", -100_000, 100_000, ref problem);
            int? width = Whole(root, "width", GameWindow.MinimumSide, 100_000, ref problem), height = Whole(root, "height", GameWindow.MinimumSide, 100_000, ref problem);
            bool? fullscreen = null;
            if (root.TryGetProperty("fullscreen", out JsonElement full) && full.ValueKind is JsonValueKind.True or JsonValueKind.False) fullscreen = full.GetBoolean();
            else if (problem == "") problem = "\"fullscreen\" is not true or false";
            return problem == "" ? new RememberedWindow(x!.Value, y!.Value, width!.Value, height!.Value, fullscreen!.Value) : null;
        }
        catch (JsonException)
        {
            problem = "it is not JSON";
            return null;
        }
    }

    private static int? Whole(JsonElement root, string name, int least, int most, ref string problem)
    {
        if (root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= least && n <= most)
            return n;
        if (problem == "") problem = $"\"{name}\" is not a whole number from {least} to {most}";
        return null;
    }
}
