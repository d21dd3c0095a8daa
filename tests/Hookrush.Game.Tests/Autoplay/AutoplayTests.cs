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

    private static void AssertWon(int number)
    {
        using var game = new BotGame(Seed);
        Assert.Contains(number, game.Levels);

        LevelOutcome outcome = LevelRun.Play(game.Loop, game.Bot, number);

        Assert.True(outcome.Won, outcome.Line);
        Assert.True(outcome.Kills > 0 && outcome.Shots >= outcome.Kills, outcome.Line);
    }
}
