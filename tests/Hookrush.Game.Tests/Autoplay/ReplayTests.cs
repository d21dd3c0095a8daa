using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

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
        using var game = new BotGame(seed);
        GameLoop loop = game.Loop;
        loop.Scenes.LoadScene(LevelFile.SceneName(2));
        for (int frame = 0; frame < 300; frame++) loop.Tick(HeadlessRunner.FrameTime);
        return (PhysicsWorld.Of(loop).Bodies.Select(b => b.Position).ToArray(), game.Bot.Shots);
    }
}
