/*
 * Checks upgrades from three sides: button presses on a HUD fixture, the gain arithmetic of
 * UpgradeGain called directly, and the effect of a stored player level once play starts. The press
 * tests go through OpenPage, which fills the store, builds the HUD and opens the page; they then
 * find buttons with Named and tap them. Results are read back from the HUD, the roster, the
 * recorded sounds and pulses, and a reopened store. Progress values have to be stored before the
 * HUD fixture is built, because its start works from them.
 */
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>The upgrade page, opened and pressed as a player does from the start screen, and what a player
/// level gives in play.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Ids looked up in the list of played sounds: the first is expected once per paid upgrade, the
    /// second when the coins fall short.
    /// </summary>
    private const int UpgradeSound = 22, ShortSound = 25;

    /// <summary>The HUD with a roster and a vibration manager, coins set, the upgrade page opened by its button.</summary>
    private static (HudFixture Hud, PlayerManager Roster, UpgradeManager Page) OpenPage(TemporaryProgress progress, int coins)
    {
        // Stored before the fixture exists, so the HUD starts with this amount instead of having
        // it changed underneath it.
        progress.Store.SetInt(ProgressKeys.Coins, coins);
        var hud = new HudFixture();
        hud.Level.Managers.AddComponent<VibrationManager>(v => v.haptic = HapticPatterns.Kinds());
        PlayerManager roster = hud.Level.Managers.AddComponent<PlayerManager>();
        // One step lets the newly added managers start before the button press relies on them.
        hud.Step();
        hud.Tap(Named(hud, "Upgrade Button"));
        Assert.True(hud.Shown(UiManager.MenuPanel));
        return (hud, roster, hud.Hud.UiPanel[UiManager.MenuPanel].Node.GetComponent<UpgradeManager>()!);
    }

    private static Node Named(HudFixture hud, string name)
    {
        var buttons = new List<Button>();
        // Inactive buttons are included because panels such as the pop-up are hidden until needed.
        // Single then throws if no button, or more than one, has the name.
        hud.Hud.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.Node.Name == name).Node;
    }

    [Fact]
    public void Two_quick_upgrades_charge_twice_and_raise_the_label_by_two()
    {
        using var progress = new TemporaryProgress();
        // Two upgrades must leave exactly 7, so a missed, doubled or partial charge shows up in
        // the remainder.
        var (hud, roster, page) = OpenPage(progress, 2 * Prices.Upgrade + 7);
        using (hud)
        {
            // Opening the page was itself a button press, so the pulses counted so far are skipped
            // in the comparison below.
            int pulses = hud.Level.Haptics.Pulses.Count;
            Node upgrade = Named(hud, HudTemplates.UpgradeOnce);
            hud.Tap(upgrade);
            // Waits out both halves of the button's bounce and 0.02 s more before the second
            // press.
            hud.RunFor(ButtonClick.HalfBounce * 2f + 0.02f);
            hud.Tap(upgrade);

            Assert.Equal(7, hud.Hud.coin);
            // Reopening reads the saved value, which shows that the charge reached storage and not
            // just the HUD's own counter.
            Assert.Equal(7, progress.Reopen().GetInt(ProgressKeys.Coins, 0));
            Assert.Equal(3, roster.PlayerLevel);
            Assert.Equal(3, progress.Reopen().GetInt(ProgressKeys.PlayerLevel, 0));
            Assert.Equal("Level 3", page.PlayerLevelTXT!.Value);
            Assert.Equal(2, hud.Audio.Played.Count(id => id == UpgradeSound));
            HapticPulse[] kinds = HapticPatterns.Kinds();
            // Each press: the upgrade's kind 2, its three kind 0, then the button's own click.
            HapticPulse[] once = [kinds[2], kinds[0], kinds[0], kinds[0], kinds[ButtonClick.ClickVibration]];
            // Compares the whole sequence in order: five pulses per press, ten in all, so an extra
            // or misplaced pulse fails too.
            Assert.Equal([.. once, .. once], hud.Level.Haptics.Pulses.Skip(pulses));
            Assert.False(page.NotEoughCoinGM!.Node.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Prices.Upgrade - 1)]
    public void Too_few_coins_charge_nothing_and_show_the_pop_up(int coins)
    {
        using var progress = new TemporaryProgress();
        var (hud, roster, page) = OpenPage(progress, coins);
        using (hud)
        {
            hud.Tap(Named(hud, HudTemplates.UpgradeOnce));

            Assert.Equal(coins, hud.Hud.coin);
            Assert.Equal(1, roster.PlayerLevel);
            Assert.Equal("Level 1", page.PlayerLevelTXT!.Value);
            Assert.Contains(ShortSound, hud.Audio.Played);
            Assert.DoesNotContain(UpgradeSound, hud.Audio.Played);
            Assert.True(page.NotEoughCoinGM!.Node.ActiveInHierarchy);

            // The OK button closes just the pop-up; the page underneath must stay open.
            hud.Tap(Named(hud, HudTemplates.UpgradeShortOk));
            Assert.False(page.NotEoughCoinGM.Node.ActiveSelf);
            Assert.True(hud.Shown(UiManager.MenuPanel));
        }
    }

    [Fact]
    public void Exactly_the_price_upgrades_and_leaves_nothing()
    {
        using var progress = new TemporaryProgress();
        var (hud, roster, _) = OpenPage(progress, Prices.Upgrade);
        using (hud)
        {
            hud.Tap(Named(hud, HudTemplates.UpgradeOnce));
            Assert.Equal(0, hud.Hud.coin);
            Assert.Equal(2, roster.PlayerLevel);
        }
    }

    [Fact]
    public void Opening_the_page_hides_the_repeated_loss_hint_even_when_the_player_leaves_without_upgrading()
    {
        using var progress = new TemporaryProgress();
        // Stored before the page opens. The test never upgrades and checks that the level is still
        // 1, so the hidden hint can be put down to the opening alone.
        progress.Store.SetInt("qzHookrushDoubleLose", 2);
        var (hud, roster, _) = OpenPage(progress, 0);
        using (hud)
        {
            hud.Tap(Named(hud, HudTemplates.UpgradeClose));

            Assert.False(hud.Shown(UiManager.MenuPanel));
            Assert.False(hud.Hud.UpgradeHint!.ActiveSelf);
            Assert.Equal(1, roster.PlayerLevel);
        }
    }

    [Fact]
    public void The_free_coins_button_pays_once_while_the_count_runs()
    {
        using var progress = new TemporaryProgress();
        var (hud, _, _) = OpenPage(progress, 0);
        using (hud)
        {
            Node free = Named(hud, HudTemplates.UpgradeFreeCoins);
            hud.Tap(free);
            // The second tap comes with no time run in between, while the first payment is still
            // counting up. The 5 s that follow let the count finish, and the total must equal one
            // payment, not two.
            hud.Tap(free);
            hud.RunFor(5f);
            Assert.Equal(UiManager.FreeCoins, hud.Hud.coin);
        }
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0.04f)]
    [InlineData(6, 0.2f)]
    [InlineData(50, 0.2f)]
    [InlineData(int.MaxValue, 0.2f)]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    public void The_gain_grows_a_little_each_level_up_to_its_ceiling(int level, float gain)
    {
        // The gain is 0.04 per level above 1, held between 0 and 0.2: level 2 gives 0.04, level 6
        // gives 5 * 0.04 = 0.2, and level 50 stays there. Levels 0 and -3 give 0 instead of a
        // negative gain, and int.MaxValue must not overflow. At level 6 a 0.4 s delay becomes 0.32
        // s and a power of 120 becomes 144.
        Assert.Equal(gain, UpgradeGain.Fraction(level), 5);
        Assert.Equal(0.4f * (1f - gain), UpgradeGain.FireDelay(0.4f, level), 5);
        Assert.Equal(120f * (1f + gain), UpgradeGain.Power(120f, level), 3);
    }

    [Theory]
    [InlineData(1, "NEXT LEVEL: shots 4% quicker,\npushes 4% harder (now +0%)")]
    [InlineData(5, "NEXT LEVEL: shots 4% quicker,\npushes 4% harder (now +16%)")]
    [InlineData(6, "TOP LEVEL: shots 20% quicker,\npushes 20% harder")]
    public void The_page_says_what_the_next_level_gives(int level, string text) =>
        Assert.Equal(text, UpgradeGain.NextLevelText(level));

    [Fact]
    public void Play_starts_with_the_gain_of_the_stored_level_and_leaves_the_stored_values_alone()
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.PlayerLevel, 4);
        progress.Store.SetFloat(ProgressKeys.GunFireDelay, 0.5f);
        progress.Store.SetFloat(ProgressKeys.GunPower, 100f);
        using var hud = new HudFixture();
        PlayerManager roster = hud.Level.Managers.AddComponent<PlayerManager>();
        Node body = hud.Loop.CreateNode("Gun");
        // The chain of children down to the muzzle is built before the RopeGun is added, so the
        // component finds it in place.
        body.CreateChild("Model").CreateChild("Barrel").CreateChild("Muzzle");
        RopeGun gun = body.AddComponent<RopeGun>();
        hud.Hud._ropeGun = gun;
        hud.Step();

        Assert.True(hud.StartPlay());

        // Level 4 is three steps of 4%, a gain of 0.12: the delay drops from 0.5 to 0.44 and the
        // power rises from 100 to 112.
        Assert.Equal(0.5f * 0.88f, gun.firedelay, 4);
        Assert.Equal(100f * 1.12f, hud.Level.GameManager.RopeForcePower, 3);
        // The gain is applied to the gun and the game manager only. Were it written back to the
        // roster or the store, it would be applied again on top of itself at the next start of
        // play.
        Assert.Equal((0.5f, 100f), (roster.GunFireDelay, roster.GunPower));
        ProgressStore stored = progress.Reopen();
        Assert.Equal(0.5f, stored.GetFloat(ProgressKeys.GunFireDelay, 0f));
        Assert.Equal(100f, stored.GetFloat(ProgressKeys.GunPower, 0f));
        Assert.Equal(4, stored.GetInt(ProgressKeys.PlayerLevel, 0));
    }
}
