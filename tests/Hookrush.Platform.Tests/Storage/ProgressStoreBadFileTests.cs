using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

public sealed class ProgressStoreBadFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open() => new(_folder.Root, _log);

    [Theory]
    [InlineData("", "empty")]
    [InlineData("  \n", "empty")]
    [InlineData("{\"ints\":{\"qzHookrushCoins\":5", "")]
    [InlineData("coins = 5", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("null", "null")]
    [InlineData("{\"ints\":{\"qzHookrushCoins\":\"five\"}}", "$.ints.qzHookrushCoins")]
    [InlineData("{\"ints\":{\"qzHookrushCoins\":5.5}}", "$.ints.qzHookrushCoins")]
    [InlineData("{\"ints\":null}", "ints")]
    [InlineData("{\"floats\":{\"qzHookrushPlayerGunPower\":true}}", "$.floats.qzHookrushPlayerGunPower")]
    [InlineData("{\"maps\":{\"qzHookrushPlayerGuns\":{\"zero\":true}}}", "$.maps.qzHookrushPlayerGuns")]
    [InlineData("{\"maps\":{\"qzHookrushPlayerGuns\":{\"0\":1}}}", "$.maps.qzHookrushPlayerGuns")]
    [InlineData("{\"maps\":{\"qzHookrushPlayerGuns\":null}}", "qzHookrushPlayerGuns")]
    public void ADamagedFileIsMovedAsideReportedOnceAndPlayStartsFromDefaults(string content, string reason)
    {
        File.WriteAllText(_folder.StoreFile, content);

        var store = Open();

        Assert.Equal(content, File.ReadAllText(_folder.DamagedFile(1)));
        Assert.False(File.Exists(_folder.StoreFile));
        var line = Assert.Single(_log.Lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(_folder.StoreFile + " ", line);
        Assert.Contains(_folder.DamagedFile(1), line);
        Assert.Contains(reason, line);
        Assert.False(store.FileExists());
        Assert.False(store.HasKey("qzHookrushCoins"));
        Assert.Equal(50, store.GetInt("qzHookrushCoins", 50));

        store.SetInt("qzHookrushCoins", 50);

        Assert.True(store.FileExists());
        Assert.Equal(50, Open().GetInt("qzHookrushCoins", 0));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void ASecondDamagedFileTakesTheNextFreeName()
    {
        File.WriteAllText(_folder.StoreFile, "first");
        Open();
        File.WriteAllText(_folder.StoreFile, "second");

        Open();

        Assert.Equal("first", File.ReadAllText(_folder.DamagedFile(1)));
        Assert.Equal("second", File.ReadAllText(_folder.DamagedFile(2)));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(_folder.DamagedFile(2), _log.Lines[1]);
    }

    [Fact]
    public void AnUnwritableFolderIsReportedOnceAndPlayGoesOnInMemory()
    {
        // Runs as root too: nothing can create a folder under a regular file.
        var blocker = Path.Combine(_folder.Root, "blocker");
        File.WriteAllText(blocker, "");
        var directory = Path.Combine(blocker, "data");
        var store = new ProgressStore(directory, _log);

        store.SetInt("coins", 50);
        store.SetFloat("power", 120f);
        store.SetMap("guns", new Dictionary<int, bool> { [0] = true });
        store.SetInt("coins", 60);

        var line = Assert.Single(_log.Lines);
        Assert.Contains(Path.Combine(directory, ProgressStore.FileName), line);
        Assert.True(store.FileExists());
        Assert.True(store.HasKey("guns"));
        Assert.Equal(60, store.GetInt("coins", 0));
        Assert.Equal(120f, store.GetFloat("power", 0f));
        Assert.Equal(new Dictionary<int, bool> { [0] = true }, store.GetMap("guns", new Dictionary<int, bool>()));
    }

    [Fact]
    public void TheFirstSaveAfterTheFolderRecoversWritesEverythingHeldInMemory()
    {
        var blocker = Path.Combine(_folder.Root, "blocker");
        File.WriteAllText(blocker, "");
        var store = new ProgressStore(blocker, _log);
        store.SetInt("coins", 50);
        File.Delete(blocker);

        store.SetFloat("power", 120f);

        var reloaded = new ProgressStore(blocker, _log);
        Assert.Equal(50, reloaded.GetInt("coins", 0));
        Assert.Equal(120f, reloaded.GetFloat("power", 0f));
        Assert.Single(_log.Lines);
    }
}
