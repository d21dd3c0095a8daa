/*
 * Plays the first shipped level with a bot that starts play but never fires, and expects the level
 * to be lost. Each tick is followed by a look at the enemies' followers, and after the loop the
 * shots, the presses, the outcome and the lose screen are checked.
 */
using Hookrush.Autoplay;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>Left unshot, a shipped level's enemies walk at the character and one reaching it loses the level.</summary>
public class ReachTests
{
    [Fact]
    public void A_bot_that_presses_play_and_holds_fire_loses_LEVEL_1_by_reach()
    {
        using var game = new BotGame(7);
        game.Bot.HoldFire = true;
        GameLoop loop = game.Loop;
        AutoplayInput bot = game.Bot;
        loop.Scenes.LoadScene(LevelFile.SceneName(1));
        UiManager hud = loop.FindObjectOfType<UiManager>()!;
        var follows = new List<FollowPlayer>();
        bool followed = false;

        // Capped at 3,600 ticks, so a level that is never lost fails in the checks below and does
        // not hang.
        for (int frame = 0; frame < 60 * 60 && !hud.FinishGame; frame++)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            follows.Clear();
            loop.FindObjectsOfType(follows);
            // Once true it stays true, since the followers may have stopped by the time the level
            // ends.
            followed |= follows.Any(f => f.follow && f.player != null);
        }

        Assert.Equal(0, bot.Shots);
        Assert.Contains("Play", bot.Presses);
        Assert.True(followed, "an enemy took the character as its player and walked at it");
        Assert.True(hud.FinishGame && GameManager.instance!.loseGame, "an enemy reached the character and the level was lost");
        Assert.True(hud.UiPanel[UiManager.LosePanel].Node.ActiveInHierarchy, "the lose screen shows");
    }
}
