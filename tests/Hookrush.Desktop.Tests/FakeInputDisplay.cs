using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hookrush.Desktop.Tests;

/// <summary>A virtual display of the tests' own, started with Xvfb, into which the tests send mouse and key events
/// as a person's mouse and keyboard would (through the X test extension), to reach the game's window as the devices
/// do; it resizes and closes windows as a window manager would for the player.</summary>
internal sealed class FakeInputDisplay : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    private const int IsViewable = 2;

    private readonly XvfbServer _server;
    private readonly IntPtr _connection;

    private FakeInputDisplay(XvfbServer server, IntPtr connection)
    {
        _server = server;
        _connection = connection;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name => _server.Name;

    /// <summary>Why no such display can be made here, or null when one can.</summary>
    public static string? MissingReason =>
        XvfbServer.Program == null ? "Xvfb is not installed, so there is no display to send mouse events into (bash .ci/run installs Xvfb)"
        : !NativeLibrary.TryLoad(XTest, out _) || !NativeLibrary.TryLoad(X11, out _) ? $"{XTest} or {X11} is missing, so no mouse events can be sent"
        : null;

    /// <summary>Starts Xvfb with a 1280x1024 screen on a display number it finds free itself (so that runs side by
    /// side cannot pick the same one) and connects to it.</summary>
    public static FakeInputDisplay Start()
    {
        XvfbServer server = XvfbServer.Start(1280, 1024);
        IntPtr connection = XOpenDisplay(server.Name);
        if (connection != IntPtr.Zero) return new FakeInputDisplay(server, connection);
        server.Dispose();
        throw new InvalidOperationException($"could not connect to the display {server.Name}");
    }

    /// <summary>Waits for a window of the given size (and title, when given) to be shown and returns its top left
    /// corner on the screen.</summary>
    public (int X, int Y) WaitForWindow(int width, int height, TimeSpan timeout, string? title = null)
    {
        (_, int x, int y) = FindWindow(width, height, timeout, title);
        return (x, y);
    }

    /// <summary>Waits for a window of the given size (and title, when given) to be shown and returns it with its top
    /// left corner.</summary>
    public unsafe (IntPtr Window, int X, int Y) FindWindow(int width, int height, TimeSpan timeout, string? title = null)
    {
        var clock = Stopwatch.StartNew();
        byte* attributes = stackalloc byte[256];
        while (clock.Elapsed < timeout)
        {
            XQueryTree(_connection, XDefaultRootWindow(_connection), out _, out _, out IntPtr children, out uint count);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    if (XGetWindowAttributes(_connection, ((IntPtr*)children)[i], attributes) == 0) continue;
                    // XWindowAttributes on 64-bit Linux: x, y, width, height first; map_state at byte 92.
                    int* fields = (int*)attributes;
                    if (fields[2] == width && fields[3] == height && *(int*)(attributes + 92) == IsViewable
                        && (title == null || TitleOf(((IntPtr*)children)[i]) == title)) return (((IntPtr*)children)[i], fields[0], fields[1]);
                }
            }
            finally
            {
                if (children != IntPtr.Zero) XFree(children);
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException($"no {width}x{height} window{(title == null ? "" : $" titled \"{title}\"")} was shown on {Name} within {timeout}");
    }

    private string? TitleOf(IntPtr window)
    {
        if (XFetchName(_connection, window, out IntPtr name) == 0 || name == IntPtr.Zero) return null;
        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            XFree(name);
        }
    }

    /// <summary>Moves the pointer to a screen point, then presses and lets go of the left button at once, as a
    /// touchpad tap does: both reach the window together, within one of its frames. Held for a time, the press
    /// is a mouse's: the window sees the button down for frames before it is let go.</summary>
    public void Click(int x, int y, int holdMilliseconds = 0)
    {
        XTestFakeMotionEvent(_connection, -1, x, y, 0);
        XFlush(_connection);
        Thread.Sleep(200);
        XTestFakeButtonEvent(_connection, 1, true, 0);
        if (holdMilliseconds > 0)
        {
            XFlush(_connection);
            Thread.Sleep(holdMilliseconds);
        }
        XTestFakeButtonEvent(_connection, 1, false, 0);
        XFlush(_connection);
    }

    /// <summary>Presses the left button at one screen point, moves the pointer to another over several frames with
    /// the button held, and lets go there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY)
    {
        XTestFakeMotionEvent(_connection, -1, fromX, fromY, 0);
        XFlush(_connection);
        Thread.Sleep(200);
        XTestFakeButtonEvent(_connection, 1, true, 0);
        XFlush(_connection);
        Thread.Sleep(100);
        const int steps = 6;
        for (int k = 1; k <= steps; k++)
        {
            XTestFakeMotionEvent(_connection, -1, fromX + (toX - fromX) * k / steps, fromY + (toY - fromY) * k / steps, 0);
            XFlush(_connection);
            Thread.Sleep(40);
        }
        Thread.Sleep(100);
        XTestFakeButtonEvent(_connection, 1, false, 0);
        XFlush(_connection);
        Thread.Sleep(100);
    }

    /// <summary>Presses keys together, as a person does a shortcut ("Control_L", "s") or a single key ("Escape",
    /// "F11"), holds them for frames and lets them go; the names are X key names, and the keys go to the window that
    /// has the focus.</summary>
    public void Keys(params string[] names)
    {
        uint[] codes = names.Select(n => XKeysymToKeycode(_connection, XStringToKeysym(n)) is var code and not 0
            ? (uint)code : throw new ArgumentException($"the display has no key {n}", nameof(names))).ToArray();
        foreach (uint code in codes)
        {
            XTestFakeKeyEvent(_connection, code, true, 0);
            XFlush(_connection);
            Thread.Sleep(60);
        }
        Thread.Sleep(120);
        foreach (uint code in Enumerable.Reverse(codes)) XTestFakeKeyEvent(_connection, code, false, 0);
        XFlush(_connection);
        Thread.Sleep(120);
    }

    /// <summary>Gives a window a new size, as a player dragging its corner does.</summary>
    public void Resize(IntPtr window, int width, int height)
    {
        XResizeWindow(_connection, window, (uint)width, (uint)height);
        XFlush(_connection);
    }

    /// <summary>Asks a window to close, as its close button does: the window manager's delete message.</summary>
    public unsafe void Close(IntPtr window)
    {
        const int ClientMessage = 33;
        byte* message = stackalloc byte[192];
        new Span<byte>(message, 192).Clear();
        // XClientMessageEvent on 64-bit Linux: type, serial, send_event, display, window, message_type, format, data.
        *(int*)message = ClientMessage;
        *(IntPtr*)(message + 24) = _connection;
        *(IntPtr*)(message + 32) = window;
        *(IntPtr*)(message + 40) = XInternAtom(_connection, "WM_PROTOCOLS", false);
        *(int*)(message + 48) = 32;
        *(IntPtr*)(message + 56) = XInternAtom(_connection, "WM_DELETE_WINDOW", false);
        XSendEvent(_connection, window, false, 0, message);
        XFlush(_connection);
    }

    public void Dispose()
    {
        XCloseDisplay(_connection);
        _server.Dispose();
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern unsafe int XGetWindowAttributes(IntPtr display, IntPtr window, byte* attributes);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XResizeWindow(IntPtr display, IntPtr window, uint width, uint height);
    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern unsafe int XSendEvent(IntPtr display, IntPtr window, bool propagate, long eventMask, byte* message);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool press, ulong delay);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(X11)] private static extern ulong XStringToKeysym(string name);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);
}
