/*
 * Presses the HUD's reward and gift buttons and checks the coin balance in memory, in the progress
 * store and on the label, and whether the HUD then leaves the level or shows the gift panel. A
 * test opens TemporaryProgress first and writes any stored balance before it builds HudFixture, so
 * that the HUD starts from it; with nothing stored the balance starts at 50. Payments and page
 * changes take time, so the loop is run for some seconds before results are read. The seed given
 * to HudFixture decides the random outcomes.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>Coin payments, what follows the win reward, and the gift page.</summary>
public class CoinRewardTests
{
    /// <summary>
    /// Sound id looked up in the recorded plays; counting it counts the coins that flew.
    /// </summary>
    private const int CoinArrives = 27;

    [Theory]
    [InlineData(false, UiManager.NormalReward, 10)]
    [InlineData(true, UiManager.FivefoldReward, 20)]
    public void A_small_payment_flies_half_the_coins(bool fivefold, int amount, int coinsFlown)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        if (fivefold) hud.Hud.OnExtraCoinClick();
        else hud.Hud.OnNormalCoinClick();
        hud.RunFor(3f);

        Assert.Equal(coinsFlown, hud.Audio.Played.Count(id => id == CoinArrives));
        Assert.Equal(50 + amount, hud.Hud.coin);
        Assert.Equal(50 + amount, progress.Store.GetInt(ProgressKeys.Coins, 0));
    }

    [Fact]
    public void Repeated_reward_presses_pay_once()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        hud.Hud.OnNormalCoinClick();
        hud.RunFor(0.2f);
        // These presses come 0.2 s after the first, and neither may add to it: 50 + 25 = 75.
        // Take5xCoin staying false shows that the late fivefold press did not change the kind of
        // reward either.
        hud.Hud.OnNormalCoinClick();
        hud.Hud.OnExtraCoinClick();
        hud.RunFor(3f);

        Assert.Equal(75, hud.Hud.coin);
        Assert.False(hud.Hud.Take5xCoin);
    }

    /// <summary>
    /// What follows the plain reward depends on the seed, so several seeds are tried to show that
    /// the fivefold reward does not.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_fivefold_reward_goes_straight_to_the_next_level(int seed)
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture(seed: seed);
        hud.Hud.LevelFinish(1);
        hud.Hud.OnExtraCoinClick();
        hud.RunFor(5f);

        Assert.True(hud.Hud.Leaving);
        Assert.False(hud.Shown(UiManager.GiftPanel));
    }

    [Fact]
    public void The_plain_reward_leads_to_the_gift_box_about_half_the_time()
    {
        int gifts = 0;
        // Each round gets its own store and HUD, so only the seed differs; fixed seeds make the
        // count repeatable.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var progress = new TemporaryProgress();
            using var hud = new HudFixture(seed: seed);
            hud.Hud.LevelFinish(1);
            hud.Hud.OnNormalCoinClick();
            hud.RunFor(5f);
            // Exactly one of the two must hold: both true or both false fails.
            Assert.NotEqual(hud.Hud.Leaving, hud.Shown(UiManager.GiftPanel));
            if (hud.Shown(UiManager.GiftPanel)) gifts++;
        }
        // Asks only that both outcomes turn up among the eight seeds, not for an even split.
        Assert.InRange(gifts, 1, 7);
    }

    [Fact]
    public void The_gift_offers_its_skip_after_four_seconds_and_opening_pays_and_moves_on()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        // Opens the gift page directly without collecting the level reward, so whatever is above
        // 50 later comes from the gift alone.
        hud.Hud.FadeBackToMenu(2);
        hud.RunFor(3.5f);
        GiftPanelManager gift = GiftPanelManager.Instance!;
        Assert.False(gift.NoThanks!.Node.ActiveSelf);
        // Reaches 4.5 s in total; with the check at 3.5 s this brackets the moment the skip button
        // appears.
        hud.RunFor(1f);
        Assert.True(gift.NoThanks.Node.ActiveSelf);

        gift.OnClaimGiftClick();
        hud.RunFor(6f);

        int paid = hud.Hud.coin - 50;
        // The second argument of Range is a count, so this gives 5 to 14 and accepts 50, 60 and so
        // on up to 140.
        Assert.Contains(paid, Enumerable.Range(5, 10).Select(k => k * 10));
        Assert.Equal(paid + " Coins !", gift.GiftTitle!.Value);
        Assert.False(gift.NoThanks.Node.ActiveSelf);
        Assert.True(hud.Hud.Leaving);
    }

    [Fact]
    public void The_in_level_gift_box_pays_twenty_without_blocking_or_ending()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.GiftCoinBoxExplode();
        Assert.False(hud.Hud.BlockPanelStatus());
        hud.RunFor(4f);

        Assert.Equal(70, hud.Hud.coin);
        Assert.False(hud.Hud.BlockPanelStatus());
        Assert.False(hud.Hud.Leaving);
    }

    /// <summary>
    /// A bad stored balance is brought into range before the reward is added: -5 ends at the full
    /// reward and not 5 short of it, and int.MaxValue cannot overflow. The sum is limited again, so
    /// 10 below the ceiling plus 25 stops at the ceiling.
    /// </summary>
    [Theory]
    [InlineData(123_456_789, 123_456_789 + UiManager.NormalReward)]
    [InlineData(CoinBalance.Ceiling - 10, CoinBalance.Ceiling)]
    [InlineData(int.MaxValue, CoinBalance.Ceiling)]
    [InlineData(-5, UiManager.NormalReward)]
    [InlineData(int.MinValue, UiManager.NormalReward)]
    public void A_payment_keeps_the_balance_within_0_and_the_ceiling_whatever_the_file_held(int stored, int expected)
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.Coins, stored);
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        hud.Hud.OnNormalCoinClick();
        hud.RunFor(3f);

        Assert.Equal(expected, hud.Hud.coin);
        Assert.Equal(expected, progress.Store.GetInt(ProgressKeys.Coins, 0));
        Assert.Equal(UiManager.CoinLabel(expected), hud.Hud.CoinUITxt!.Value);
    }

    [Fact]
    public void Spending_more_than_the_balance_leaves_0_not_a_debt()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        // 50 - 80 would be -30.
        hud.Hud.coin -= 80;
        hud.Hud.SetCoin();

        Assert.Equal(0, hud.Hud.coin);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, progress.Store.GetInt(ProgressKeys.Coins, -1));
        Assert.Equal("0", hud.Hud.CoinUITxt!.Value);
    }

    /// <summary>
    /// The pairs sit on either side of each change of form: full digits below 10,000, whole
    /// thousands below a million, one decimal below ten million, then whole millions. Rounding
    /// would turn 999,999 into 1000K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(9_999_999, "9.9M")]
    [InlineData(10_000_000, "10M")]
    [InlineData(CoinBalance.Ceiling, "999M")]
    public void The_balance_label_is_floored_so_it_never_shows_more_than_there_is(int coins, string label) =>
        Assert.Equal(label, UiManager.CoinLabel(coins));

    /// <summary>
    /// Values just below a change of form give the widest labels; int.MaxValue is clamped to the
    /// ceiling and reads 999M.
    /// </summary>
    [Theory]
    [InlineData(9_999)]
    [InlineData(999_999)]
    [InlineData(9_999_999)]
    [InlineData(int.MaxValue)]
    public void The_largest_labels_fit_their_pills_right_of_the_coin(int stored)
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.Coins, stored);
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        // Brings up the gift page, whose own balance label is the second one measured below.
        hud.Hud.FadeBackToMenu(2);
        hud.RunFor(0.5f);

        foreach (Text label in new[] { hud.Hud.CoinUITxt!, GiftPanelManager.Instance!.CoinHolderTXT! })
        {
            Assert.Equal(UiManager.CoinLabel(CoinBalance.Clamp(stored)), label.Value);
            Node pill = label.Node.Parent!;
            Rect box = label.RectTransform.ScreenRect, outer = RectTransform.Of(pill).ScreenRect;
            Rect coin = RectTransform.Of(pill.Children.Single(n => n.GetComponent<Image>()?.Sprite?.Name == "Coin")).ScreenRect;
            Assert.True(box.XMin >= coin.XMax - 1f && box.XMax <= outer.XMax + 1f, $"{label.Node.Name} lies over the coin or outside its pill");
            // Text can run past its rectangle, so its estimated width is compared separately, in
            // the label's own units and not in screen pixels. 999M takes 3 x 0.6 + 0.9 = 2.7 font
            // sizes plus the outline on both sides.
            Assert.True(DrawnText.Width(label) <= label.RectTransform.Rect.Width, $"\"{label.Value}\" is wider than {label.Node.Name}");
        }
    }
}
