namespace Hookrush.Desktop.Tests;

/// <summary>The built game started without a window.</summary>
public class LaunchTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_naming_the_ways_out_and_exits_1()
    {
        GameProcess.Result run = GameProcess.Run(["--sandbox", "--frames", "1"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        string message = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", message);
        Assert.Contains("xvfb-run", message);
    }

    [Fact]
    public void Headless_it_runs_the_frames_asked_for_and_exits_0()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--sandbox", "ragdolls", "--frames", "30"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Error);
    }

    [Fact]
    public void Wrong_options_print_the_usage_and_exit_2()
    {
        GameProcess.Result run = GameProcess.Run(["--windowed", "big"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Error);
    }
}
