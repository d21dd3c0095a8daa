using Hookrush.Autoplay;
using Hookrush.Desktop.Audio;
using Hookrush.Desktop.Editor;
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
        if (options.Edit != null) return EditorLaunch.Run(options, output, error);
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
        // Made before the loop, so that it is removed only after the loop's last save; a replay brings its own.
        using DataFolder? data = recording == null ? DataFolder.For(options, log) : null;
        using var loop = new GameLoop(options.Seed, log);
        loop.AddSystem(new Analytics(log));
        // A replay plays on its own copy of the save it was recorded on.
        using ReplaySession? session = recording != null ? ReplaySession.Replay(options.ReplayPath!, recording, output, error)
            : options.RecordPath != null ? ReplaySession.Record(options.RecordPath, options.Seed, options.Level, options.Sandbox, data!.Path, output, error)
            : null;
        if (options.RecordPath != null && session == null) return 1;
        // A damaged store file is put aside and reported here, once, before anything is played.
        Progress.Store = new ProgressStore(session?.SaveFolder ?? data!.Path, log, ProgressKeys.DescribeReset);
        SandboxScenes.Register(loop);
        LevelLibrary library = options.LoadLevels();
        IReadOnlyList<int> levels = LevelScenes.Register(loop, library, log);
        int code = Play(loop, levels, library, options, session, session?.SaveFolder ?? data!.Path, log, output, error);
        return session?.Finish(loop, code) ?? code;
    }

    private static int Play(GameLoop loop, IReadOnlyList<int> levels, LevelLibrary library, HostOptions options, ReplaySession? session, string dataFolder, ILog log, TextWriter output, TextWriter error)
    {
        if (options.Headless && options.Autoplay) return PlayLevels(loop, levels, library, options, session, output, error);
        if (ChooseScene(options, levels, log, error) is not { } scene) return 1;
        if (options.Headless) return options.Monkey != null ? MonkeyLaunch.Headless(loop, scene, options, output) : RunHeadless(loop, scene, options, session);
        // The window is remembered beside the progress; a scripted run reads it but leaves it as it was.
        var placement = WindowPlacement.Read(dataFolder, error, keep: !options.Automated);
        if (!Display.Available() || !GameWindow.Open(options.Windowed, options.Fullscreen, placement))
        {
            error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // Without a sound device, or with --mute, the loop's audio system stays the silent one.
        using RaylibAudioBackend? sound = options.Mute ? null : RaylibAudioBackend.TryCreate(log);
        if (sound != null) loop.AddSystem(new AudioSystem(sound));
        loop.AddSystem(placement);
        try
        {
            return options.Monkey != null ? MonkeyLaunch.Windowed(loop, scene, options, output)
                : RunWindowed(loop, scene, options, session, new WindowedRun(placement, dataFolder, output), error);
        }
        finally
        {
            placement.Save();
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

    private static string NoLevel(int level, IReadOnlyList<int> levels) => NoLevels(level, level, levels);

    /// <summary>One line for a run of level numbers that cannot be played, however long it is.</summary>
    private static string NoLevels(int first, int last, IReadOnlyList<int> levels) =>
        (first == last ? $"Hookrush: there is no playable {LevelFile.SceneName(first)}" : $"Hookrush: there are no playable {LevelFile.SceneName(first)} to {LevelFile.SceneName(last)}")
        + $"; the playable levels are {(levels.Count == 0 ? "none" : Runs(levels))}";

    /// <summary>Numbers in order, a run of three or more written "A to B": "1 to 4, 6".</summary>
    private static string Runs(IReadOnlyList<int> numbers)
    {
        var parts = new List<string>();
        int start = 0;
        while (start < numbers.Count)
        {
            int end = start;
            while (end + 1 < numbers.Count && numbers[end + 1] == numbers[end] + 1) end++;
            if (end - start >= 2) parts.Add($"{numbers[start]} to {numbers[end]}");
            else for (int i = start; i <= end; i++) parts.Add($"{numbers[i]}");
            start = end + 1;
        }
        return string.Join(", ", parts);
    }

    /// <summary>The bot plays each level asked for (all of them, from LEVEL 1 on, when none is) and prints a line
    /// per level; a run of levels that cannot be played is named once, and fails the run.</summary>
    private static int PlayLevels(GameLoop loop, IReadOnlyList<int> levels, LevelLibrary library, HostOptions options, ReplaySession? session, TextWriter output, TextWriter error)
    {
        if (levels.Count == 0)
        {
            error.WriteLine($"Hookrush: there are no playable levels in \"{library.Own ?? library.Folder}\", so the bot has nothing to play");
            return 1;
        }
        IBot bot = Bots.Create(options.Bot, loop, new ScriptedInput(), options.Seed);
        IInputSource input = InputScriptSource.Over(bot, options.Script, loop);
        LoopInput.Attach(loop, session?.Input(loop, input) ?? input);
        // All levels run from LEVEL 1 to the last file without a gap, so a missing or refused file is one not played.
        LevelRange asked = options.Levels ?? (options.Level is { } one ? new LevelRange(one, one) : new LevelRange(1, Math.Max(levels[^1], library.HighestNumber)));
        bool allWon = true;
        for (int level = asked.First; ;)
        {
            if (levels.Contains(level))
            {
                LevelOutcome outcome = LevelRun.Play(loop, bot, level);
                output.WriteLine(outcome.Line);
                allWon &= outcome.Won;
            }
            else
            {
                // Up to the next playable level, so that a range far past the last level is said once.
                int last = asked.Last;
                foreach (int playable in levels)
                    if (playable > level) { last = Math.Min(last, playable - 1); break; }
                error.WriteLine(NoLevels(level, last, levels));
                allWon = false;
                level = last;
            }
            if (level >= asked.Last) break;
            level++;
        }
        loop.Quit();
        return allWon ? 0 : 1;
    }

    /// <summary>The highest level number a file of the folder is named for, refused files too; 0 for none.</summary>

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

    private static int RunWindowed(GameLoop loop, string scene, HostOptions options, ReplaySession? session, WindowedRun window, TextWriter error)
    {
        using var host = new GameHost(loop, options.Automated, options.Script,
            player: options.Autoplay ? devices => Bots.Create(options.Bot, loop, devices, options.Seed) : null, session: session,
            placement: window.Placement, dataFolder: window.DataFolder, output: window.Output);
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
