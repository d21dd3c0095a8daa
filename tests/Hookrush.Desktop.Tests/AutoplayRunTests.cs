namespace Hookrush.Desktop.Tests;

/// <summary>The built game's headless bot run over the shipped levels, on a store of its own.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-data-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_bot_plays_each_level_asked_for_prints_a_line_for_each_and_exits_0_when_all_were_won()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--levels", "1-2", "--seed", "7", "--data-dir", _data]);

        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^LEVEL 1: won in \d+\.\d s, shots \d+, kills \d+$", lines[0]);
        Assert.StartsWith("LEVEL 2: won in ", lines[1]);
    }

    [Fact]
    public void A_level_that_does_not_exist_is_named_and_the_run_exits_1()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--autoplay", "--level", "99", "--data-dir", _data]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("there is no playable LEVEL 99; the playable levels are 1, 2, 3, 4", run.Error);
    }

    [Fact]
    public void Headless_one_level_runs_its_frames_and_exits_0()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--level", "1", "--frames", "30", "--data-dir", _data]);

        Assert.True(run.ExitCode == 0, run.Error);
    }
}
