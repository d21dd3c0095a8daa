/*
 * Checks that progress survives a crash or a failed write. A save goes to a temporary file beside
 * the store file, which is then renamed into place, so the tests plant leftovers at the temporary
 * path to act out an interruption. Results are read through a newly opened store, which knows only
 * what is on disk.
 */
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

public sealed class ProgressStoreDurabilityTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open() => new(_folder.Root, _log);

    [Fact]
    public void EverySaveIsOnDiskWhenSetReturns()
    {
        var store = Open();
        for (var coins = 0; coins < 20; coins++)
        {
            store.SetInt("coins", coins);

            Assert.Equal(coins, Open().GetInt("coins", -1));
            Assert.False(File.Exists(_folder.TemporaryFile));
        }

        Assert.Empty(_log.Lines);
    }

    // A crash while writing the temporary file, or after writing it but before the rename.
    [Theory]
    [InlineData("{\"ints\":{\"coins\":")]
    [InlineData("{\"ints\":{\"coins\":2}}")]
    public void ACrashBetweenSavesLeavesThePreviousFileWhole(string leftOver)
    {
        Open().SetInt("coins", 1);
        // The second leftover is complete and holds 2, but 1 must still win: opening clears a
        // temporary file and does not adopt it.
        File.WriteAllText(_folder.TemporaryFile, leftOver);

        var afterCrash = Open();

        Assert.Equal(1, afterCrash.GetInt("coins", -1));
        Assert.True(afterCrash.FileExists());
        Assert.False(File.Exists(_folder.TemporaryFile));
        Assert.Empty(_log.Lines);

        afterCrash.SetInt("coins", 3);
        Assert.Equal(3, Open().GetInt("coins", -1));
    }

    [Fact]
    public void ASaveThatFailsBeforeTheRenameKeepsTheOldFileAndTheNewValueInMemory()
    {
        Open().SetInt("coins", 1);
        // A folder in the temporary file's place makes the write fail, and the store cannot clear it.
        Directory.CreateDirectory(_folder.TemporaryFile);
        // A folder with something in it can't be removed by a plain delete, so the obstacle stays
        // through both saves.
        File.WriteAllText(Path.Combine(_folder.TemporaryFile, "pin"), "");
        var store = Open();

        // Both saves fail but only one is reported; memory ends at 3 while the file keeps 1.
        store.SetInt("coins", 2);
        store.SetInt("coins", 3);

        Assert.Equal(3, store.GetInt("coins", -1));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(_folder.StoreFile, line);
        Assert.Equal(1, Open().GetInt("coins", -1));
    }
}
