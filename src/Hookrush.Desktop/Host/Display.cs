using System.Globalization;
using System.Net.Sockets;

namespace Hookrush.Desktop.Host;

/// <summary>Whether a window can be opened here at all. On Linux the display is really connected to first:
/// raylib does not stop when its window system fails to start, and crashes a moment later. The check only
/// knocks on the display's socket: asking through Xlib ahead of the window system made the window's own start
/// crash now and then.</summary>
internal static class Display
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string MissingMessage =
        "Hookrush: no display to open a window on; run with --headless, or under a virtual display with xvfb-run -a.";

    /// <summary>Where X servers keep their local sockets.</summary>
    public const string X11SocketFolder = "/tmp/.X11-unix";

    private const int X11TcpPort = 6000;
    private static readonly TimeSpan TcpWait = TimeSpan.FromSeconds(3);

    /// <summary>On Linux a window needs an X11 or Wayland display that answers; elsewhere there always is one.</summary>
    public static bool Available() => !OperatingSystem.IsLinux() || Reachable(Environment.GetEnvironmentVariable);

    /// <summary>The X11 display DISPLAY names takes a connection; without DISPLAY, the Wayland socket
    /// WAYLAND_DISPLAY names, in XDG_RUNTIME_DIR unless it is a path, does.</summary>
    internal static bool Reachable(Func<string, string?> variable, string x11Sockets = X11SocketFolder) =>
        X11Answers(variable("DISPLAY"), x11Sockets) ?? WaylandAnswers(variable("WAYLAND_DISPLAY"), variable("XDG_RUNTIME_DIR"));

    /// <summary>Whether the X11 display ("[host]:number[.screen]") takes a connection: on this machine its socket
    /// in the folder (or the same name in the abstract namespace, where Linux X servers listen too), on another
    /// its TCP port. Null when no display is named; false for a name that is no display.</summary>
    internal static bool? X11Answers(string? display, string x11Sockets = X11SocketFolder)
    {
        if (string.IsNullOrEmpty(display)) return null;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > 65535 - X11TcpPort) return false;
        if (host is "" or "unix")
        {
            string socket = Path.Combine(x11Sockets, "X" + n);
            return Connects(new UnixDomainSocketEndPoint(socket)) || Connects(new UnixDomainSocketEndPoint("\0" + socket));
        }
        return TcpConnects(host, X11TcpPort + n);
    }

    internal static bool WaylandAnswers(string? display, string? runtimeFolder)
    {
        if (string.IsNullOrEmpty(display)) return false;
        string path = Path.IsPathRooted(display) ? display : Path.Combine(runtimeFolder ?? "", display);
        return Path.IsPathRooted(path) && Connects(new UnixDomainSocketEndPoint(path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool TcpConnects(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TcpWait) && client.Connected;
        }
        catch (Exception problem) when (problem is SocketException or AggregateException)
        {
            return false;
        }
    }
}
