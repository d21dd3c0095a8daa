using Hookrush.Autoplay;
using Hookrush.Desktop.Audio;
using Hookrush.Desktop.Replay;
using Hookrush.Desktop.Sandbox;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Desktop.Host;

/// <summary>Starts the game as the options say: the bot's headless run of levels, headless frames, or a window
/// until it is closed or has run its frames.</summary>
internal static class Launcher
{
    /// <summary>0 when the run ended normally (for the bot's run: every level won), 1 when no window could be
    /// opened, the screenshot not written, the level asked for cannot be played, the bot lost a level, a recording
    /// could not be read or written, or a replay parted from its recording.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        var log = new ConsoleLog();
        Recording? recording = null;
        if (options.ReplayPath != null)
        {
            // The recording says how the game was started: its seed and its level or sandbox.
            if ((recording = Recording.Read(options.ReplayPath, out string problem)) == null)
            {
                error.WriteLine($"Hookrush: {problem}");
                return 1;
            }
            options = recording.Apply(options);
        }
        using var loop = new GameLoop(options.Seed, log);
        loop.AddSystem(new Analytics(log));
        // A replay plays on its own copy of the save it was recorded on.
        string? dataFolder = recording == null ? DataDirectory(options, log) : null;
        using ReplaySession? session = recording != null ? ReplaySession.Replay(options.ReplayPath!, recording, output, error)
            : options.RecordPath != null ? ReplaySession.Record(options.RecordPath, options.Seed, options.Level, options.Sandbox, dataFolder!, output, error)
            : null;
        if (options.RecordPath != null && session == null) return 1;
        // A damaged store file is put aside and reported here, once, before anything is played.
        Progress.Store = new ProgressStore(session?.SaveFolder ?? dataFolder!, log, ProgressKeys.DescribeReset);
        SandboxScenes.Register(loop);
        IReadOnlyList<int> levels = LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log);
        int code = Play(loop, levels, options, session, log, output, error);
        return session?.Finish(loop, code) ?? code;
    }

    private static int Play(GameLoop loop, IReadOnlyList<int> levels, HostOptions options, ReplaySession? session, ILog log, TextWriter output, TextWriter error)
    {
        if (options.Headless && options.Autoplay) return PlayLevels(loop, levels, options, session, output, error);
        if (ChooseScene(options, levels, log, error) is not { } scene) return 1;
        if (options.Headless) return options.Monkey != null ? MonkeyLaunch.Headless(loop, scene, options, output) : RunHeadless(loop, scene, options, session);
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
            return options.Monkey != null ? MonkeyLaunch.Windowed(loop, scene, options, output) : RunWindowed(loop, scene, options, session, error);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <summary>The sandbox asked for, the level asked for, else the first level (which gives way to the stored
    /// level on its first frame), else the sandbox; null when the level asked for cannot be played.</summary>
    private static string? ChooseScene(HostOptions options, IReadOnlyList<int> levels, ILog log, TextWriter error)
    {
        if (options.Sandbox != null) return SandboxScenes.SceneName(options.Sandbox);
        if (options.Level is { } level)
        {
            if (levels.Contains(level)) return LevelFile.SceneName(level);
            error.WriteLine(NoLevel(level, levels));
            return null;
        }
        if (levels.Count > 0) return LevelFile.SceneName(levels[0]);
        log.Write("Hookrush has no playable levels; showing the sandbox.");
        return SandboxScenes.SceneName(SandboxScenes.DefaultName);
    }

    /// <summary>The progress folder. The bot (and its monkey) never plays on the player's own save: unless --data-dir
    /// or the data folder variable names one, it gets a fresh folder of its own.</summary>
    private static string DataDirectory(HostOptions options, ILog log)
    {
        bool named = options.DataDir != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ProgressStore.DataDirectoryVariable));
        if (!(options.Autoplay || options.Monkey != null) || named) return ProgressStore.ResolveDataDirectory(options.DataDir);
        string folder = Directory.CreateTempSubdirectory("hookrush-bot-").FullName;
        log.Write($"the bot plays on a save of its own in {folder}; --data-dir keeps it elsewhere");
        return folder;
    }

    private static string NoLevel(int level, IReadOnlyList<int> levels) =>
        $"Hookrush: there is no playable {LevelFile.SceneName(level)}; the playable levels are {(levels.Count == 0 ? "none" : string.Join(", ", levels))}";

    /// <summary>The bot plays each level asked for (all of them when none is) and prints a line per level.</summary>
    private static int PlayLevels(GameLoop loop, IReadOnlyList<int> levels, HostOptions options, ReplaySession? session, TextWriter output, TextWriter error)
    {
        var bot = new AutoplayInput(loop, new ScriptedInput());
        IInputSource input = InputScriptSource.Over(bot, options.Script, loop);
        LoopInput.Attach(loop, session?.Input(loop, input) ?? input);
        IEnumerable<int> asked = options.Levels?.Numbers ?? (options.Level is { } one ? [one] : levels);
        bool allWon = levels.Count > 0;
        foreach (int level in asked)
        {
            if (!levels.Contains(level))
            {
                error.WriteLine(NoLevel(level, levels));
                allWon = false;
                continue;
            }
            LevelOutcome outcome = LevelRun.Play(loop, bot, level);
            output.WriteLine(outcome.Line);
            allWon &= outcome.Won;
        }
        loop.Quit();
        return allWon ? 0 : 1;
    }

    /// <summary>Loads the scene; a level asked for by number is played as asked, not the stored one.</summary>
    internal static void Open(GameLoop loop, string scene, HostOptions options)
    {
        loop.Scenes.LoadScene(scene);
        if (options.Level != null && FadeManager.instance is { } fade) fade.LoadSave = false;
    }

    private static int RunHeadless(GameLoop loop, string scene, HostOptions options, ReplaySession? session)
    {
        // No devices: the input model reads a script that nobody plays, on the portrait reference screen,
        // and whatever --script plays on top of it; or the recording being replayed.
        IInputSource input = InputScriptSource.Over(new ScriptedInput(), options.Script, loop);
        LoopInput.Attach(loop, session?.Input(loop, input) ?? input);
        Open(loop, scene, options);
        for (int frame = 0; (options.Frames == null || frame < options.Frames) && session?.Finished != true; frame++)
            loop.Tick(session?.FrameTime(HeadlessRunner.FrameTime) ?? HeadlessRunner.FrameTime);
        loop.Quit();
        return 0;
    }

    private static int RunWindowed(GameLoop loop, string scene, HostOptions options, ReplaySession? session, TextWriter error)
    {
        using var host = new GameHost(loop, options.Automated, options.Script, options.Autoplay, session: session);
        Open(loop, scene, options);
        try
        {
            for (int frame = 0; !Raylib_cs.Raylib.WindowShouldClose() && (options.Frames == null || frame < options.Frames) && session?.Finished != true; frame++)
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
