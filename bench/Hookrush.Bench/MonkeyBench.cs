using System.Diagnostics;
using System.Globalization;

namespace Hookrush.Bench;

/// <summary>
/// The monkey's headless run over the shipped levels, started as the command line starts it, on a save of its
/// own that goes afterwards: N random events, the game's summary (events, screens reached and not, exceptions)
/// and the wall time. Exits as the game does: 1 when any frame threw.
/// </summary>
public static class MonkeyBench
{
    private const int DefaultEvents = 10_000;
    private const int DefaultSeed = 1;

    /// <summary>Runs the suite with the event count and seed given on the command line.</summary>
    public static int Run(string? count, string? seedText)
    {
        int events = DefaultEvents, seed = DefaultSeed;
        if (count != null && (!int.TryParse(count, out events) || events <= 0))
        {
            Console.WriteLine($"monkey: the event count must be a positive whole number, not \"{count}\"");
            return 2;
        }
        if (seedText != null && !int.TryParse(seedText, out seed))
        {
            Console.WriteLine($"monkey: the seed must be a whole number, not \"{seedText}\"");
            return 2;
        }
        Console.WriteLine($"monkey: {events} random events over the shipped levels, headless, seed {seed}");
        // Without --data-dir the monkey plays on a fresh save of its own, which the game removes afterwards.
        long start = Stopwatch.GetTimestamp();
        int code = Desktop.Program.Main(["--headless", "--monkey", events.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: {seconds:0.0} s of wall time, {events / seconds:0} events a second"));
        return code;
    }
}
