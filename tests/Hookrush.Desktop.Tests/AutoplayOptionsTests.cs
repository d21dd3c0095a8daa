/*
 * Feeds argument lists about level choice and bot play to the command line parser, inside the test
 * process, and checks either the options it hands on or the refusal it writes. The tests go
 * through Parse, which puts a recording callback where the host would start, so no game opens. An
 * accepted list gives exit code 0 and options that must equal an expected HostOptions; a refused
 * one gives the usage error code, no options and a reason on the error writer.
 */
using Hookrush.Autoplay;
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>The options that choose levels and let the bot play them.</summary>
public class AutoplayOptionsTests
{
    /// <summary>
    /// Options stays null unless the parser calls the callback, which is how the tests tell a
    /// refusal from a run. The callback returns 0, so an accepted list ends with code 0.
    /// </summary>
    private static (int Code, HostOptions? Options, string Error) Parse(params string[] args)
    {
        HostOptions? seen = null;
        var error = new StringWriter();
        int code = new CommandLine().Run(args, o => { seen = o; return 0; }, new StringWriter(), error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void The_bot_s_run_reads_its_levels_and_seed()
    {
        var (code, options, error) = Parse("--headless", "--autoplay", "--levels", "1-3", "--seed", "7");

        Assert.True(code == 0, error);
        Assert.Equal(new HostOptions { Headless = true, Autoplay = true, Levels = new LevelRange(1, 3), Seed = 7 }, options);
        // Both ends belong to the range: "1-3" gives 1, 2 and 3.
        Assert.Equal([1, 2, 3], options!.Levels!.Value.Numbers);
    }

    [Theory]
    [InlineData("2", 2, 2)]
    [InlineData("2-5", 2, 5)]
    public void A_range_may_be_one_level(string text, int first, int last)
    {
        // A single number becomes both ends, so "2" equals LevelRange(2, 2).
        Assert.Equal(new LevelRange(first, last), Parse("--headless", "--autoplay", "--levels", text).Options!.Levels);
    }

    /// <summary>
    /// The first string is the expected piece of the message and the rest are the arguments. A
    /// range is refused when it runs backwards (3-1), starts below 1 (0-2) or is not made of
    /// numbers (a-b), and also when either --headless or --autoplay is missing.
    /// </summary>
    [Theory]
    [InlineData("--levels takes level numbers", "--headless", "--autoplay", "--levels", "3-1")]
    [InlineData("--levels takes level numbers", "--headless", "--autoplay", "--levels", "0-2")]
    [InlineData("--levels takes level numbers", "--headless", "--autoplay", "--levels", "a-b")]
    [InlineData("use it with --headless --autoplay", "--levels", "1-3")]
    [InlineData("use it with --headless --autoplay", "--headless", "--levels", "1-3")]
    [InlineData("cannot be used together", "--headless", "--autoplay", "--level", "1", "--levels", "1-3")]
    [InlineData("--level takes a level number from 1", "--level", "0")]
    [InlineData("--sandbox shows a sandbox", "--sandbox", "--level", "1")]
    [InlineData("--sandbox shows a sandbox", "--sandbox", "--autoplay")]
    public void Wrong_level_choices_are_refused_with_the_reason(string reason, params string[] args)
    {
        var (code, options, error) = Parse(args);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(BotKind.Perfect, "--headless", "--autoplay")]
    [InlineData(BotKind.Perfect, "--headless", "--autoplay", "perfect")]
    [InlineData(BotKind.Human, "--headless", "--autoplay", "human")]
    [InlineData(BotKind.Human, "--headless", "--autoplay", "Human")]
    // A bare --autoplay before another option takes no name from it.
    [InlineData(BotKind.Perfect, "--autoplay", "--headless")]
    public void The_autoplay_option_names_its_bot_the_perfect_one_by_default(BotKind bot, params string[] args)
    {
        var (code, options, error) = Parse(args);

        Assert.True(code == 0, error);
        // Comparing the whole options also shows that the bot's name set nothing else, and that
        // "Human" is read like "human".
        Assert.Equal(new HostOptions { Headless = true, Autoplay = true, Bot = bot }, options);
    }

    [Theory]
    [InlineData("robot")]
    [InlineData("")]
    public void Another_bot_name_is_refused_in_plain_words(string name)
    {
        // An empty name is still an argument, so it is refused rather than read as the bare option
        // that means perfect.
        var (code, options, error) = Parse("--headless", "--autoplay", name);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains($"--autoplay takes perfect or human (or nothing, for perfect), not \"{name}\"", error);
    }

    [Fact]
    public void One_level_opens_alone_and_the_bot_may_watch_it_in_a_window()
    {
        // With a single --level the bot may play without --headless, which --levels does not
        // allow.
        Assert.Equal(new HostOptions { Level = 2, Autoplay = true }, Parse("--level", "2", "--autoplay").Options);
    }
}
