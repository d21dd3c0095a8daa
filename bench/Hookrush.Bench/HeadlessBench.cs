using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hookrush.Bench;

/// <summary>
/// The bot's headless run of a range of levels, timed from outside: the game itself is started as
/// <c>Hookrush --headless --autoplay --levels A-B</c>, so the figure includes its start, its warm-up and its
/// content. Prints the game seconds each level was played against the wall seconds it took, and the multiple, for
/// each of a few runs (the bot's play and the machine's load vary from run to run) and their median.
/// </summary>
public static partial class HeadlessBench
{
    private const int DefaultRuns = 3;

    /// <summary>Runs the suite on the range given on the command line ("1-4" when none is), as many times as
    /// given after it (3 when not).</summary>
    public static int Run(string? range, string? runs)
    {
        range ??= "1-4";
        int count = DefaultRuns;
        if (!RangePattern().IsMatch(range) || (runs != null && (!int.TryParse(runs, out count) || count <= 0)))
        {
            Console.WriteLine($"headless: give a range of levels and a number of runs, as in \"headless 1-4 3\", not \"{range} {runs}\"");
            return 2;
        }
        var multiples = new List<double>();
        for (int run = 0; run < count; run++)
        {
            // Without --data-dir the bot plays on a fresh save of its own, which the game removes afterwards.
            if (Play(range) is not { } multiple) return 1;
            multiples.Add(multiple);
        }
        multiples.Sort();
        Console.WriteLine($"median of {count} runs: {multiples[count / 2]:F1}x real time");
        return 0;
    }

    /// <summary>One run of the game; the multiple of real time it played at, or null when it failed.</summary>
    private static double? Play(string range)
    {
        ProcessStartInfo start = Game("--headless", "--autoplay", "--levels", range);
        Console.WriteLine($"headless: {Path.GetFileName(start.FileName)} {string.Join(' ', start.ArgumentList)}");

        var clock = Stopwatch.StartNew();
        using Process game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine(e.Data); };
        game.BeginErrorReadLine();
        double played = 0, lastLine = 0;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (LevelPattern().Match(line) is { Success: true } level)
            {
                double seconds = double.Parse(level.Groups[1].Value, CultureInfo.InvariantCulture);
                played += seconds;
                Console.WriteLine($"{line}  ({now - lastLine:F2} s of wall time, {seconds / (now - lastLine):F1}x)");
                lastLine = now;
            }
        }
        game.WaitForExit();
        double wall = clock.Elapsed.TotalSeconds;
        if (game.ExitCode != 0)
        {
            Console.WriteLine($"headless: the game exited with {game.ExitCode}");
            return null;
        }
        Console.WriteLine($"played {played:F1} s in {wall:F2} s: {played / wall:F1}x real time");
        return played / wall;
    }

    /// <summary>The game built beside the bench, to be started with these arguments, its output read by the bench.</summary>
    internal static ProcessStartInfo Game(params string[] arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Hookrush.exe" : "Hookrush"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    [GeneratedRegex(@"^\d+(-\d+)?$")]
    internal static partial Regex RangePattern();

    [GeneratedRegex(@"^LEVEL \d+: \w+ in ([0-9.]+) s")]
    private static partial Regex LevelPattern();
}
