/*
 * Starts the built game through GameProcess, each run in a process of its own, and judges it from
 * outside by exit code, printed text and the files it leaves. The runs here expect 0 for success,
 * 1 when there is no display or a level is missing, and 2 for options it cannot read. Tests that
 * need files make a temporary folder, point the game at it and delete it in a finally block, so a
 * failed assert leaves nothing behind.
 */
namespace Hookrush.Desktop.Tests;

/// <summary>The built game started without a window.</summary>
public class LaunchTests
{
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_naming_the_ways_out_and_exits_1()
    {
        // A null value removes the variable from the child's environment; both go, so neither X11
        // nor Wayland offers a display.
        GameProcess.Result run = GameProcess.Run(["--sandbox", "--frames", "1"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        // Single fails on a second non-empty line, so a stack trace after the message would be
        // caught, and it returns the line for the checks below.
        string message = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", message);
        Assert.Contains("xvfb-run", message);
    }

    [Fact]
    public void Headless_it_runs_the_frames_asked_for_and_exits_0()
    {
        GameProcess.Result run = GameProcess.Run(["--headless", "--sandbox", "ragdolls", "--frames", "30"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Told);
    }

    [Theory]
    [InlineData("hud-win")]
    [InlineData("hud-gift")]
    [InlineData("hud-random")]
    [InlineData("hud-settings")]
    [InlineData("range")]
    [InlineData("default")]
    public void A_sandbox_neither_reads_nor_writes_the_players_progress(string sandbox)
    {
        string data = Directory.CreateTempSubdirectory("hookrush-data-").FullName;
        try
        {
            // A damaged file would be moved aside by any read, and a left-over one deleted.
            File.WriteAllText(Path.Combine(data, "qzdt.json"), "{ \"ints\": { \"qzHookrushCoins\": ");
            File.WriteAllText(Path.Combine(data, "qzdt.json.tmp"), "{}");
            Dictionary<string, string> before = Files(data);

            GameProcess.Result run = GameProcess.Run(["--headless", "--sandbox", sandbox, "--frames", "90"],
                environment: new Dictionary<string, string?> { ["HOOKRUSH_DATA_DIR"] = data });

            Assert.True(run.ExitCode == 0, run.Told);
            // Compares paths and contents, so a file added, removed, renamed or rewritten fails
            // the test.
            Assert.Equal(before, Files(data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Check_levels_checks_the_players_folder_beside_the_shipped_levels()
    {
        string levels = Directory.CreateTempSubdirectory("hookrush-levels-").FullName;
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Levels", "LEVEL 2.json"), Path.Combine(levels, "LEVEL 2.json"));
            // LEVEL 2 has a shipped namesake, while 34 leaves a gap at 33. The player's copy is
            // expected in LEVEL 2's place in the list, and the gap is reported as missing, which
            // makes the exit code 1 although both copied files are ok.
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Levels", "LEVEL 2.json"), Path.Combine(levels, "LEVEL 34.json"));

            GameProcess.Result run = GameProcess.Run(["--check-levels", "--levels-dir", levels]);

            Assert.Equal(1, run.ExitCode);
            string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("LEVEL 1.json: ok", lines[1]);
            Assert.StartsWith("yours: LEVEL 2.json: ok", lines[2]);
            Assert.StartsWith("LEVEL 33.json: missing", lines[^2]);
            Assert.StartsWith("yours: LEVEL 34.json: ok", lines[^1]);
        }
        finally
        {
            Directory.Delete(levels, recursive: true);
        }
    }

    /// <summary>
    /// Maps each path under the folder to its text; a subfolder gets a fixed marker, so a new empty
    /// one also shows up as a difference.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).ToDictionary(p => p, p => File.Exists(p) ? File.ReadAllText(p) : "(folder)");

    [Fact]
    public void Wrong_options_print_the_usage_and_exit_2()
    {
        // The size is expected as width by height, such as 1280x720, so "big" cannot be read as
        // one.
        GameProcess.Result run = GameProcess.Run(["--windowed", "big"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage:", run.Error);
    }
}
