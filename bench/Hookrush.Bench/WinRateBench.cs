using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hookrush.Autoplay;
using Hookrush.Desktop.Host;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Bench;

/// <summary>
/// How often a bot wins each level: the game is started as <c>Hookrush --headless --autoplay BOT --level L --seed
/// S</c> for seeds 1 to N of every level, a few at a time, each on a fresh save of its own. Prints a row a level
/// (wins, rate, median game seconds, nails and clicks per kill, and how far the lost runs got) and whether the
/// difficulty gate holds: for the human-like bot LEVEL 1 to 4 won in 9 of 10 runs and every level in 6 of 10;
/// for the perfect bot every run won.
/// </summary>
public static partial class WinRateBench
{
    private const int DefaultRuns = 10;

    /// <summary>Games running at once: enough to keep the machine busy, few enough that each has a core.</summary>
    private const int AtOnce = 6;

    public const string Usage = "winrate [A-B] [N] [human|perfect]";

    /// <summary>Runs the levels of the range (every shipped one when none is given) N times each with the named bot
    /// (human when none is); 0 when the gate holds, 1 when it does not or a game failed, 2 for wrong arguments.</summary>
    public static int Run(string[] args)
    {
        if (!TryRead(args, out LevelRange? asked, out int runs, out BotKind bot, out string problem))
        {
            Console.WriteLine($"winrate: {problem}; usage: {Usage}");
            return 2;
        }
        IReadOnlyDictionary<int, int> enemies = ShippedEnemies();
        int[] levels = asked is { } range ? range.Numbers.ToArray() : enemies.Keys.Order().ToArray();
        if (levels.Length == 0)
        {
            Console.WriteLine("winrate: there are no shipped levels to play");
            return 2;
        }
        foreach (int level in levels)
            if (!enemies.ContainsKey(level))
            {
                Console.WriteLine($"winrate: there is no playable shipped LEVEL {level}");
                return 2;
            }
        string name = Bots.Names[(int)bot];
        Console.WriteLine($"winrate: the {name} bot plays LEVEL {levels[0]} to {levels[^1]}, seeds 1 to {runs}, {AtOnce} games at a time");

        var results = new ConcurrentBag<(int Level, int Seed, LevelOutcome? Outcome)>();
        (int Level, int Seed)[] games = levels.SelectMany(l => Enumerable.Range(1, runs).Select(s => (l, s))).ToArray();
        int done = 0;
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, game =>
        {
            LevelOutcome? outcome = Play(name, game.Level, game.Seed, out string failure);
            results.Add((game.Level, game.Seed, outcome));
            int now = Interlocked.Increment(ref done);
            Console.Error.WriteLine($"winrate: {now}/{games.Length} LEVEL {game.Level} seed {game.Seed}: {(outcome?.Line ?? failure)}");
        });
        double wall = clock.Elapsed.TotalSeconds;

        Console.WriteLine($"{"level",-9} {"wins",7} {"rate",5} {"median s",9} {"nails/kill",10} {"clicks/kill",11}  lost runs: median kills, floors lost on");
        var verdicts = new List<string>();
        bool failed = false;
        foreach (int level in levels)
        {
            LevelOutcome[] played = results.Where(r => r.Level == level && r.Outcome != null).Select(r => r.Outcome!).ToArray();
            int errors = runs - played.Length;
            failed |= errors > 0;
            int wins = played.Count(r => r.Won);
            int kills = played.Sum(r => r.Kills);
            LevelOutcome[] lost = played.Where(r => !r.Won).ToArray();
            string lostKills = lost.Length == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{Median(lost.Select(r => (double)r.Kills)):0.#} of {enemies[level]}, {string.Join(" ", lost.GroupBy(r => r.Floor).OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Count()}"))}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"LEVEL {level,-3} {$"{wins}/{runs}",7} {100.0 * wins / runs,4:0}% {Median(played.Select(r => (double)r.Seconds)),9:0.0} {Ratio(played.Sum(r => r.Shots), kills),10} {Ratio(played.Sum(r => r.Clicks), kills),11}  {lostKills}{(errors > 0 ? $"  ({errors} games failed)" : "")}"));
            int needed = Needed(bot, level, runs);
            if (wins < needed) verdicts.Add($"LEVEL {level} won {wins} of {runs}, needs {needed}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{games.Length} games in {wall:0.0} s of wall time"));
        string rule = bot == BotKind.Human
            ? $"LEVEL 1 to 4 won in {Needed(bot, 1, runs)} of {runs} runs, every level in {Needed(bot, 5, runs)} of {runs}"
            : "every run won";
        Console.WriteLine(verdicts.Count == 0 && !failed ? $"gate met: {rule}" : $"gate not met ({rule}): {string.Join("; ", verdicts.DefaultIfEmpty("some games failed"))}");
        return verdicts.Count == 0 && !failed ? 0 : 1;
    }

    /// <summary>Wins a level needs out of the runs: 9 in 10 for the first four levels and 6 in 10 for the rest, for
    /// people; all of them for the perfect bot.</summary>
    private static int Needed(BotKind bot, int level, int runs) =>
        bot == BotKind.Perfect ? runs : (int)Math.Ceiling(runs * (level <= 4 ? 0.9 : 0.6) - 1e-9);

    private static bool TryRead(string[] args, out LevelRange? range, out int runs, out BotKind bot, out string problem)
    {
        range = null;
        runs = DefaultRuns;
        bot = BotKind.Human;
        problem = "";
        // The bot's name may stand anywhere; the range comes before the number of runs.
        var rest = new List<string>();
        foreach (string arg in args)
            if (Bots.Find(arg) is { } kind) bot = kind;
            else rest.Add(arg);
        if (rest.Count > 2)
        {
            problem = $"too many arguments: \"{string.Join(' ', args)}\"";
            return false;
        }
        if (rest.Count > 0 && (range = LevelRange.TryParse(rest[0])) == null)
        {
            problem = $"give the levels as a range such as 1-4, not \"{rest[0]}\"";
            return false;
        }
        if (rest.Count > 1 && (!int.TryParse(rest[1], NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs <= 0))
        {
            problem = $"give the number of seeds as a whole number from 1, not \"{rest[1]}\"";
            return false;
        }
        return true;
    }

    /// <summary>The enemies to kill (hostages aside) of each valid shipped level, by level number.</summary>
    private static IReadOnlyDictionary<int, int> ShippedEnemies()
    {
        var enemies = new Dictionary<int, int>();
        foreach (LevelLoadResult file in LevelLibrary.Load(LevelLibrary.DefaultFolder).Files)
            if (file.Level != null && LevelFile.NumberOf(Path.GetFileName(file.File)) is { } number)
                enemies[number] = file.Level.Enemies.Count(e => !e.Hostage);
        return enemies;
    }

    /// <summary>One game of one level; null, with what went wrong, when it printed no outcome.</summary>
    private static LevelOutcome? Play(string bot, int level, int seed, out string failure)
    {
        ProcessStartInfo start = HeadlessBench.Game("--headless", "--autoplay", bot, "--level", level.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture));
        using Process game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Read both streams at once, so that neither fills and stalls the game.
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        foreach (string line in output.Split('\n'))
            if (OutcomePattern().Match(line.Trim()) is { Success: true } m)
            {
                failure = "";
                var causes = new KillCauses(Whole(m.Groups[6]), Whole(m.Groups[7]), Whole(m.Groups[8]), Whole(m.Groups[9]));
                return new LevelOutcome(level, m.Groups[1].Value == "won", float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
                    Whole(m.Groups[4]), Whole(m.Groups[5]), causes, Whole(m.Groups[10]), m.Groups[2].Success ? Whole(m.Groups[2]) : 0);
            }
        string said = errors.Result.Trim();
        failure = $"the game exited with {game.ExitCode} and no outcome{(said.Length > 0 ? ": " + said.Split('\n')[^1] : "")}";
        return null;
    }

    private static int Whole(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string Ratio(int count, int kills) =>
        kills == 0 ? "-" : ((double)count / kills).ToString("0.0", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^LEVEL \d+: (won|lost on floor (\d+)) in ([0-9.]+) s, shots (\d+), kills (\d+) \(blast (\d+), fall (\d+), nail (\d+), stuck (\d+)\), clicks (\d+)")]
    private static partial Regex OutcomePattern();
}
