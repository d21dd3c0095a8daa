using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Core;

/// <summary>
/// A run of the game as the shell starts it: level scenes "LEVEL 1" to "LEVEL n" from small level files,
/// after a scene that is no level (as the sandboxes are), the analytics service, and the progress store of
/// the run, which a relaunch opens again.
/// </summary>
public sealed class FlowGame : IDisposable
{
    private readonly LevelFolder _levels = new();
    private HeadlessRunner _runner = null!;

    public FlowGame(int levels = 3, TemporaryProgress? progress = null)
    {
        for (int n = 1; n <= levels; n++) _levels.Add(LevelFile.FileName(n), LevelText.Valid);
        Progress = progress ?? new TemporaryProgress();
        Launch();
    }

    public TemporaryProgress Progress { get; }

    public RecordingLog Log { get; private set; } = null!;

    public GameLoop Loop => _runner.Loop;

    public string ActiveScene => Loop.Scenes.ActiveSceneName;

    /// <summary>Starts a fresh run on the same store, as closing and opening the game does.</summary>
    public void Launch()
    {
        _runner?.Loop.Dispose();
        Log = new RecordingLog();
        _runner = new HeadlessRunner(1, Log);
        var input = new Input(new ScriptedInput());
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        Loop.AddSystem(new Analytics(Log));
        Loop.Scenes.Register("Sandbox", _ => { });
        LevelScenes.Register(Loop, _levels.Path, Log);
    }

    /// <summary>Writes level n's file (a new one, a mended one or a broken one); the next launch reads it.</summary>
    public void WriteLevel(int n, string text) => _levels.Add(LevelFile.FileName(n), text);

    /// <summary>Opens a level and runs its first frames.</summary>
    public void Open(int level)
    {
        Loop.Scenes.LoadScene(LevelFile.SceneName(level));
        Run(0.1f);
    }

    public void Run(float seconds) => _runner.RunFor(seconds);

    public int? Stored(string key) => Hookrush.Game.Core.Progress.TryGetInt(key, out int value) ? value : null;

    public void Dispose()
    {
        Loop.Dispose();
        Progress.Dispose();
        _levels.Dispose();
    }
}
