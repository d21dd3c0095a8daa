using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>Coin payments, what follows the win reward, and the gift page.</summary>
public class CoinRewardTests
{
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
        Assert.Equal(50 + amount, progress.Store.GetInt(UiManager.CoinsKey, 0));
    }

    [Fact]
    public void Repeated_reward_presses_pay_once()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        hud.Hud.OnNormalCoinClick();
        hud.RunFor(0.2f);
        hud.Hud.OnNormalCoinClick();
        hud.Hud.OnExtraCoinClick();
        hud.RunFor(3f);

        Assert.Equal(75, hud.Hud.coin);
        Assert.False(hud.Hud.Take5xCoin);
    }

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
        for (int seed = 1; seed <= 8; seed++)
        {
            using var progress = new TemporaryProgress();
            using var hud = new HudFixture(seed: seed);
            hud.Hud.LevelFinish(1);
            hud.Hud.OnNormalCoinClick();
            hud.RunFor(5f);
            Assert.NotEqual(hud.Hud.Leaving, hud.Shown(UiManager.GiftPanel));
            if (hud.Shown(UiManager.GiftPanel)) gifts++;
        }
        Assert.InRange(gifts, 1, 7);
    }

    [Fact]
    public void The_gift_offers_its_skip_after_four_seconds_and_opening_pays_and_moves_on()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        hud.Hud.LevelFinish(1);
        hud.Hud.FadeBackToMenu(2);
        hud.RunFor(3.5f);
        GiftPanelManager gift = GiftPanelManager.Instance!;
        Assert.False(gift.NoThanks!.Node.ActiveSelf);
        hud.RunFor(1f);
        Assert.True(gift.NoThanks.Node.ActiveSelf);

        gift.OnClaimGiftClick();
        hud.RunFor(6f);

        int paid = hud.Hud.coin - 50;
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
}
