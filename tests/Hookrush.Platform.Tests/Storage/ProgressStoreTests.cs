/*
 * Checks the everyday use of ProgressStore: whole numbers, floats and maps set under string keys,
 * saved to one JSON file and read back. Open builds a new store on the same folder, so a value set
 * through one store and read through another must have passed through the file. Tests that keep to
 * one store check what it does in memory, such as giving defaults and copying maps. An empty log
 * shows that reading and writing raised no complaint.
 */
using System.Text.Json;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    private ProgressStore Open() => new(_folder.Root, _log);

    [Fact]
    public void EveryKindOfValueComesBackInANewStoreOnTheSameFolder()
    {
        var first = Open();
        first.SetInt("coins", 50);
        first.SetInt("lowest", int.MinValue);
        // The extremes show that whole numbers keep full precision; passing through a float would
        // turn 2147483647 into 2147483648.
        first.SetInt("highest", int.MaxValue);
        first.SetFloat("delay", 0.4f);
        // Map keys become JSON property names, so -7 is written as text and has to be read back as
        // a number.
        first.SetMap("guns", new Dictionary<int, bool> { [0] = true, [3] = false, [-7] = true });

        var second = Open();

        Assert.Equal(50, second.GetInt("coins", 0));
        Assert.Equal(int.MinValue, second.GetInt("lowest", 0));
        Assert.Equal(int.MaxValue, second.GetInt("highest", 0));
        Assert.Equal(0.4f, second.GetFloat("delay", 0f));
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [3] = false, [-7] = true }, second.GetMap("guns", new Dictionary<int, bool>()));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(1f / 3f)]
    [InlineData(120f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void FloatsComeBackBitForBit(float value)
    {
        Open().SetFloat("f", value);

        // The default matches none of the cases, so a value lost on the way can't pass for a
        // loaded one.
        var loaded = Open().GetFloat("f", 12345f);

        // Compares bits because -0f and 0f count as equal under ==, while NaN does not equal even
        // itself.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
    }

    [Fact]
    public void MissingKeysGiveTheDefaults()
    {
        var store = Open();
        var defaultMap = new Dictionary<int, bool> { [0] = true };

        Assert.Equal(50, store.GetInt("coins", 50));
        Assert.Equal(120f, store.GetFloat("power", 120f));
        var map = store.GetMap("guns", defaultMap);
        Assert.Equal(defaultMap, map);
        // The caller gets a copy of its default, so changing the result can't alter a default map
        // used elsewhere.
        Assert.NotSame(defaultMap, map);
    }

    [Fact]
    public void MapsAreCopiedInAndOut()
    {
        var store = Open();
        var given = new Dictionary<int, bool> { [0] = true };
        store.SetMap("guns", given);

        // Changes the map that was handed in, and the next line changes one that was handed out.
        // If the store shared its dictionary in either direction, key 1 or key 2 would show up
        // below.
        given[1] = true;
        store.GetMap("guns", new Dictionary<int, bool>())[2] = true;

        Assert.Equal(new Dictionary<int, bool> { [0] = true }, store.GetMap("guns", new Dictionary<int, bool>()));
    }

    [Fact]
    public void HasKeySeesEveryKindAndSurvivesAReload()
    {
        var store = Open();
        Assert.False(store.HasKey("coins"));

        store.SetInt("coins", 1);
        store.SetFloat("power", 1f);
        // An empty map still counts as a stored value, in memory and after a reload.
        store.SetMap("guns", new Dictionary<int, bool>());

        // The first reader answers from memory and the second from the file, and both must agree.
        foreach (var reader in new[] { store, Open() })
        {
            Assert.True(reader.HasKey("coins"));
            Assert.True(reader.HasKey("power"));
            Assert.True(reader.HasKey("guns"));
            Assert.False(reader.HasKey("sound"));
        }
    }

    [Fact]
    public void SettingAKeyAsAnotherKindReplacesItsValue()
    {
        var store = Open();
        store.SetInt("power", 20);
        // A key holds one kind of value at a time, so this removes the whole number 20. The
        // reloaded store then gives the default -1 for it, which shows that it left the file too.
        store.SetFloat("power", 0.5f);

        var reloaded = Open();

        Assert.Equal(-1, reloaded.GetInt("power", -1));
        Assert.Equal(0.5f, reloaded.GetFloat("power", 0f));
    }

    [Fact]
    public void TheFileExistsFromTheFirstSaveOn()
    {
        var store = Open();
        // Opening a store writes nothing; the first Set call creates the file.
        Assert.False(store.FileExists());
        Assert.False(File.Exists(_folder.StoreFile));

        store.SetInt("coins", 50);

        Assert.True(store.FileExists());
        Assert.True(File.Exists(_folder.StoreFile));
        Assert.True(Open().FileExists());
    }

    [Fact]
    public void TheFirstSaveCreatesAMissingDataFolder()
    {
        // Neither "a" nor "b" exists yet, so the save has to create both levels.
        var nested = Path.Combine(_folder.Root, "a", "b");
        new ProgressStore(nested, _log).SetInt("coins", 7);

        Assert.Equal(7, new ProgressStore(nested, _log).GetInt("coins", 0));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void TheFileIsReadableJsonWithOneSectionPerKind()
    {
        var store = Open();
        store.SetInt("qzHookrushCoins", 50);
        store.SetFloat("qzHookrushPlayerGunPower", 120f);
        store.SetMap("qzHookrushPlayerGuns", new Dictionary<int, bool> { [0] = true });

        var text = File.ReadAllText(_folder.StoreFile);
        using var json = JsonDocument.Parse(text);

        // A line break shows that the JSON is laid out over several lines for people to read.
        Assert.Contains('\n', text);
        Assert.Equal(50, json.RootElement.GetProperty("ints").GetProperty("qzHookrushCoins").GetInt32());
        Assert.Equal(120f, json.RootElement.GetProperty("floats").GetProperty("qzHookrushPlayerGunPower").GetSingle());
        Assert.True(json.RootElement.GetProperty("maps").GetProperty("qzHookrushPlayerGuns").GetProperty("0").GetBoolean());
    }
}
