using Hookrush.Autoplay;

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

    /// <summary>LEVEL 5 ends on the boss room: the bot waits through the cut scene, beats the boss, and says it saw it.</summary>
    [Fact]
    public void The_bot_beats_the_boss_of_LEVEL_5_after_its_cut_scene()
    {
        LevelOutcome outcome = AssertWon(5);

        Assert.True(outcome.BossShown, outcome.Line);
        Assert.EndsWith(", cut scenes: boss", outcome.Line);
    }

    /// <summary>LEVEL 32, the last, opens with the second intro and ends on its freeing scene: the bot waits through both
    /// and goes on through the win screen the freeing scene opens.</summary>
    [Fact]
    public void The_bot_wins_LEVEL_32_through_the_second_intro_and_its_freeing_scene()
    {
        LevelOutcome outcome = AssertWon(32);

        Assert.True(outcome.IntroShown && outcome.FreeingShown, outcome.Line);
        Assert.EndsWith(", cut scenes: intro, freeing", outcome.Line);
    }

    private static LevelOutcome AssertWon(int number)
    {
        using var game = new BotGame(Seed);
        Assert.Contains(number, game.Levels);

        LevelOutcome outcome = LevelRun.Play(game.Loop, game.Bot, number);

        Assert.True(outcome.Won, outcome.Line);
        Assert.True(outcome.Kills > 0 && outcome.Shots >= outcome.Kills, outcome.Line);
        return outcome;
    }
}
