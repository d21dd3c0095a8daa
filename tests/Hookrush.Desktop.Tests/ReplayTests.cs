/*
 * Records runs of the built game, replays them in fresh processes and compares the state hashes
 * that both print. Hashes pulls those lines out of the output, so equal lists mean equal states at
 * each reported frame. Refusals are checked more cheaply: Replay calls the command line and
 * launcher inside the test process on a hand-written file. The constants are the pieces of a
 * well-formed recording from which the damaged ones are put together.
 */
using System.Text.RegularExpressions;
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>Recording a run and replaying it in other launches of the built game: the same state hashes, frame for
/// frame; a damaged or foreign file is refused in plain words.</summary>
public sealed class ReplayTests : IDisposable
{
    private const string Header = "hookrush recording 1\nseed 4\nlevel 1\nsandbox -\nsave -\n";
    private const string Frame0 = "f 0 0.016666668 1080x1920 1080x1920 0,0 0,0 0 - - -\n";
    /// <summary>
    /// A well-formed second frame with a key, a mouse button and a touch, so that a file made of it
    /// lacks nothing but its end line.
    /// </summary>
    private const string Frame1 = "f 1 0.016666668 1080x1920 1080x1920 540,960 0,0 0 Space Left 9:540:960\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("hookrush-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Two_launches_replaying_the_bots_level_print_the_state_hashes_of_the_run_that_was_recorded()
    {
        string file = Path.Combine(_folder, "level-2.rec");
        GameProcess.Result recorded = GameProcess.Run(["--headless", "--autoplay", "--level", "2", "--record", file]);
        Assert.True(recorded.ExitCode == 0, recorded.Output + recorded.Error);
        Assert.Contains("LEVEL 2: won", recorded.Output);

        // Both replays run at the same time and read the same file, so neither may need it to
        // itself.
        GameProcess.Result[] replays = await Task.WhenAll(
            Task.Run(() => GameProcess.Run(["--headless", "--replay", file])),
            Task.Run(() => GameProcess.Run(["--headless", "--replay", file])));

        List<string> hashes = Hashes(recorded.Output);
        // The last line is "end N", and its second word is the number of frames recorded.
        int frames = int.Parse(File.ReadLines(file).Last().Split(' ')[1]);
        Assert.True(frames > 600, $"only {frames} frames were recorded");
        // Keeps the first two words of the last hash line, such as "frame 630", to show that the
        // final state is hashed too.
        Assert.Equal($"frame {frames}", string.Join(' ', hashes[^1].Split(' ')[..2]));
        // One hash for every 60 frames and one more for a remainder: 630 frames give 10 + 1 = 11,
        // while 660 give exactly 11.
        Assert.Equal(frames / 60 + (frames % 60 == 0 ? 0 : 1), hashes.Count);
        Assert.All(replays, replay =>
        {
            Assert.True(replay.ExitCode == 0, replay.Output + replay.Error);
            Assert.Equal(hashes, Hashes(replay.Output));
        });
    }

    [WindowFact]
    public void A_recording_made_headless_replays_alike_in_a_window()
    {
        string file = Path.Combine(_folder, "start.rec");
        GameProcess.Result recorded = GameProcess.Run(["--headless", "--frames", "150", "--record", file]);
        Assert.True(recorded.ExitCode == 0, recorded.Output + recorded.Error);

        GameProcess.Result replay = GameProcess.Run(["--replay", file, "--frames", "150", "--mute"], withWindow: true);

        Assert.True(replay.ExitCode == 0, replay.Output + replay.Error);
        // 150 frames give hashes at 60, 120 and 150. The count also keeps two empty lists from
        // passing as equal.
        Assert.Equal(3, Hashes(recorded.Output).Count);
        Assert.Equal(Hashes(recorded.Output), Hashes(replay.Output));
    }

    [Fact]
    public void A_replay_plays_on_the_save_it_was_recorded_on_and_leaves_the_players_save_alone()
    {
        string data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        string save = Path.Combine(data, "qzdt.json");
        // Level 3 and 120 coins differ from a new game's values, so a replay that started from
        // defaults would not resume the same state.
        File.WriteAllText(save, """{"ints":{"qzHookrushLastLevel":3,"qzHookrushCoins":120}}""");
        string file = Path.Combine(_folder, "resumed.rec");
        GameProcess.Result recorded = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", data, "--record", file]);
        Assert.True(recorded.ExitCode == 0, recorded.Output + recorded.Error);
        // The player plays on: the save now resumes another level.
        File.WriteAllText(save, """{"ints":{"qzHookrushLastLevel":2}}""");

        // The variable points the replay at the folder whose save now says level 2. Equal hashes
        // therefore show that the replay took its starting save from the recording, and the last
        // assertion that it left the folder's file untouched.
        GameProcess.Result replay = GameProcess.Run(["--headless", "--replay", file],
            environment: new Dictionary<string, string?> { ["HOOKRUSH_DATA_DIR"] = data });

        Assert.True(replay.ExitCode == 0, replay.Output + replay.Error);
        Assert.Equal(Hashes(recorded.Output), Hashes(replay.Output));
        Assert.Equal("""{"ints":{"qzHookrushLastLevel":2}}""", File.ReadAllText(save));
    }

    [Fact]
    public void A_replay_that_parts_from_its_recording_says_at_which_frame_and_exits_1()
    {
        string file = Path.Combine(_folder, "start.rec");
        // 130 frames put hashes at 60, 120 and 130, so the one altered below has a match before it
        // and another after it.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "130", "--record", file]).ExitCode);
        string[] lines = File.ReadAllLines(file);
        // The recording keeps its hashes on lines of the form "h FRAME HASH". Only the stored hash
        // is changed, so the game plays as before and the comparison is what fails.
        int at = Array.FindIndex(lines, line => line.StartsWith("h 120 ", StringComparison.Ordinal));
        lines[at] = "h 120 00000000";
        File.WriteAllLines(file, lines);

        GameProcess.Result replay = GameProcess.Run(["--headless", "--replay", file]);

        Assert.Equal(1, replay.ExitCode);
        Assert.Contains("parted from the recording", replay.Error);
        Assert.Contains("at frame 120", replay.Error);
        // All three hashes are still printed, so the replay goes on to its end after the mismatch
        // at frame 120.
        Assert.Equal(3, Hashes(replay.Output).Count);
    }

    [Theory]
    [InlineData("", "is not a Hookrush recording")]
    [InlineData("GIF89a\u0001\u0002", "is not a Hookrush recording")]
    [InlineData("hookrush recording 2\nseed 4\n", "a recording of version 2; this game plays version 1")]
    [InlineData(Header + Frame0 + Frame1, "without its last line \"end N\": it was cut short")]
    [InlineData(Header + Frame0 + "f 2 0.016666668 1080x1920 1080x1920 0,0 0,0 0 - - -\nend 2\n", "line 7: frame 1 comes next")]
    [InlineData(Header + Frame0 + "f 1 0.016666668 1080x1920 1080x1920 0,0 0,0 0 - - 9:abc:1\nend 2\n", "line 7: the touches \"9:abc:1\"")]
    [InlineData(Header + Frame0 + "f 1 0.016666668 1080x1920 1080x1920 0,0 0,0 0 Shift - -\nend 2\n", "line 7: the keys \"Shift\"")]
    [InlineData(Header + Frame0 + "f 1 NaN 1080x1920 1080x1920 0,0 0,0 0 - - -\nend 2\n", "line 7: the frame time \"NaN\"")]
    [InlineData(Header + Frame0 + "end 5\n", "the end says 5 frames, but 1 came before it")]
    [InlineData(Header + Frame0 + "end 1\nf 1\n", "line 8: there is more after the last line")]
    [InlineData("hookrush recording 1\nseed many\n", "line 2: the seed \"many\"")]
    [InlineData("hookrush recording 1\nseed 4\nlevel 0\n", "line 3: the level \"0\"")]
    [InlineData("hookrush recording 1\nseed 4\nlevel 1\nsandbox nowhere\n", "line 4: it shows the sandbox \"nowhere\"")]
    [InlineData("hookrush recording 1\nseed 4\nlevel 1\nsandbox -\nsave %%%\n", "line 5: the save is damaged")]
    [InlineData("hookrush recording 1\nseed 4\nsandbox -\n", "line 3: this line should be \"level ...\"")]
    public void A_damaged_or_foreign_recording_is_refused_in_plain_words_with_exit_code_1(string text, string complaint)
    {
        string file = Path.Combine(_folder, "damaged.rec");
        File.WriteAllText(file, text);

        (int code, string error) = Replay(file);

        Assert.Equal(1, code);
        Assert.Contains(complaint, error);
        // The complaint must be a worded message, not the text of a .NET exception with its type
        // name.
        Assert.DoesNotContain("Exception", error);
    }

    [Fact]
    public void A_missing_recording_or_a_folder_is_refused_with_exit_code_1()
    {
        // The whole message is compared, including its closing line break, so nothing else may be
        // written to the error output.
        Assert.Equal((1, $"Hookrush: there is no recording \"{Path.Combine(_folder, "none.rec")}\"\n"), Replay(Path.Combine(_folder, "none.rec")));
        (int code, string error) = Replay(_folder);
        Assert.Equal(1, code);
        Assert.Contains("it is a folder", error);
    }

    /// <summary>The command line's own path, in this process: a refused file stops it before anything is built.</summary>
    private static (int Code, string Error) Replay(string file)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The callback passes accepted options on to the real launcher, so a refusal from either
        // the command line or the launcher comes back as this code and error text.
        int code = new CommandLine().Run(["--headless", "--replay", file], options => Launcher.Run(options, output, error), output, error);
        // Line endings are made uniform because StringWriter uses the platform's own, and the
        // expected text is written with "\n".
        return (code, error.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Trimming removes a carriage return left by the split, so Windows output matches as well.
    /// Lines that are not a frame number with eight lowercase hex digits are dropped, and the order
    /// is kept.
    /// </summary>
    private static List<string> Hashes(string output) =>
        output.Split('\n').Select(line => line.Trim()).Where(line => Regex.IsMatch(line, @"^frame \d+ state hash [0-9a-f]{8}$")).ToList();
}
