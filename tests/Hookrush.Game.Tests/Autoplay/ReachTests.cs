using Hookrush.Autoplay;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>Left unshot, a shipped level's enemies walk at the character and one reaching it loses the level.</summary>
public class ReachTests
{
    [Fact]
    public void A_bot_that_presses_play_and_holds_fire_loses_LEVEL_1_by_reach()
    {
        var log = new RecordingLog();
        using var loop = new GameLoop(7, log);
        var bot = new AutoplayInput(loop, new ScriptedInput()) { HoldFire = true };
        var input = new Input(bot);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log);
        loop.Scenes.LoadScene(LevelFile.SceneName(1));
        UiManager hud = loop.FindObjectOfType<UiManager>()!;
        var follows = new List<FollowPlayer>();
        bool followed = false;

        for (int frame = 0; frame < 60 * 60 && !hud.FinishGame; frame++)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            follows.Clear();
            loop.FindObjectsOfType(follows);
            followed |= follows.Any(f => f.follow && f.player != null);
        }

        Assert.Equal(0, bot.Shots);
        Assert.Contains("Play", bot.Presses);
        Assert.True(followed, "an enemy took the character as its player and walked at it");
        Assert.True(hud.FinishGame && GameManager.instance!.loseGame, "an enemy reached the character and the level was lost");
        Assert.True(hud.UiPanel[UiManager.LosePanel].Node.ActiveInHierarchy, "the lose screen shows");
    }
}
