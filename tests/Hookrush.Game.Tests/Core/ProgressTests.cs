/*
 * Checks how the static Progress class reads and writes single keys, above all the coin balance,
 * whose default of 50 is stored as soon as it is loaded. TemporaryProgress supplies the store
 * behind Progress, so a value written through one can be read through the other.
 */
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;

namespace Hookrush.Game.Tests.Core;

/// <summary>The coin balance is the one default written back; every other key stays missing until written.</summary>
public sealed class ProgressTests : IDisposable
{
    /// <summary>
    /// Listed by hand, and two tests walk through it, so a new key is covered only once it is added
    /// here.
    /// </summary>
    private static readonly string[] Keys =
    [
        ProgressKeys.Coins, ProgressKeys.Sound, ProgressKeys.Vibrate, ProgressKeys.DoubleLose, ProgressKeys.RndItem,
        ProgressKeys.LastLevel, ProgressKeys.PowerLeft, ProgressKeys.PlayerGuns, ProgressKeys.PlayerProjectile,
        ProgressKeys.PlayerID, ProgressKeys.PlayerLevel, ProgressKeys.GunFireDelay, ProgressKeys.GunPower,
        ProgressKeys.ProjectileID, ProgressKeys.PowerHint,
    ];

    private readonly TemporaryProgress _progress = new();

    [Fact]
    public void A_first_launch_gives_50_coins_and_stores_them_and_nothing_else()
    {
        Assert.False(Progress.FileExists());

        Assert.Equal(50, Progress.LoadCoins());

        Assert.True(Progress.FileExists());
        // Checking the whole list shows that loading the coins wrote no other default.
        Assert.Equal([ProgressKeys.Coins], Keys.Where(_progress.Store.HasKey));
        Assert.Equal(50, _progress.Store.GetInt(ProgressKeys.Coins, 0));
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 7)]
    public void A_file_without_a_balance_yields_50_and_a_stored_balance_is_kept(bool hasCoins, int expected)
    {
        // Another key makes the file exist, so the 50 must depend on the missing balance and not
        // on a missing file.
        _progress.Store.SetInt(ProgressKeys.PowerLeft, 14);
        if (hasCoins) _progress.Store.SetInt(ProgressKeys.Coins, 7);

        Assert.Equal(expected, Progress.LoadCoins());
        Assert.Equal(expected, _progress.Store.GetInt(ProgressKeys.Coins, 0));
    }

    [Fact]
    public void Without_a_store_every_key_reads_as_missing_and_writes_are_dropped()
    {
        Progress.Store = null;

        Progress.SetInt(ProgressKeys.Coins, 3);

        Assert.False(Progress.TryGetInt(ProgressKeys.Coins, out _));
        Assert.False(Progress.TryGetMap(ProgressKeys.PlayerGuns, out _));
        // The 3 written above was dropped, so the default comes back, and loading must also cope
        // with being unable to store it.
        Assert.Equal(50, Progress.LoadCoins());
    }

    [Fact]
    public void Every_key_has_words_for_a_report_that_it_went_back_to_its_default()
    {
        Assert.All(Keys, key => Assert.False(string.IsNullOrWhiteSpace(ProgressKeys.DescribeReset(key)), key));
        // An unknown key gives null, so a caller can tell it from a key that has a text.
        Assert.Null(ProgressKeys.DescribeReset("qzSomethingElse"));
    }

    public void Dispose() => _progress.Dispose();
}
