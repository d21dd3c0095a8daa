using System.Text.RegularExpressions;

namespace Hookrush.Desktop.Tests;

/// <summary>The built game's monkey: random events over the shipped levels, headless or in a window, then the summary.</summary>
public sealed class MonkeyRunTests : IDisposable
{
    private const string EventsLine =
        @"^monkey: (\d+) events in \d+ frames \(\d+\.\d s of play\): taps (\d+), fast taps (\d+), button taps (\d+), enemy taps (\d+), drags (\d+), holds (\d+), keys (\d+), wheel turns (\d+)$";

    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_short_run_sends_its_events_over_the_screens_and_sees_no_exception()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--monkey", "300", "--seed", "3", "--data-dir", _data]);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Match events = AssertEvents(lines[0], 300);
        // The monkey taps the buttons of the screens as well as random points: the start screen's PLAY among them.
        Assert.True(int.Parse(events.Groups[4].Value) > 0, "no button was tapped: " + lines[0]);
        Assert.Matches(@"^screens reached: Start \d+, .*\bPlay \d+", lines[1]);
        Assert.StartsWith("screens not reached: ", lines[2]);
        Assert.Equal("exceptions: none", lines[3]);
        Assert.True(File.Exists(Path.Combine(_data, "qzdt.json")), "the run kept its progress in the folder asked for");
    }

    [Fact]
    public void Without_a_data_folder_the_monkey_leaves_the_players_own_save_alone()
    {
        string home = Directory.CreateTempSubdirectory("hookrush-home-").FullName;
        try
        {
            GameProcess.Result run = GameProcess.Run(["--headless", "--monkey", "20"],
                environment: new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["HOOKRUSH_DATA_DIR"] = null });

            Assert.True(run.ExitCode == 0, run.Output + run.Error);
            Assert.Contains("plays on a save of its own", run.Error);
            Assert.False(File.Exists(Path.Combine(home, ".local", "share", "Hookrush", "qzdt.json")), "the player's save was written");
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [WindowFact]
    public void In_a_window_the_monkey_plays_through_the_window_s_input()
    {
        // LEVEL 2: the intro that opens LEVEL 1 takes no input and would outlast the monkey's 25 events.
        GameProcess.Result run = GameProcess.Run(["--monkey", "25", "--seed", "2", "--mute", "--windowed", "360x640", "--level", "2", "--data-dir", _data], withWindow: true);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        AssertEvents(lines[0], 25);
        Assert.StartsWith("screens reached: Start ", lines[1]);
        Assert.Equal("exceptions: none", lines[^1]);
    }

    /// <summary>The events line with its count, which the counts of each kind add up to.</summary>
    private static Match AssertEvents(string line, int events)
    {
        Match match = Regex.Match(line, EventsLine);
        Assert.True(match.Success, line);
        Assert.Equal(events, int.Parse(match.Groups[1].Value));
        Assert.Equal(events, match.Groups.Values.Skip(2).Sum(g => int.Parse(g.Value)));
        return match;
    }
}
