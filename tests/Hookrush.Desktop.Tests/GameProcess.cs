using System.Diagnostics;

namespace Hookrush.Desktop.Tests;

/// <summary>Runs the built game (the Hookrush.dll beside these tests) as its own process.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        /// <summary>Everything the run said, for a failed assertion: a crash says nothing but its exit code.</summary>
        public string Told => $"exit code {ExitCode}\n{Output}\n{Error}";
    }

    /// <summary>Runs the game with arguments, with environment variables set or (when null) removed. With a window,
    /// it runs on a virtual screen of its own when Xvfb is installed and on the tests' own display otherwise.</summary>
    public static Result Run(IEnumerable<string> gameArgs, bool withWindow = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using XvfbServer? screen = withWindow && XvfbServer.Program != null ? XvfbServer.Start(VirtualDisplay.ScreenWidth, VirtualDisplay.ScreenHeight) : null;
        start.FileName = dotnet;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hookrush.dll"));
        foreach (string arg in gameArgs) start.ArgumentList.Add(arg);
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        // Set after the caller's variables, so a test that takes DISPLAY away still gets the screen it asked for.
        if (screen != null) start.Environment["DISPLAY"] = screen.Name;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {Timeout}: {string.Join(' ', start.ArgumentList)}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
