using System.Net.Sockets;
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>The check, made before any window is asked for, that a display is there to open one on.</summary>
public sealed class DisplayTests : IDisposable
{
    private readonly string _runtime = Directory.CreateTempSubdirectory("hookrush-runtime-").FullName;
    private readonly Socket _compositor = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);

    public DisplayTests()
    {
        // A stand-in Wayland compositor: a socket that takes connections.
        _compositor.Bind(new UnixDomainSocketEndPoint(Path.Combine(_runtime, "wayland-live")));
        _compositor.Listen(4);
        File.WriteAllText(Path.Combine(_runtime, "wayland-file"), "");
    }

    public void Dispose()
    {
        _compositor.Dispose();
        Directory.Delete(_runtime, recursive: true);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":77", null, false)]
    [InlineData(null, "wayland-live", true)]
    [InlineData(null, "wayland-gone", false)]
    [InlineData(null, "wayland-file", false)]
    public void Only_a_display_that_answers_counts(string? x11, string? wayland, bool answers)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = _runtime };

        Assert.Equal(answers, Display.Reachable(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_wayland_socket_may_be_named_by_its_path()
    {
        Assert.True(Display.WaylandAnswers(Path.Combine(_runtime, "wayland-live"), runtimeFolder: null));
        Assert.False(Display.WaylandAnswers("wayland-live", runtimeFolder: null));
    }

    [Fact]
    public void A_display_that_is_not_there_is_said_in_one_line_and_exits_1()
    {
        GameProcess.Result run = GameProcess.Run(["--sandbox", "--frames", "1"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = ":77", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(Display.MissingMessage, run.Error.Trim());
    }
}
