using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The bot plays the shipped levels headless, through taps only.</summary>
public class AutoplayTests
{
    private const int Seed = 7;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bot_wins_a_shipped_level(int number) => AssertWon(number);

    private static void AssertWon(int number)
    {
        var log = new RecordingLog();
        using GameLoop loop = new(Seed, log);
        AutoplayInput bot = AttachBot(loop);
        Assert.Contains(number, LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log));

        LevelOutcome outcome = LevelRun.Play(loop, bot, number);

        Assert.True(outcome.Won, outcome.Line);
        Assert.True(outcome.Kills > 0 && outcome.Shots >= outcome.Kills, outcome.Line);
    }

    private static AutoplayInput AttachBot(GameLoop loop)
    {
        var bot = new AutoplayInput(loop, new ScriptedInput());
        var input = new Input(bot);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        return bot;
    }
}
