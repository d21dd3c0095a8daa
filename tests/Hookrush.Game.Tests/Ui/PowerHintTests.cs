/*
 * Plays levels through HudFixture and checks when the super-power hint appears, when it goes and
 * that its one showing is remembered. Most tests start play, fill the bar with
 * HudLayoutTests.FillTheBar and run at least one step so that the HUD can react before PowerHint
 * is read. The memory lives in the progress store, which outlasts each HudFixture, and Reopen
 * stands for a new launch.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>The hint on the super-power button: shown the first time the bar is full in play, gone on a press or
/// after a few seconds, and never shown again, across levels and launches.</summary>
public class PowerHintTests
{
    [Fact]
    public void It_shows_the_first_time_the_bar_fills_leaves_after_a_while_and_never_comes_back()
    {
        using var progress = new TemporaryProgress();
        var shown = new List<bool>();
        for (int launch = 0; launch < 2; launch++)
        {
            // Reopening only before the second launch separates the two cases: level two relies on
            // the open store, launch two on what reached the file.
            if (launch == 1) progress.Reopen();
            for (int level = 0; level < 2; level++)
            {
                using var hud = new HudFixture();
                Assert.True(hud.StartPlay());
                HudLayoutTests.FillTheBar(hud);
                hud.Step();
                shown.Add(hud.Hud.PowerHint!.ActiveInHierarchy);
                if (launch + level == 0)
                {
                    // Checks half a second before the hint's time is up and then half a second
                    // after it.
                    hud.RunFor(UiManager.PowerHintTime - 0.5f);
                    Assert.True(hud.Hud.PowerHint.ActiveInHierarchy);
                    hud.RunFor(1f);
                    Assert.False(hud.Hud.PowerHint.ActiveInHierarchy);
                }
            }
        }

        Assert.Equal([true, false, false, false], shown);
        Assert.Equal(1, progress.Store.GetInt(ProgressKeys.PowerHint, 0));
    }

    [Fact]
    public void Pressing_the_button_takes_the_hint_away_and_arms_the_shot()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        Assert.True(hud.StartPlay());
        HudLayoutTests.FillTheBar(hud);
        hud.RunFor(0.5f);
        Assert.True(hud.Hud.PowerHint!.ActiveInHierarchy);

        // Goes through touch input at the button's centre instead of calling its handler, so the
        // layout and hit test take part.
        hud.Tap(hud.Hud._gamePlayBtns[1].Node);

        Assert.False(hud.Hud.PowerHint.ActiveInHierarchy);
        Assert.True(hud.Level.GameManager.Power);
    }

    [Fact]
    public void A_bar_filled_before_play_keeps_the_hint_for_play()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.OnSpecialPowerClick();
        hud.Step();
        // No key yet means the single showing has not been used up on the start screen.
        Assert.False(progress.Store.HasKey(ProgressKeys.PowerHint));

        Assert.True(hud.StartPlay());
        hud.Step();

        Assert.True(hud.Hud.PowerHint!.ActiveInHierarchy);
    }

    /// <summary>
    /// Both are valid JSON of the wrong type, so the file still parses and just this entry is
    /// unusable.
    /// </summary>
    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("[1]")]
    public void A_damaged_stored_hint_goes_back_to_unseen_and_says_so(string damaged)
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.Coins, 80);
        File.WriteAllText(progress.FilePath,
            $$"""{ "ints": { "{{ProgressKeys.Coins}}": 80, "{{ProgressKeys.PowerHint}}": {{damaged}} } }""");
        // Must come before the HUD is built, which then starts from the damaged file.
        progress.Reopen();

        using var hud = new HudFixture();
        Assert.True(hud.StartPlay());
        HudLayoutTests.FillTheBar(hud);
        hud.Step();

        Assert.True(hud.Hud.PowerHint!.ActiveInHierarchy);
        // 80 and not the fresh balance of 50: the damaged entry does not cost its neighbour.
        Assert.Equal(80, hud.Hud.coin);
        Assert.Contains(progress.Log.Lines, line => line.Contains("the hint on the super-power button shows once more"));
    }
}
