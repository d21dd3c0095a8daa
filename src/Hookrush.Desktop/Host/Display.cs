namespace Hookrush.Desktop.Host;

/// <summary>Whether a window can be opened here at all.</summary>
internal static class Display
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string MissingMessage =
        "Hookrush: no display to open a window on; run with --headless, or under a virtual display with xvfb-run -a.";

    /// <summary>On Linux a window needs an X11 or Wayland display; elsewhere there always is one.</summary>
    public static bool Available() =>
        !OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY");

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
