namespace Hookrush.Desktop.Tests;

/// <summary>Where a test can open the game's window: a virtual display of its own when Xvfb is installed, else
/// the display the tests run on, if any.</summary>
internal static class VirtualDisplay
{
    /// <summary>The virtual display's screen.</summary>
    public const int ScreenWidth = 1280, ScreenHeight = 1024;

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? NoWindowReason =>
        XvfbServer.Program == null && !HasDisplay
            ? "no display and no Xvfb to make a virtual one, so the game's window cannot open (bash .ci/run installs Xvfb)"
            : null;

    /// <summary>Why the virtual display of known size cannot be used, or null when it can.</summary>
    public static string? NoVirtualDisplayReason =>
        XvfbServer.Program == null ? "Xvfb is not installed, so there is no screen of known size to open the game's window on (bash .ci/run installs Xvfb)" : null;

    /// <summary>A skipped test's name with the reason in it: dotnet test prints a skip reason only when asked for
    /// more detail, but the name of every skipped test always.</summary>
    public static string SkippedName(string file, string test, string reason) =>
        $"{Path.GetFileNameWithoutExtension(file)}.{test} (skipped: {reason})";

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
