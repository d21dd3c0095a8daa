using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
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
    public void Without_a_shot_LEVEL_1s_enemies_follow_the_character_and_reach_it()
    {
        var log = new RecordingLog();
        using var loop = new GameLoop(7, log);
        var input = new Input(new ScriptedInput());
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log);
        loop.Scenes.LoadScene(LevelFile.SceneName(1));
        LevelResult result = loop.FindObjectOfType<LevelResult>()!;
        var follows = new List<FollowPlayer>();
        bool followed = false;

        for (int frame = 0; frame < 60 * 60 && !result.Finished; frame++)
        {
            loop.Tick(HeadlessRunner.FrameTime);
            follows.Clear();
            loop.FindObjectsOfType(follows);
            followed |= follows.Any(f => f.follow && f.player != null);
        }

        Assert.True(followed, "an enemy took the character as its player and walked at it");
        Assert.True(result.Finished && !result.Won, "an enemy reached the character and the level was lost");
    }
}
