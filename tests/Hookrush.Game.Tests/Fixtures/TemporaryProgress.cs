using Hookrush.Game.Core;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Game.Tests.Fixtures;

/// <summary>A progress store in a fresh temporary folder, set as the run's store until disposed.</summary>
public sealed class TemporaryProgress : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "hookrush-test-" + Guid.NewGuid().ToString("N"));

    public TemporaryProgress()
    {
        Store = Reopen();
    }

    public ProgressStore Store { get; private set; }

    /// <summary>What the store reported when it was last opened.</summary>
    public RecordingLog Log { get; private set; } = new();

    /// <summary>The store file in the folder.</summary>
    public string FilePath => Path.Combine(_directory, ProgressStore.FileName);

    /// <summary>Opens the folder afresh, as the next launch of the game does, and sets it as the run's store.</summary>
    public ProgressStore Reopen()
    {
        Log = new RecordingLog();
        Store = new ProgressStore(_directory, Log, ProgressKeys.DescribeReset);
        Progress.Store = Store;
        return Store;
    }

    public void Dispose()
    {
        if (Progress.Store == Store) Progress.Store = null;
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }
}
