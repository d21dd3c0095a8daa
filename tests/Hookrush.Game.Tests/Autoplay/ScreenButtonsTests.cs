using Hookrush.Autoplay;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The bot gets through the level's screens by tapping their buttons, as a person would.</summary>
public class ScreenButtonsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_starts_play_and_presses_through_the_win_screens_to_the_next_level(int seed)
    {
        using var progress = new TemporaryProgress();
        var runner = new HeadlessRunner(seed);
        using GameLoop loop = runner.Loop;
        var bot = new AutoplayInput(loop, new ScriptedInput());
        var input = new Input(bot);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        Node managers = loop.CreateNode("Managers");
        managers.AddComponent<GameManager>();
        UiManager hud = HudTemplates.Build(loop, 1, null, null);

        Assert.True(runner.RunUntil(() => hud.UiPanel[UiManager.PlayPanel].Node.ActiveSelf, 3f));
        hud.LevelFinish(1);
        Assert.True(runner.RunUntil(() => hud.Leaving, 20f), string.Join(", ", bot.Presses));

        Assert.Equal("Play", bot.Presses[0]);
        Assert.Equal("Normal Reward", bot.Presses[1]);
        Assert.True(bot.Presses.Count == 2 || bot.Presses[2] == "Open Gift", string.Join(", ", bot.Presses));
        Assert.Equal(0, bot.Shots);
    }
}
