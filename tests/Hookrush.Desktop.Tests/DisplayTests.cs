using System.Net.Sockets;
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>The check, made before any window is asked for, that a display is there to open one on.</summary>
public sealed class DisplayTests : IDisposable
{
    private readonly string _runtime = Directory.CreateTempSubdirectory("hookrush-runtime-").FullName;
    private readonly Socket _compositor;
    private readonly Socket _xServer;

    public DisplayTests()
    {
        _compositor = Listening("wayland-live");
        _xServer = Listening("X5");
        // Plain files where sockets are expected: the name is there but nothing can answer, so a
        // check that only looked for existence would fail the tests.
        File.WriteAllText(Path.Combine(_runtime, "wayland-file"), "");
        File.WriteAllText(Path.Combine(_runtime, "X6"), "");
    }

    public void Dispose()
    {
        _compositor.Dispose();
        _xServer.Dispose();
        // The sockets are closed first, then the folder that holds their files is deleted.
        Directory.Delete(_runtime, recursive: true);
    }

    /// <summary>
    /// A non-empty DISPLAY decides alone: ":77" fails even with a live Wayland socket beside it.
    /// Display 5 maps to the socket file X5, and a screen suffix as in ":5.0" or a "unix" host does
    /// not change that.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":77", null, false)]
    [InlineData(":77", "wayland-live", false)]
    [InlineData(":5", null, true)]
    [InlineData(":5.0", null, true)]
    [InlineData("unix:5", null, true)]
    [InlineData(":6", null, false)]
    [InlineData("five", null, false)]
    [InlineData(":x", null, false)]
    [InlineData("127.0.0.1:77", null, false)]
    [InlineData(null, "wayland-live", true)]
    [InlineData(null, "wayland-gone", false)]
    [InlineData(null, "wayland-file", false)]
    public void Only_a_display_that_answers_counts(string? x11, string? wayland, bool answers)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = _runtime };

        // Variables and socket folder are passed in, so the outcome does not depend on the desktop
        // the tests run on.
        Assert.Equal(answers, Display.Reachable(name => variables.GetValueOrDefault(name), x11Sockets: _runtime));
    }

    [Fact]
    public void A_virtual_display_answers()
    {
        using XvfbServer? screen = XvfbServer.Program != null ? XvfbServer.Start(320, 240) : null;
        // Where no virtual display server is available the test ends here and passes without
        // checking anything.
        if (screen == null) return;

        Assert.True(Display.X11Answers(screen.Name));
    }

    [Fact]
    public void A_wayland_socket_may_be_named_by_its_path()
    {
        // A full path needs no runtime folder, but a bare name cannot be found without one.
        Assert.True(Display.WaylandAnswers(Path.Combine(_runtime, "wayland-live"), runtimeFolder: null));
        Assert.False(Display.WaylandAnswers("wayland-live", runtimeFolder: null));
    }

    /// <summary>A stand-in server: a socket in the test's folder that takes connections.</summary>
    private Socket Listening(string name)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(_runtime, name)));
        // Nothing ever accepts a connection; a listening Unix socket lets clients connect as long
        // as its queue has room.
        socket.Listen(4);
        return socket;
    }

    [Fact]
    public void A_display_that_is_not_there_is_said_in_one_line_and_exits_1()
    {
        GameProcess.Result run = GameProcess.Run(["--sandbox", "--frames", "1"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = ":77", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        // The whole error text is compared, so a stack trace or a windowing library's own
        // complaint beside the message would fail.
        Assert.Equal(Display.MissingMessage, run.Error.Trim());
    }
}
