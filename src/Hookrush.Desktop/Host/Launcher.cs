using Hookrush.Desktop.Audio;
using Hookrush.Desktop.Sandbox;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Desktop.Host;

/// <summary>Starts the game as the options say: headless, or in a window until it is closed or has run its
/// frames.</summary>
internal static class Launcher
{
    /// <summary>0 when the run ended normally, 1 when no window could be opened or the screenshot not written.</summary>
    public static int Run(HostOptions options, TextWriter error)
    {
        var log = new ConsoleLog();
        using var loop = new GameLoop(options.Seed, log);
        loop.AddSystem(new Analytics(log));
        SandboxScenes.Register(loop);
        string scene = SandboxScenes.SceneName(options.Sandbox ?? ShowSandboxInstead(log));
        if (options.Headless) return RunHeadless(loop, scene, options);
        if (!Display.Available() || !GameWindow.Open(options.Windowed, options.Fullscreen))
        {
            error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // Without a sound device, or with --mute, the loop's audio system stays the silent one.
        using RaylibAudioBackend? sound = options.Mute ? null : RaylibAudioBackend.TryCreate(log);
        if (sound != null) loop.AddSystem(new AudioSystem(sound));
        try
        {
            return RunWindowed(loop, scene, options, error);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static string ShowSandboxInstead(ILog log)
    {
        log.Write("Hookrush has no levels yet; showing the sandbox.");
        return SandboxScenes.DefaultName;
    }

    private static int RunHeadless(GameLoop loop, string scene, HostOptions options)
    {
        // No devices: the input model reads a script that nobody plays, on the portrait reference screen,
        // and whatever --script plays on top of it.
        LoopInput.Attach(loop, InputScriptSource.Over(new ScriptedInput(), options.Script, loop));
        loop.Scenes.LoadScene(scene);
        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++) loop.Tick(HeadlessRunner.FrameTime);
        loop.Quit();
        return 0;
    }

    private static int RunWindowed(GameLoop loop, string scene, HostOptions options, TextWriter error)
    {
        using var host = new GameHost(loop, options.Automated, options.Script);
        loop.Scenes.LoadScene(scene);
        try
        {
            for (int frame = 0; !Raylib_cs.Raylib.WindowShouldClose() && (options.Frames == null || frame < options.Frames); frame++)
                host.RunFrame(frame == options.Frames - 1 ? options.ScreenshotPath : null);
        }
        catch (IOException problem)
        {
            error.WriteLine($"Hookrush: {problem.Message}");
            return 1;
        }
        loop.Quit();
        return 0;
    }
}
