/*
 * Passes argument lists to CommandLine inside the test process and checks what reaches its run
 * callback, without launching the game. Each case goes through Parse, which returns the exit code,
 * the options the callback received and the error text. Accepted lists must produce exactly the
 * expected options, and refused ones must end before the callback.
 */
using Hookrush.Desktop.Host;

namespace Hookrush.Desktop.Tests;

/// <summary>The option that lets the monkey loose: --monkey N.</summary>
public class MonkeyOptionsTests
{
    private static (int Code, HostOptions? Options, string Error) Parse(params string[] args)
    {
        // Stays null unless the command line accepts the arguments and calls back, so null options
        // mean that no run was begun.
        HostOptions? seen = null;
        var error = new StringWriter();
        int code = new CommandLine().Run(args, o => { seen = o; return 0; }, new StringWriter(), error);
        return (code, seen, error.ToString());
    }

    [Theory]
    [InlineData(true, "--headless", "--monkey", "300", "--seed", "4")]
    [InlineData(false, "--monkey", "300", "--seed", "4")]
    public void The_monkey_s_run_reads_its_events_and_seed_and_steps_fixed_frames(bool headless, params string[] args)
    {
        var (code, options, error) = Parse(args);

        Assert.True(code == 0, error);
        // Only these three options are set, so another one moved from its default by the parser
        // would break the equality.
        Assert.Equal(new HostOptions { Headless = headless, Monkey = 300, Seed = 4 }, options);
        Assert.True(options!.Automated);
    }

    [Theory]
    [InlineData("--monkey takes the number of events to send, from 1, not 0", "--monkey", "0")]
    [InlineData("--monkey takes the number of events to send, from 1, not -5", "--headless", "--monkey", "-5")]
    [InlineData("--monkey and --autoplay cannot be used together", "--monkey", "10", "--autoplay")]
    [InlineData("--monkey plays the levels, not a sandbox", "--monkey", "10", "--sandbox")]
    [InlineData("leave out --frames", "--monkey", "10", "--frames", "5")]
    [InlineData("--monkey", "--monkey", "many")]
    public void Wrong_monkey_runs_are_refused_with_the_reason(string reason, params string[] args)
    {
        var (code, options, error) = Parse(args);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Null(options);
        Assert.Contains(reason, error);
    }
}
