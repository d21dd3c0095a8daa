using Hookrush.Desktop.Overlay;
using Hookrush.Game.Core;

namespace Hookrush.Desktop.Tests;

/// <summary>The first-launch hint for mouse players: shown as play first starts, and on no later launch unless
/// what was stored cannot be read as "shown".</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MouseHintTests : IDisposable
{
    private readonly string _save = Directory.CreateTempSubdirectory("hookrush-hint-").FullName;

    public void Dispose() => Directory.Delete(_save, recursive: true);

    [Fact]
    public void It_shows_as_play_first_starts_and_not_on_the_next_launch()
    {
        Assert.True(Play(), "the hint did not show on the first start of play");
        Assert.False(Play(), "the hint showed again on the next launch");
    }

    [Fact]
    public void Paused_the_hint_waits_under_the_pause_card_and_comes_back_with_play()
    {
        using var level = new ShippedLevel(_save);
        var hint = new MouseHint();
        level.StartPlay();
        hint.Follow();
        Assert.True(hint.Up);

        level.Hud.OnPauseClick();
        Assert.False(hint.Up, "the hint showed over the pause card");
        level.Hud.OnPauseClick();
        Assert.True(hint.Up, "the hint did not come back with play");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_stored_value_that_is_not_shown_shows_it_again(int stored)
    {
        using (new ShippedLevel(_save)) Progress.SetInt(MouseHint.StoredKey, stored);

        Assert.True(Play(), $"the hint stayed away with {stored} stored");
        Assert.False(Play());
    }

    /// <summary>A launch on the save: whether the hint was up once play had started.</summary>
    private bool Play()
    {
        using var level = new ShippedLevel(_save);
        var hint = new MouseHint();
        hint.Follow();
        Assert.False(hint.Up, "the hint showed before play");
        level.StartPlay();
        hint.Follow();
        return hint.Up;
    }
}
