using Hookrush.Desktop.Audio;
using Hookrush.Desktop.Host;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Editor;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Desktop.Editor;

/// <summary>Opens --edit N: the level file of the levels folder, or a new level, in the editor's window, with the
/// play-test on a save of its own, never the player's.</summary>
internal static class EditorLaunch
{
    /// <summary>Landscape, for the level and the panel beside it, unless --windowed says otherwise.</summary>
    public static readonly WindowSize DefaultWindow = new(1280, 720);

    /// <summary>0 when the editor was closed (or ran its frames), 1 when the file cannot be edited, no window could
    /// be opened or the screenshot not written.</summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        // The shipped levels stay as they are: a shipped level is edited as a copy saved into the player's own
        // folder, where the game plays it in the shipped one's place. (The command line asks for that folder.)
        string folder = options.LevelsDir!;
        string shipped = LevelLibrary.DefaultFolder;
        int number = options.Edit!.Value;
        LevelDocument? document = LevelDocument.Open(folder, number, out IReadOnlyList<string> problems, shipped);
        if (document == null)
        {
            string path = Path.Combine(File.Exists(Path.Combine(folder, LevelFile.FileName(number))) ? folder : shipped, LevelFile.FileName(number));
            error.WriteLine($"Hookrush: the editor opens a level file only when the game would load it; mend {path} first:");
            foreach (string line in problems) error.WriteLine("  " + line);
            return 1;
        }
        output.WriteLine(document.FromShipped ? $"editor: editing a copy of the shipped {document.FileName}, saved as {document.FilePath}"
            : File.Exists(document.FilePath) ? $"editor: editing {document.FilePath}" : $"editor: a new level, saved as {document.FilePath}");
        var log = new ConsoleLog();
        using DataFolder data = DataFolder.For(options, log);
        using var loop = new GameLoop(options.Seed, log);
        loop.AddSystem(new Analytics(log));
        Progress.Store = new ProgressStore(data.Path, log, ProgressKeys.DescribeReset);
        if (!Display.Available() || !GameWindow.Open(options.Windowed ?? DefaultWindow, options.Fullscreen))
        {
            error.WriteLine(Display.MissingMessage);
            return 1;
        }
        try
        {
            using RaylibAudioBackend? sound = options.Mute ? null : RaylibAudioBackend.TryCreate(log);
            if (sound != null) loop.AddSystem(new AudioSystem(sound));
            using var editor = new LevelEditor(loop, document, options, output);
            editor.Run();
            loop.Quit();
        }
        catch (IOException problem)
        {
            error.WriteLine($"Hookrush: {problem.Message}");
            return 1;
        }
        finally
        {
            GameWindow.Close();
        }
        if (document.Unsaved) output.WriteLine($"editor: closed with changes to {document.FileName} that were not saved");
        return 0;
    }
}
