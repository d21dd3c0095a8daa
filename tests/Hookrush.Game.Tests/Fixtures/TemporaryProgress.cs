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
        Store = new ProgressStore(_directory, new RecordingLog());
        Progress.Store = Store;
    }

    public ProgressStore Store { get; }

    public void Dispose()
    {
        if (Progress.Store == Store) Progress.Store = null;
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }
}
