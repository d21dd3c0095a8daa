/*
 * Starts the built game as a separate process with the bot at the controls, then judges it from
 * outside: by exit code, by the result line printed for each level, by the error text and by the
 * save file left behind. Most runs are given the test's own temporary folder through --data-dir,
 * so progress lands where the test can read it and Dispose can delete it. The test of a missing
 * --data-dir instead redirects the home and temporary folders, to see where the game writes by
 * itself.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Hookrush.Desktop.Tests;

/// <summary>The built game's headless bot run over the shipped levels, on a store of its own.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so every one starts from an
    /// empty folder and inherits no progress.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_bot_plays_a_whole_run_prints_a_line_a_level_and_leaves_the_store_ready_to_resume()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--levels", "1-4", "--seed", "7", "--data-dir", _data]);

        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The process's output and error text serve as the failure message, since the exit code
        // alone would not tell what went wrong.
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Equal(4, lines.Length);
        // LEVEL 1 opens with its intro, which the bot sits through.
        Assert.Matches(@"^LEVEL 1: won in \d+\.\d s, shots \d+, kills \d+ \(blast \d+, fall \d+, nail \d+, stuck \d+\), clicks \d+, cut scenes: intro$", lines[0]);
        // The index k counts from 0 while levels count from 1, hence k + 1.
        Assert.All(lines, (line, k) => Assert.StartsWith($"LEVEL {k + 1}: won in ", line));
        // On a won level every kill was seen and has its one cause.
        Assert.All(lines, line =>
        {
            Match m = Regex.Match(line, @"kills (\d+) \(blast (\d+), fall (\d+), nail (\d+), stuck (\d+)\)");
            // Group 1 is the total and Range(2, 4) yields groups 2 to 5, the four causes. For
            // example "kills 5 (blast 2, fall 1, nail 1, stuck 1)" passes because 2 + 1 + 1 + 1 =
            // 5.
            Assert.Equal(int.Parse(m.Groups[1].Value), Enumerable.Range(2, 4).Sum(g => int.Parse(m.Groups[g].Value)));
        });

        using JsonDocument store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "qzdt.json")));
        JsonElement ints = store.RootElement.GetProperty("ints");
        // After levels 1 to 4 are won the store holds 5, the level to resume at, not the last one
        // played.
        Assert.Equal(5, ints.GetProperty("qzHookrushLastLevel").GetInt32());
        // LEVEL 4 offers gun 1; the bot claims it, so it is owned and plays from the next level on.
        Assert.Equal(1, ints.GetProperty("qzHookrushPlayerID").GetInt32());
        JsonElement guns = store.RootElement.GetProperty("maps").GetProperty("qzHookrushPlayerGuns");
        Assert.True(guns.GetProperty("1").GetBoolean());
        // The rewards paid for one unlock in the shop (a gun beyond 0 and the claimed 1) and one upgrade.
        Assert.Contains(guns.EnumerateObject(), gun => gun.Name is not ("0" or "1") && gun.Value.GetBoolean());
        Assert.True(ints.GetProperty("qzHookrushPlayerPlayerLevel").GetInt32() > 1, "the bot upgraded once");
    }

    [Fact]
    public void The_human_like_bot_plays_a_level_headless_and_a_seed_replays_the_same_run()
    {
        // Each call plays in a folder of its own. The GUID keeps two calls with the same seed
        // apart, so the second cannot start from the progress the first one saved.
        string[] Play(int seed)
        {
            string data = Directory.CreateDirectory(Path.Combine(_data, $"seed {seed} {Guid.NewGuid():N}")).FullName;
            GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "human", "--level", "1", "--seed", $"{seed}", "--data-dir", data]);
            // This bot may lose, so exit codes 0 and 1 are both accepted here, and the pattern
            // below takes a won or a lost line.
            Assert.True(run.ExitCode is 0 or 1, run.Told);
            return run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        string line = Assert.Single(Play(3));
        Assert.Matches(@"^LEVEL 1: (won|lost on floor \d+) in \d+\.\d s, shots \d+, kills \d+ \(blast \d+, fall \d+, nail \d+, stuck \d+\), clicks \d+(, cut scenes: intro)?$", line);
        // The whole line is compared, with its time, shots, kills and clicks, so a replay that
        // drifts in any of these figures fails. A different seed must change at least one of them.
        Assert.Equal([line], Play(3));
        Assert.NotEqual([line], Play(4));
    }

    /// <summary>
    /// The variable column is the value of HOOKRUSH_DATA_DIR, except that "player" is a marker
    /// which the test swaps for the path of a real folder holding a save. Level 99 does not exist
    /// and exits 1, which shows that the temporary save is removed after a failed run too.
    /// </summary>
    [Theory]
    [InlineData("1", null, 0)]
    [InlineData("1", "   ", 0)]
    [InlineData("99", null, 1)]
    // The data folder variable is where the player keeps the save: only --data-dir names the bot's.
    [InlineData("1", "player", 0)]
    public void Without_a_data_folder_the_bot_leaves_the_players_own_save_alone_and_removes_its_own(string level, string? variable, int exitCode)
    {
        string home = Directory.CreateTempSubdirectory("hookrush-home-").FullName;
        // The game's temporary folder lies inside the made-up home, so leftovers can be looked for
        // without meeting those of other processes, and one delete at the end clears everything.
        string temporary = Directory.CreateDirectory(Path.Combine(home, "tmp")).FullName;
        string? playerFolder = variable == "player" ? Directory.CreateDirectory(Path.Combine(home, "player")).FullName : null;
        const string playerSave = """{"ints":{"qzHookrushLastLevel":3,"qzHookrushCoins":777}}""";
        if (playerFolder != null) File.WriteAllText(Path.Combine(playerFolder, "qzdt.json"), playerSave);
        try
        {
            GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--level", level],
                environment: new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["HOOKRUSH_DATA_DIR"] = playerFolder ?? variable, ["TMPDIR"] = temporary });

            Assert.True(run.ExitCode == exitCode, run.Output + run.Error);
            Assert.Contains("the bot plays on a save of its own", run.Error);
            // With HOME redirected and XDG_DATA_HOME unset, this is the usual per-user data folder
            // on Linux, so a save written to the default place would show up here.
            Assert.False(File.Exists(Path.Combine(home, ".local", "share", "Hookrush", "qzdt.json")), "the player's save was written");
            // The text must be unchanged to the letter; a save rewritten with the same values in
            // another layout would fail as well.
            if (playerFolder != null) Assert.Equal(playerSave, File.ReadAllText(Path.Combine(playerFolder, "qzdt.json")));
            Assert.Empty(Directory.GetDirectories(temporary, "hookrush-*"));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void A_level_that_does_not_exist_is_named_and_the_run_exits_1()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--level", "99", "--data-dir", _data]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("there is no playable LEVEL 99; the playable levels are 1 to 32", run.Error);
    }

    [Fact]
    public void Levels_far_past_the_last_are_named_once_as_a_range()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--levels", "33-999", "--data-dir", _data]);

        Assert.Equal(1, run.ExitCode);
        // Single demands exactly one matching line, so the 967 missing levels from 33 to 999 must
        // share one message instead of getting one each.
        Assert.Equal("Hookrush: there are no playable LEVEL 33 to LEVEL 999; the playable levels are 1 to 32",
            Assert.Single(run.Error.Split('\n'), line => line.Contains("no playable")));
    }

    // The player's folder sits beside the shipped levels: a file of theirs past the last one carries the run on, and
    // one they broke takes its shipped level's place, so that level cannot be played.
    [Theory]
    [InlineData(34, null, "33-34", new[] { 34 }, "there is no playable LEVEL 33")]
    [InlineData(null, 2, "1-2", new[] { 1 }, "there is no playable LEVEL 2")]
    public void A_gap_or_a_refused_file_in_the_players_folder_is_said_and_the_run_exits_1(int? own, int? broken, string asked, int[] won, string complaint)
    {
        string levels = Directory.CreateDirectory(Path.Combine(_data, "levels")).FullName;
        // A copy of a shipped level stands in as LEVEL 34. The shipped levels end at 32, so 33 is
        // left as a gap inside the asked range 33-34.
        if (own != null) File.Copy(Path.Combine(AppContext.BaseDirectory, "Levels", "LEVEL 1.json"), Path.Combine(levels, $"LEVEL {own}.json"));
        if (broken != null) File.WriteAllText(Path.Combine(levels, $"LEVEL {broken}.json"), "{ not a level");

        GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--levels", asked, "--levels-dir", levels, "--data-dir", _data]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(complaint, run.Error);
        // Cutting at " in " turns "LEVEL 34: won in 12.3 s, ..." into "LEVEL 34: won". The list
        // must match exactly, so an unplayable level prints no result line, and in the 33-34 case
        // the gap does not keep LEVEL 34 from being played.
        Assert.Equal(won.Select(n => $"LEVEL {n}: won"), run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[..l.IndexOf(" in ")]));
    }

    [Fact]
    public void Headless_one_level_runs_its_frames_and_exits_0()
    {
        // No bot plays here, so exit code 0 stands for having run the 30 frames, not for winning
        // the level.
        GameProcess.Result run = GameProcess.Run(["--headless", "--level", "1", "--frames", "30", "--data-dir", _data]);

        Assert.True(run.ExitCode == 0, run.Told);
    }
}
