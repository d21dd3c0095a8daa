using System.Diagnostics;

namespace Hookrush.Desktop.Tests;

/// <summary>A virtual screen of the tests' own: Xvfb on a display number it finds free itself, so that runs side by
/// side can never pick the same one (xvfb-run -a can, and then one game loses its display in mid-run).</summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process _server;

    private XvfbServer(string name, Process server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The path of Xvfb, or null when it is not installed.</summary>
    public static readonly string? Program = VirtualDisplay.FindOnPath("Xvfb");

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Starts a server with one screen of the given size and waits until it takes connections.</summary>
    public static XvfbServer Start(int width, int height)
    {
        var start = new ProcessStartInfo(Program ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        Process server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // The server writes its display number once it takes connections.
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(number.Result, out int display)) return new XvfbServer($":{display}", server);
        server.Kill();
        server.Dispose();
        throw new InvalidOperationException("Xvfb did not start a display");
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
