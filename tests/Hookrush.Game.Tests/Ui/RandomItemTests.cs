/*
 * Opens seeded random item pages and checks the dealing, the lottery and the prize, while two
 * tests on the draw rule call RandomGunManager.Winner directly and need no level. Each test
 * instance has its own temporary progress store, and whatever a case needs stored must be written
 * before Open builds the level. Open disposes the level before it, so a test can try seed after
 * seed with one level alive at a time. Pick then runs the lottery, and Landed gives the index into
 * WINNERS of the slot it stopped on.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>The random item page before play: how its slots are dealt, how the lottery runs and what the prize does.</summary>
public sealed class RandomItemTests : IDisposable
{
    /// <summary>
    /// The order matters: Winner returns an index into this list, and the expected win counts
    /// follow it.
    /// </summary>
    private static readonly string[] AllKeys =
        [RandomGunManager.GunKey, RandomGunManager.ExplosiveKey, RandomGunManager.ThreeShotsKey, RandomGunManager.BigNailKey, RandomGunManager.NailKey];

    /// <summary>
    /// Explosive is index 0, three shots 1 and big nail 2; the winner numbers in the wrapping cases
    /// are these indexes.
    /// </summary>
    private static readonly string[] Powers = [RandomGunManager.ExplosiveKey, RandomGunManager.ThreeShotsKey, RandomGunManager.BigNailKey];

    private readonly TemporaryProgress _progress = new();
    private RandomItemLevel? _level;

    private RandomItemLevel Open(int seed)
    {
        _level?.Dispose();
        _level = new RandomItemLevel(seed);
        Assert.True(_level.Open(), "the random item page came up and dealt its slots");
        return _level;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void With_every_gun_and_rope_owned_the_three_slots_hold_the_three_powers(int seed)
    {
        // Ids 0 to 15 are marked owned in both maps, which leaves no gun or rope to win.
        var all = Enumerable.Range(0, 16).ToDictionary(id => id, _ => true);
        _progress.Store.SetMap(ProgressKeys.PlayerGuns, all);
        _progress.Store.SetMap(ProgressKeys.PlayerProjectile, all);

        RandomItemLevel level = Open(seed);

        // Both sides are sorted because the seed may change which slot a power lands in; only the
        // set of three is fixed.
        Assert.Equal(Powers.Order(), level.Page.WINNERS.Order());
        Assert.True(level.Page.KingGm is { Node.ActiveInHierarchy: true }, "the cheering figure shows with the page");
    }

    [Fact]
    public void A_first_slot_with_a_gun_and_a_rope_to_win_draws_the_gun_for_51_of_its_250_values()
    {
        var dealt = AllKeys.ToDictionary(key => key, _ => false);

        int[] wins = new int[AllKeys.Length];
        // Tries each draw value once. The expected counts add up to 250 for five keys, so Weight
        // is 50; the first key's extra win and the last one's missing win fit ranges that include
        // their upper end, 0 to 50 and then 51 to 100.
        for (int d = 0; d < AllKeys.Length * RandomGunManager.Weight; d++) wins[RandomGunManager.Winner(AllKeys, dealt, d)]++;

        Assert.Equal([51, 50, 50, 50, 49], wins);
    }

    [Theory]
    [InlineData(60, new[] { RandomGunManager.ThreeShotsKey }, 2)]
    [InlineData(120, new[] { RandomGunManager.BigNailKey }, 0)]
    [InlineData(149, new[] { RandomGunManager.BigNailKey, RandomGunManager.ExplosiveKey }, 1)]
    [InlineData(0, new[] { RandomGunManager.ExplosiveKey, RandomGunManager.ThreeShotsKey }, 2)]
    public void A_draw_that_falls_on_a_dealt_key_passes_to_the_next_free_one_wrapping_from_the_last(int d, string[] dealtKeys, int winner)
    {
        // With three keys, 120 falls on index 2; big nail is already dealt, so the search wraps to
        // index 0. With explosive dealt as well, 149 goes on to index 1.
        var dealt = Powers.ToDictionary(key => key, key => dealtKeys.Contains(key));

        Assert.Equal(winner, RandomGunManager.Winner(Powers, dealt, d));
    }

    [Fact]
    public void A_draw_with_every_key_dealt_finds_none()
    {
        var dealt = Powers.ToDictionary(key => key, _ => true);

        Assert.Equal(-1, RandomGunManager.Winner(Powers, dealt, 10));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    public void The_lottery_ticks_rnd_plus_3b_times_lands_on_rnd_grants_that_slot_and_closes_the_page(int seed)
    {
        RandomItemLevel level = Open(seed);
        // Copied before the lottery runs, so the prize is judged against the slots as they were
        // dealt.
        List<string> dealt = [.. level.Page.WINNERS];

        level.Pick();

        int landed = level.Landed();
        int ticks = level.Audio.Played.Count(id => id == 33);
        Assert.InRange(ticks, 3, 11);
        // The tick count is the landing slot plus one to three full rounds of three: 7 ticks are 1
        // + 3 * 2 and land on slot 1, and 11 is the most, 2 + 3 * 3.
        Assert.Equal(landed, ticks % 3);
        Assert.Equal(1, level.Audio.Played.Count(id => id == 24));
        Assert.Equal(dealt.Count, dealt.Distinct().Count());
        // A gun or a rope may only stand in the first slot; the other slots hold powers.
        Assert.DoesNotContain(RandomGunManager.GunKey, dealt.Skip(1));
        Assert.DoesNotContain(RandomGunManager.NailKey, dealt.Skip(1));
        string prize = dealt[landed];
        if (Powers.Contains(prize))
        {
            Assert.Equal((ExtraPowers)RandomGunManager.PowerIcon(prize), GameManager.instance!.unlockedExtraPower);
            Assert.True(GameManager.instance.HasExpPower);
            Assert.Equal(20, GameManager.instance.powerLeft);
        }
        Assert.False(level.Hud.RandomItemPanel!.ActiveSelf, "the page closed a second after the landing");
        Assert.False(level.Hud.BlockPanelStatus(), "the blocker went with it");
    }

    [Theory]
    [InlineData(RandomGunManager.GunKey)]
    [InlineData(RandomGunManager.NailKey)]
    public void A_lent_gun_or_rope_plays_this_level_and_is_gone_at_the_next_never_stored(string key)
    {
        RandomItemLevel level = OpenLandingOn(key);
        int lent = key == RandomGunManager.GunKey ? level.Page.Guns[0] : level.Page.nails[0];

        Assert.Equal(lent, key == RandomGunManager.GunKey ? level.Roster.PlayerID : level.Roster.ProjectileId);
        // Id 0 is what the next level starts with, so a lent 0 would make the check after the
        // reopening meaningless.
        Assert.NotEqual(0, lent);

        _progress.Reopen();
        Assert.False(_progress.Store.HasKey(ProgressKeys.PlayerID));
        Assert.False(_progress.Store.HasKey(ProgressKeys.ProjectileID));
        Assert.False(_progress.Store.HasKey(ProgressKeys.PlayerGuns));
        Assert.False(_progress.Store.HasKey(ProgressKeys.PlayerProjectile));
        _level!.Dispose();
        _level = new RandomItemLevel(1);
        _level.Kit.Runner.Step();
        Assert.Equal((0, 0), (_level.Roster.PlayerID, _level.Roster.ProjectileId));
        // Only the gun case looks at gun ownership; a lent rope is judged by the roster's ids
        // above.
        Assert.False(_level.Roster.HasThisGun(lent) && key == RandomGunManager.GunKey);
    }

    /// <summary>The first seed whose lottery lands on the key: every prize is drawn at random.</summary>
    private RandomItemLevel OpenLandingOn(string key)
    {
        // The level returned has already run its lottery; one that landed elsewhere is disposed by
        // the next Open.
        for (int seed = 1; seed <= 40; seed++)
        {
            RandomItemLevel level = Open(seed);
            level.Pick();
            if (level.Page.WINNERS[level.Landed()] == key) return level;
        }
        throw new InvalidOperationException($"no seed up to 40 lands on {key}");
    }

    public void Dispose()
    {
        _level?.Dispose();
        _progress.Dispose();
    }
}
