/*
 * Checks ProgressStore.Reset, which drops the keys that are not in the list it is given and hands
 * back the path of the copy it made. A fixed clock makes the date in the copy's name predictable.
 * Each copy is compared with the store file's text as read just before the reset.
 */
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

/// <summary>Starting progress again: the file copied aside under the day's date first, never over another copy.</summary>
public sealed class ProgressStoreResetTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_reset_copies_the_file_aside_by_date_keeps_the_kept_keys_and_never_overwrites_a_copy()
    {
        var store = new ProgressStore(_folder.Root, _log, clock: new FixedClock(new DateTimeOffset(2026, 12, 25, 9, 30, 0, TimeSpan.Zero)));
        store.SetInt("coins", 900);
        store.SetFloat("speed", 2.5f);
        store.SetMap("guns", new Dictionary<int, bool> { [3] = true });
        store.SetInt("music", 40);
        string first = File.ReadAllText(_folder.StoreFile);

        // "absent" was never set; asking to keep it is allowed and does not create it.
        Assert.True(store.Reset(["music", "absent"], out string? aside));

        Assert.Equal(_folder.StoreFile + ".bak-2026-12-25", aside);
        Assert.Equal(first, File.ReadAllText(aside!));
        Assert.Contains(aside!, Assert.Single(_log.Lines));
        foreach (string key in new[] { "coins", "speed", "guns", "absent" }) Assert.False(store.HasKey(key), key);
        // A new store finds music, so the kept value was written to disk and not just held in
        // memory.
        Assert.Equal(40, new ProgressStore(_folder.Root, new RecordingLog()).GetInt("music", 0));

        store.SetInt("coins", 60);
        string second = File.ReadAllText(_folder.StoreFile);
        // The clock still gives the same day, so the plain dated name is taken and this copy gets
        // "-2".
        Assert.True(store.Reset(["music"], out string? again));
        Assert.Equal(_folder.StoreFile + ".bak-2026-12-25-2", again);
        Assert.Equal(second, File.ReadAllText(again!));
        Assert.Equal(first, File.ReadAllText(aside!));
    }

    [Fact]
    public void A_reset_before_anything_was_saved_has_nothing_to_copy_and_still_starts_again()
    {
        var store = new ProgressStore(_folder.Root, _log);

        Assert.True(store.Reset([], out string? aside));

        Assert.Null(aside);
        // A single file means that the reset wrote a fresh store file and left no copy or
        // temporary file beside it.
        Assert.Single(Directory.GetFiles(_folder.Root));
    }
}
