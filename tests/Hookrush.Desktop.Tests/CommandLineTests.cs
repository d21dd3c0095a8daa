/*
 * Checks how the command line turns arguments into HostOptions, and what it tells the user when it
 * will not. Parse calls the parser directly with a callback that records the options instead of
 * starting the game, and with two string writers that keep normal output apart from errors.
 * Accepted lists are compared with a whole expected HostOptions. Refused ones must give exit code
 * 2, leave the options null and contain a given piece of the message. A few cases also depend on
 * the file system, because paths are checked while the arguments are read.
 */
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Options is null when the callback was not reached, both for refused arguments and for
    /// --help, so the tests need the exit code to tell those two apart.
    /// </summary>
    private static (int Code, HostOptions? Options, string Output, string Error) Parse(params string[] args)
    {
        HostOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        int code = new CommandLine().Run(args, o => { seen = o; return 0; }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void No_options_run_a_person_s_game_in_the_default_window()
    {
        var (code, options, _, _) = Parse();

        Assert.Equal(0, code);
        // Equality with a fresh HostOptions means that an empty command line changes none of the
        // defaults.
        Assert.Equal(new HostOptions(), options);
        Assert.False(options!.Automated);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (code, options, _, error) = Parse("--windowed", "720x1280", "--mute", "--seed", "42", "--screenshot", "shot.png", "--frames", "120", "--sandbox", "ragdolls");

        Assert.True(code == 0, error);
        // The whole object is compared, so an option that was dropped and one that spilled into
        // another property both fail.
        Assert.Equal(new HostOptions
        {
            Windowed = new WindowSize(720, 1280),
            Mute = true,
            Seed = 42,
            ScreenshotPath = "shot.png",
            Frames = 120,
            Sandbox = "ragdolls",
        }, options);
        Assert.True(options!.Automated);
    }

    [Theory]
    [InlineData("--sandbox")]
    [InlineData("--sandbox", "default")]
    public void The_sandbox_name_may_be_left_out(params string[] args)
    {
        // The bare option and the explicit name "default" must give the same value, so code that
        // reads Sandbox sees "default" and not null when the name is left out.
        Assert.Equal("default", Parse(args).Options!.Sandbox);
    }

    [Fact]
    public void Headless_and_fullscreen_are_read()
    {
        Assert.True(Parse("--headless", "--frames", "5").Options!.Headless);
        Assert.True(Parse("--fullscreen").Options!.Fullscreen);
    }

    [Fact]
    public void Help_prints_the_usage_and_runs_nothing()
    {
        var (code, options, output, _) = Parse("--help");

        // Help counts as success: code 0 although the callback never ran, with the usage on the
        // normal output, not on the error writer.
        Assert.Equal(0, code);
        Assert.Null(options);
        foreach (string option in new[] { "--windowed", "--fullscreen", "--mute", "--seed", "--headless", "--screenshot", "--frames", "--sandbox" })
            Assert.Contains(option, output);
    }

    /// <summary>
    /// In each case the first string is a piece of the expected complaint and the others are the
    /// arguments. The seed 99999999999 is made of digits but is larger than an int can hold
    /// (2147483647), and it must get the same plain message as "abc". Paths starting with /no/such
    /// are expected not to exist on the test machine, while "/" and "/tmp" are expected to be
    /// folders.
    /// </summary>
    [Theory]
    [InlineData("--nope", "--nope")]
    [InlineData("720x", "--windowed", "720x")]
    [InlineData("0x100", "--windowed", "0x100")]
    [InlineData("--seed takes a whole number such as 42, not \"abc\"", "--seed", "abc")]
    [InlineData("--seed takes a whole number such as 42, not \"99999999999\"", "--seed", "99999999999")]
    [InlineData("--level takes a level number such as 3, not \"abc\"", "--level", "abc")]
    [InlineData("--frames takes a number of frames such as 120, not \"ten\"", "--frames", "ten")]
    [InlineData("--data-dir takes a folder to keep progress in, not \"\"", "--headless", "--autoplay", "--data-dir", "")]
    [InlineData("--data-dir takes a folder to keep progress in, not \"   \"", "--headless", "--autoplay", "--data-dir", "   ")]
    [InlineData("--levels-dir: the folder \"/no/such/levels\" does not exist", "--levels-dir", "/no/such/levels")]
    [InlineData("it is a folder", "--screenshot", "/", "--frames", "1")]
    [InlineData("cannot be used together", "--windowed", "100x100", "--fullscreen")]
    [InlineData("no window size", "--headless", "--fullscreen")]
    [InlineData("cannot take a --screenshot", "--headless", "--screenshot", "a.png", "--frames", "1")]
    [InlineData("needs --frames", "--screenshot", "a.png")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("does not end in .png", "--screenshot", "a.jpg", "--frames", "1")]
    [InlineData("does not exist", "--screenshot", "/no/such/folder/a.png", "--frames", "1")]
    [InlineData("no sandbox \"nowhere\"", "--sandbox", "nowhere")]
    [InlineData("cannot be used together", "--record", "a.rec", "--replay", "b.rec")]
    [InlineData("leave out --seed, --level", "--replay", "a.rec", "--seed", "3", "--level", "2")]
    [InlineData("leave out --autoplay", "--replay", "a.rec", "--autoplay")]
    [InlineData("add --level N", "--headless", "--autoplay", "--record", "a.rec")]
    [InlineData("add --level N", "--headless", "--autoplay", "--levels", "1-2", "--record", "a.rec")]
    [InlineData("does not exist", "--record", "/no/such/folder/a.rec")]
    [InlineData("it is a folder", "--record", "/tmp")]
    [InlineData("needs the name of a file", "--record", " ")]
    [InlineData("needs the name of a recording", "--replay", "")]
    [InlineData("--contact-sheet writes PNG files", "--contact-sheet", "levels.jpg")]
    [InlineData("needs the name of a PNG file", "--contact-sheet", " ")]
    [InlineData("leave out --headless, --data-dir", "--contact-sheet", "levels.png", "--headless", "--data-dir", "/tmp")]
    [InlineData("leave out --level", "--contact-sheet", "levels.png", "--level", "2")]
    public void Wrong_options_say_what_is_wrong_print_the_usage_and_give_exit_code_2(string complaint, params string[] args)
    {
        var (code, options, _, error) = Parse(args);

        // The number is written out, so a change to the parser's constant would fail here; scripts
        // that call the game see this value.
        Assert.Equal(2, code);
        Assert.Null(options);
        // Case is ignored so that a fragment also matches where the message begins a sentence with
        // it.
        Assert.Contains(complaint, error, StringComparison.OrdinalIgnoreCase);
        // A "System." in the text would mean that a .NET type name, such as that of an exception,
        // had reached the user.
        Assert.DoesNotContain("System.", error);
        Assert.Contains("Usage:", error);
    }

    [Fact]
    public void A_screenshot_under_a_file_says_it_is_a_file()
    {
        // GetTempFileName also creates the file, so the screenshot path below runs through
        // something that exists but is not a folder.
        string file = Path.GetTempFileName();
        try
        {
            var (code, _, _, error) = Parse("--screenshot", Path.Combine(file, "shots", "a.png"), "--frames", "1");

            Assert.Equal(2, code);
            // The message must name the ancestor that is a file, not the direct parent "shots",
            // which does not exist at all.
            Assert.Contains($"\"{file}\" is a file, not a folder", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_contact_sheet_takes_a_range_of_levels_a_folder_and_a_window_size()
    {
        // The levels folder has to exist or the parser refuses it, hence "/tmp". Unlike a bot run,
        // the sheet accepts --levels without --headless and --autoplay.
        var (code, options, _, error) = Parse("--contact-sheet", "levels.png", "--levels", "2-5", "--levels-dir", "/tmp", "--windowed", "720x1280");

        Assert.True(code == 0, error);
        Assert.Equal(new HostOptions { ContactSheetPath = "levels.png", Levels = new LevelRange(2, 5), LevelsDir = "/tmp", Windowed = new WindowSize(720, 1280) }, options);
    }

    [Fact]
    public void The_editor_takes_a_level_number_a_folder_to_save_in_a_window_size_and_a_screenshot()
    {
        // --edit carries its own level number, so Level stays unset in the expected options, and a
        // folder for the levels is required with it.
        var (code, options, _, error) = Parse("--edit", "3", "--levels-dir", "/tmp", "--windowed", "960x540", "--frames", "30", "--screenshot", "editor.png");

        Assert.True(code == 0, error);
        Assert.Equal(new HostOptions { Edit = 3, LevelsDir = "/tmp", Windowed = new WindowSize(960, 540), Frames = 30, ScreenshotPath = "editor.png" }, options);
    }

    [Theory]
    [InlineData("--edit takes a level number from 1, not 0", "--edit", "0")]
    [InlineData("--edit takes a level number such as 3, not \"new\"", "--edit", "new")]
    [InlineData("--edit opens the level editor in a window: leave out --headless, --autoplay", "--edit", "1", "--levels-dir", "/tmp", "--headless", "--autoplay")]
    [InlineData("--edit opens the level editor in a window: leave out --level, --check-levels", "--edit", "1", "--levels-dir", "/tmp", "--level", "1", "--check-levels")]
    [InlineData("--edit saves into a folder of your own levels: add --levels-dir DIR", "--edit", "1")]
    public void The_editor_refuses_what_it_cannot_do_in_words(string complaint, params string[] args)
    {
        var (code, options, _, error) = Parse(args);

        // Comparing the pair checks the exit code and the missing options in one step, and a
        // failure shows both.
        Assert.Equal((2, null), (code, options));
        Assert.Contains(complaint, error);
    }

    [Fact]
    public void The_data_and_level_folders_are_read_and_left_out_they_are_none()
    {
        // The progress folder is accepted without this test creating it, while the levels folder
        // must already exist, so the next line uses the folder the tests run from.
        Assert.Equal("/tmp/hookrush-progress", Parse("--data-dir", "/tmp/hookrush-progress").Options!.DataDir);
        Assert.Equal(AppContext.BaseDirectory, Parse("--levels-dir", AppContext.BaseDirectory).Options!.LevelsDir);
        Assert.Null(Parse().Options!.DataDir);
        Assert.Null(Parse().Options!.LevelsDir);
    }
}
