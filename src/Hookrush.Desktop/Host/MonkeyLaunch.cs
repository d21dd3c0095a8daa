using Hookrush.Autoplay;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Host;

/// <summary>The monkey's run (--monkey N): its random events go into the game, headless or in the window, through
/// the same input model a person's devices feed; the run ends with the summary, and exit code 1 when any frame
/// threw.</summary>
internal static class MonkeyLaunch
{
    public static int Headless(GameLoop loop, string scene, HostOptions options, TextWriter output)
    {
        var monkey = new MonkeyInput(loop, new ScriptedInput(), options.Monkey!.Value, options.Seed);
        LoopInput.Attach(loop, InputScriptSource.Over(monkey, options.Script, loop));
        Launcher.Open(loop, scene, options);
        var run = new MonkeyRun(loop, monkey);
        run.Run(() => loop.Tick(HeadlessRunner.FrameTime));
        return Finish(loop, run, output);
    }

    public static int Windowed(GameLoop loop, string scene, HostOptions options, TextWriter output)
    {
        MonkeyInput? monkey = null;
        using var host = new GameHost(loop, options.Automated, options.Script,
            player: devices => monkey = new MonkeyInput(loop, devices, options.Monkey!.Value, options.Seed));
        Launcher.Open(loop, scene, options);
        var run = new MonkeyRun(loop, monkey!);
        run.Run(() => host.RunFrame(), () => Raylib_cs.Raylib.WindowShouldClose());
        return Finish(loop, run, output);
    }

    private static int Finish(GameLoop loop, MonkeyRun run, TextWriter output)
    {
        loop.Quit();
        foreach (string line in run.Summary()) output.WriteLine(line);
        return run.ExceptionCount == 0 ? 0 : 1;
    }
}
