using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>A loop with a folder's levels (the shipped ones unless told) as its scenes and a bot (the perfect one
/// unless told) as its only input, silent.</summary>
public sealed class BotGame : IDisposable
{
    public BotGame(int seed) : this(seed, LevelLibrary.DefaultFolder, (loop, device) => new AutoplayInput(loop, device))
    {
    }

    public BotGame(int seed, string levelsFolder, Func<GameLoop, IInputSource, IBot> bot)
    {
        Loop = new GameLoop(seed, Log);
        Player = bot(Loop, new ScriptedInput());
        var input = new Input(Player);
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        Levels = LevelScenes.Register(Loop, levelsFolder, Log);
    }

    public RecordingLog Log { get; } = new();

    public GameLoop Loop { get; }

    /// <summary>The bot that plays.</summary>
    public IBot Player { get; }

    /// <summary>The perfect bot, when it is the one that plays.</summary>
    public AutoplayInput Bot => (AutoplayInput)Player;

    /// <summary>The human-like bot, when it is the one that plays.</summary>
    public HumanInput Human => (HumanInput)Player;

    /// <summary>The numbers of the levels.</summary>
    public IReadOnlyList<int> Levels { get; }

    public void Dispose() => Loop.Dispose();
}
