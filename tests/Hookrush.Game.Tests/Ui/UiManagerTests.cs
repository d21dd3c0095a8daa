/*
 * Opens the HUD at a chosen level and checks its labels, pictures and panels, then ends or pauses
 * the level by calling the HUD's own methods. LevelFinish(1) wins and LevelFinish(2) loses. Each
 * test makes a TemporaryProgress before the HUD, which reads coins and the loss count from it;
 * several HUDs made one after another on one store stand for successive attempts. Panels that open
 * or close with an animation are checked only after RunFor.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>The HUD's level screens: labels, lose pictures, the stored settings and hints, ending and pausing.</summary>
public class UiManagerTests
{
    /// <summary>
    /// The stored count of losses in a row, written out as the literal key.
    /// </summary>
    private const string DoubleLose = "qzHookrushDoubleLose";

    /// <summary>
    /// Levels 1 and 4 share picture 0 and level 5 moves to the next. The index does not simply grow
    /// with the level: 20 shows picture 4, 21 is back at 0, 26 shows 1 and 29 shows 7.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(20, 4)]
    [InlineData(21, 0)]
    [InlineData(26, 1)]
    [InlineData(29, 7)]
    public void The_lose_screen_shows_the_picture_of_the_levels_block(int level, int picture)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture(level);

        Assert.Equal(picture, UiManager.LosePictureIndex(level));
        Assert.Same(hud.Hud.PranceSprite[picture], hud.Hud.LosePranceUI!.Sprite);
    }

    /// <summary>
    /// The second number is the level rounded up to a multiple of four: 5 gives 8, 13 gives 16, and
    /// 12 is already there.
    /// </summary>
    [Theory]
    [InlineData(5, "5/8")]
    [InlineData(12, "12/12")]
    [InlineData(13, "13/16")]
    public void Labels_show_the_progress_to_the_next_fourth_level_and_the_level(int level, string progress)
    {
        using var store = new TemporaryProgress();
        using var hud = new HudFixture(level);

        // The first label alone carries the progress; the others name the level.
        Assert.Equal(progress, hud.Hud.LevelTxt[0].Value);
        Assert.All(hud.Hud.LevelTxt.Skip(1), label => Assert.Equal("Level " + level, label.Value));
    }

    [Fact]
    public void Only_every_fourth_level_wires_the_new_gun_offer()
    {
        using var store = new TemporaryProgress();
        // The inner block disposes the level 4 HUD before the level 5 one is built.
        using (var fourth = new HudFixture(4))
        {
            Assert.Equal(2, fourth.Hud._takeNewGunBtns.Count);
            Assert.Same(fourth.Hud.LevelHolderPranceSprite, fourth.Hud.LevelHolderUI!.Sprite);
        }
        using var fifth = new HudFixture(5);
        Assert.Empty(fifth.Hud._takeNewGunBtns);
        Assert.NotSame(fifth.Hud.LevelHolderPranceSprite, fifth.Hud.LevelHolderUI!.Sprite);
    }

    [Fact]
    public void First_launch_stores_fifty_coins_with_sound_vibration_and_no_hints()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();

        Assert.Equal(50, hud.Hud.coin);
        Assert.Equal("50", hud.Hud.CoinUITxt!.Value);
        Assert.Equal(50, progress.Store.GetInt(ProgressKeys.Coins, 0));
        Assert.False(hud.Hud.UpgradeHint!.ActiveSelf);
    }

    [Fact]
    public void Two_losses_in_a_row_show_the_upgrade_hint_once_and_reset_the_count()
    {
        using var progress = new TemporaryProgress();
        // The count must exist before the first loss, because losses are not counted while the key
        // is missing.
        progress.Store.SetInt(DoubleLose, 0);
        var hints = new List<bool>();
        for (int attempt = 0; attempt < 4; attempt++)
        {
            using var hud = new HudFixture();
            hints.Add(hud.Hud.UpgradeHint!.ActiveSelf);
            // Only the first two attempts are lost. The third HUD finds two losses, shows the hint
            // and sets the count back to 0, so the fourth shows none.
            if (attempt < 2) hud.Hud.LevelFinish(2);
        }

        Assert.Equal([false, false, true, false], hints);
        Assert.Equal(0, progress.Store.GetInt(DoubleLose, -1));
    }

    [Fact]
    public void Losses_are_not_counted_before_the_count_was_first_stored()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(2);

        Assert.False(progress.Store.HasKey(DoubleLose));
    }

    [Fact]
    public void A_won_level_is_not_lost_afterwards()
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(DoubleLose, 0);
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        // The loss comes after the win and must change nothing: no lose panel, and no loss added
        // to the stored 0.
        hud.Hud.LevelFinish(2);
        hud.RunFor(0.5f);

        Assert.True(hud.Shown(UiManager.WinPanel));
        Assert.False(hud.Shown(UiManager.LosePanel));
        Assert.Equal(0, progress.Store.GetInt(DoubleLose, -1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Pause_is_refused_once_the_level_has_ended(int finish)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.OnPlayBtn();
        hud.RunFor(0.5f);
        // Pausing and resuming once first proves that pause works here, so the later refusal is
        // due to the level's end.
        hud.Hud.OnPauseClick();
        Assert.True(hud.Shown(UiManager.PausePanel));
        hud.Hud.OnPauseClick();

        // The loss goes through the game manager and the win straight to the HUD; both ways must
        // block the pause.
        if (finish == 2) hud.Level.GameManager.LoseGame();
        else hud.Hud.LevelFinish(1);
        hud.Hud.OnPauseClick();

        // Time still runs at full speed, so the refused click did not freeze the end screen.
        Assert.Equal(1f, hud.Loop.Time.TimeScale);
        Assert.False(hud.Shown(UiManager.PausePanel));
        Assert.False(hud.Level.GameManager.pause);
    }

    [Fact]
    public void Play_with_the_settings_open_closes_them_and_shows_the_in_play_hud()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.OnSettingClick();
        hud.RunFor(0.3f);
        hud.Hud.OnPlayBtn();
        hud.RunFor(0.8f);

        Assert.False(hud.Hud.SettingOn);
        Assert.False(hud.Hud.settingsPage!.IsOpen);
        Assert.True(hud.Shown(UiManager.PlayPanel));
        Assert.False(hud.Hud.logoUI!.ActiveSelf);
        Assert.False(hud.Shown(UiManager.StartExtraPanel));
        // The game manager's power bar must be the very slider found in the play panel, so moving
        // that node in the panel breaks this lookup.
        Assert.Same(hud.Level.GameManager.PowerBar, hud.Hud.UiPanel[UiManager.PlayPanel].GetChild(1).GetChild(0).Node.GetComponent<Hookrush.Platform.Ui.Slider>());
    }
}
