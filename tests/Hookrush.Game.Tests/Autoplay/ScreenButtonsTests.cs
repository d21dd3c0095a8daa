using Hookrush.Autoplay;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Rendering;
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
        (HeadlessRunner runner, AutoplayInput bot, UiManager hud) = Level(seed, 1);
        using GameLoop loop = runner.Loop;

        Assert.True(runner.RunUntil(() => hud.UiPanel[UiManager.PlayPanel].Node.ActiveSelf, 3f));
        hud.LevelFinish(1);
        Assert.True(runner.RunUntil(() => hud.Leaving, 20f), string.Join(", ", bot.Presses));

        // Saving for an unlock and an upgrade, it takes the fivefold reward, which goes straight on.
        Assert.Equal(["Play", "Fivefold Reward"], bot.Presses);
        Assert.Equal(0, bot.Shots);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void On_a_level_with_the_random_item_offer_the_bot_waits_for_the_page_and_picks_before_play(int seed)
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.RndItem, 1);
        (HeadlessRunner runner, AutoplayInput bot, UiManager hud) = Level(seed, 2);
        using GameLoop loop = runner.Loop;

        Assert.True(runner.RunUntil(() => hud.UiPanel[UiManager.PlayPanel].Node.ActiveSelf, 10f), string.Join(", ", bot.Presses));

        Assert.Equal([RandomItemTemplates.PickButton, "Play"], bot.Presses);
    }

    [Fact]
    public void With_the_coins_for_both_the_bot_unlocks_a_gun_in_the_shop_and_upgrades_once_then_plays()
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.Coins, Prices.GunUnlock + Prices.Upgrade);
        (HeadlessRunner runner, AutoplayInput bot, UiManager hud) = Level(1, 1);
        using GameLoop loop = runner.Loop;

        Assert.True(runner.RunUntil(() => hud.UiPanel[UiManager.PlayPanel].Node.ActiveSelf, 30f), string.Join(", ", bot.Presses));

        Assert.Equal(["Shop Button", "Unlock", "Back", "Upgrade Button", HudTemplates.UpgradeOnce, HudTemplates.UpgradeClose, "Play"], bot.Presses);
    }

    /// <summary>A level's HUD with the bot's finger on it and no character.</summary>
    private static (HeadlessRunner, AutoplayInput, UiManager) Level(int seed, int level)
    {
        var runner = new HeadlessRunner(seed);
        GameLoop loop = runner.Loop;
        var bot = new AutoplayInput(loop, new ScriptedInput());
        var input = new Input(bot);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        // A level has its worlds before any press; the shop's showcase reaches them from a press.
        PhysicsWorld.Of(loop);
        RenderWorld.Of(loop);
        Node managers = loop.CreateNode("Managers");
        managers.AddComponent<GameManager>();
        UiManager hud = HudTemplates.Build(loop, level, null, null);
        // The offers at level start come from the roster's first frame.
        if (level > 1) hud.Invoke(hud.CheckCartChance, 0f);
        return (runner, bot, hud);
    }
}
