using System.Numerics;
using Hookrush.Autoplay;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Autoplay;

/// <summary>The same seed and the same taps give the same game.</summary>
public class ReplayTests
{
    [Fact]
    public void Two_runs_of_a_level_with_one_seed_and_the_bot_move_every_body_alike()
    {
        (Vector3[] first, int firstShots) = Play(seed: 7);
        (Vector3[] second, int secondShots) = Play(seed: 7);

        Assert.True(firstShots > 0);
        Assert.Equal(firstShots, secondShots);
        Assert.Equal(first, second);
    }

    /// <summary>Five seconds of LEVEL 2, bot shooting: where every body ends up, and the shots fired.</summary>
    private static (Vector3[] Bodies, int Shots) Play(int seed)
    {
        var log = new RecordingLog();
        using var loop = new GameLoop(seed, log);
        var bot = new AutoplayInput(loop, new ScriptedInput());
        var input = new Input(bot);
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log);
        loop.Scenes.LoadScene(LevelFile.SceneName(2));
        for (int frame = 0; frame < 300; frame++) loop.Tick(HeadlessRunner.FrameTime);
        return (PhysicsWorld.Of(loop).Bodies.Select(b => b.Position).ToArray(), bot.Shots);
    }
}
