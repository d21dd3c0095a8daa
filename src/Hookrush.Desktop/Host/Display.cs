using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Hookrush.Desktop.Host;

/// <summary>Whether a window can be opened here at all. On Linux the display is really connected to first:
/// raylib does not stop when its window system fails to start, and crashes a moment later.</summary>
internal static class Display
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string MissingMessage =
        "Hookrush: no display to open a window on; run with --headless, or under a virtual display with xvfb-run -a.";

    private const string X11Library = "libX11.so.6";

    /// <summary>On Linux a window needs an X11 or Wayland display that answers; elsewhere there always is one.</summary>
    public static bool Available() => !OperatingSystem.IsLinux() || Reachable(Environment.GetEnvironmentVariable);

    /// <summary>The X11 display DISPLAY names answers; when X11 cannot be asked (no DISPLAY, or no X11 library),
    /// the Wayland socket WAYLAND_DISPLAY names, in XDG_RUNTIME_DIR unless it is a path, takes a connection.</summary>
    internal static bool Reachable(Func<string, string?> variable) =>
        X11Answers(variable("DISPLAY")) ?? WaylandAnswers(variable("WAYLAND_DISPLAY"), variable("XDG_RUNTIME_DIR"));

    /// <summary>Whether the X11 display answers; null when there is none named or no X11 library to ask with.</summary>
    internal static bool? X11Answers(string? display)
    {
        if (string.IsNullOrEmpty(display) || !NativeLibrary.TryLoad(X11Library, out IntPtr library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr close)) return null;
            return Connects(display, open, close);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    internal static bool WaylandAnswers(string? display, string? runtimeFolder)
    {
        if (string.IsNullOrEmpty(display)) return false;
        string path = Path.IsPathRooted(display) ? display : Path.Combine(runtimeFolder ?? "", display);
        if (!Path.IsPathRooted(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static unsafe bool Connects(string display, IntPtr open, IntPtr close)
    {
        IntPtr name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
