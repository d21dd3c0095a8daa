using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>A loop with the shipped levels as its scenes and the bot as its only input, silent.</summary>
public sealed class BotGame : IDisposable
{
    public BotGame(int seed)
    {
        Loop = new GameLoop(seed, Log);
        Bot = new AutoplayInput(Loop, new ScriptedInput());
        var input = new Input(Bot);
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        Levels = LevelScenes.Register(Loop, LevelLibrary.DefaultFolder, Log);
    }

    public RecordingLog Log { get; } = new();

    public GameLoop Loop { get; }

    public AutoplayInput Bot { get; }

    /// <summary>The numbers of the shipped levels.</summary>
    public IReadOnlyList<int> Levels { get; }

    public void Dispose() => Loop.Dispose();
}
