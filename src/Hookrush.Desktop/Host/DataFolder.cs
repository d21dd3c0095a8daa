using System.Runtime.InteropServices;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Desktop.Host;

/// <summary>The folder a run keeps its progress in. The player's save is for real play only: the bot and the monkey,
/// unless --data-dir names a folder for them, every sandbox and the contact sheet get a fresh folder of their own, removed when the run ends.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly bool _throwAway;
    private readonly List<PosixSignalRegistration> _signals = new();

    private DataFolder(string path, bool throwAway)
    {
        Path = path;
        _throwAway = throwAway;
        // Stopped from the terminal, the run ends without unwinding: remove the folder on the way out.
        if (throwAway)
            foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
                _signals.Add(PosixSignalRegistration.Create(signal, _ => Remove()));
    }

    public string Path { get; }

    public static DataFolder For(HostOptions options, ILog log)
    {
        // A sandbox shows the platform, not the player's game, so it never reads or writes the player's progress.
        // Nor does the contact sheet, which only looks at the levels, nor the editor's play-test of a level being made.
        if (options.Sandbox != null || options.ContactSheetPath != null || options.Edit != null) return Fresh();
        // Only --data-dir names a folder for the bot and the monkey: the data folder variable is where the player's
        // own save lives, and a bot's run never plays on it.
        if (!(options.Autoplay || options.Monkey != null) || options.DataDir != null)
            return new DataFolder(ProgressStore.ResolveDataDirectory(options.DataDir), throwAway: false);
        DataFolder fresh = Fresh();
        log.Write($"the bot plays on a save of its own in {fresh.Path}; --data-dir keeps it elsewhere");
        return fresh;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration signal in _signals) signal.Dispose();
        if (_throwAway) Remove();
    }

    private void Remove()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, where the system clears it in time.
        }
    }

    private static DataFolder Fresh() => new(Directory.CreateTempSubdirectory("hookrush-run-").FullName, throwAway: true);
}
