/*
 * Checks what ProgressStore does with a file it can't fully read and with a folder it can't write
 * to. Most tests put text at the store's path, open a store, and then look at its values, the
 * files in the folder and the log shared by the stores of that test. A file that is unreadable as
 * a whole is moved to a numbered damaged name and play starts from defaults. If only some values
 * are bad, the file is kept under that name and a mended one takes its place. When saving fails,
 * values live on in memory until a later save succeeds.
 */
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

public sealed class ProgressStoreBadFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own folder
    /// and an empty log, and the damaged names start from 1 again.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call reads the file afresh, as the next launch would, but writes to the same log, so a
    /// count of log lines covers all stores opened so far.
    /// </summary>
    private ProgressStore Open() => new(_folder.Root, _log);

    /// <summary>
    /// The cases are blank text, JSON cut short, text that is not JSON, and valid JSON whose root
    /// is not an object. Each must give its own reason in the report.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("  \n", "empty")]
    [InlineData("{\"ints\":{\"qzHookrushCoins\":5", "not readable JSON (line 1, character ")]
    [InlineData("coins = 5", "not readable JSON (line 1, character 1)")]
    [InlineData("[1, 2]", "it holds [1, 2] instead of the sections of progress")]
    [InlineData("null", "it holds null instead")]
    public void ADamagedFileIsMovedAsideReportedOnceAndPlayStartsFromDefaults(string content, string reason)
    {
        File.WriteAllText(_folder.StoreFile, content);

        var store = Open();

        Assert.Equal(content, File.ReadAllText(_folder.DamagedFile(1)));
        // The file was moved and not copied, so until the next save the store has no file and
        // GetInt falls back to the default it is given.
        Assert.False(File.Exists(_folder.StoreFile));
        var line = Assert.Single(_log.Lines);
        Assert.DoesNotContain('\n', line);
        // The added space makes this match the store's own path; without it the damaged file's
        // path, which begins with the same text, would satisfy the check.
        Assert.Contains(_folder.StoreFile + " ", line);
        Assert.Contains(_folder.DamagedFile(1), line);
        Assert.Contains(reason, line);
        Assert.False(store.FileExists());
        Assert.False(store.HasKey("qzHookrushCoins"));
        Assert.Equal(50, store.GetInt("qzHookrushCoins", 50));

        // Saves the same number that was just returned as a default. It must still be written,
        // because reading a default stores nothing.
        store.SetInt("qzHookrushCoins", 50);

        Assert.True(store.FileExists());
        Assert.Equal(50, Open().GetInt("qzHookrushCoins", 0));
        Assert.Single(_log.Lines);
    }

    // Each case spoils one value in a file that holds good ones of every kind beside it.
    [Theory]
    [InlineData("ints", "\"five\"", "holds \"five\" where a whole number belongs")]
    [InlineData("ints", "5.5", "holds 5.5 where a whole number belongs")]
    [InlineData("ints", "3000000000", "holds 3000000000 where")]
    [InlineData("ints", "null", "holds null where")]
    [InlineData("floats", "true", "holds true where a number belongs")]
    [InlineData("floats", "\"fast\"", "holds \"fast\" where")]
    [InlineData("maps", "{\"zero\": true}", "holds \"zero\": true where a number marked true or false belongs")]
    [InlineData("maps", "{\"0\": 1}", "holds \"0\": 1 where")]
    [InlineData("maps", "null", "holds null where")]
    [InlineData("maps", "[0]", "holds [0] where")]
    public void AValueOfTheWrongKindIsResetAloneTheRestKeptAndTheFileAsItWasKeptAside(string section, string spoilt, string reason)
    {
        var sections = new Dictionary<string, string>
        {
            ["ints"] = "\"qzHookrushLastLevel\": 4",
            ["floats"] = "\"qzHookrushPlayerGunPower\": 95.5",
            ["maps"] = "\"qzHookrushPlayerGuns\": { \"0\": true, \"3\": false }",
        };
        // Puts the bad value beside the good one of its section. For "ints" and "five" the section
        // becomes { "qzHookrushLastLevel": 4, "qzSpoilt": "five" }.
        sections[section] += $", \"qzSpoilt\": {spoilt}";
        string content = "{ " + string.Join(", ", sections.Select(p => $"\"{p.Key}\": {{ {p.Value} }}")) + " }";
        File.WriteAllText(_folder.StoreFile, content);

        // The third argument gives plain words for a key that is lost, or null where it has none;
        // the log line uses those words ahead of the key and the reason.
        var store = new ProgressStore(_folder.Root, _log, key => key == "qzSpoilt" ? "the spoilt value starts again" : null);

        AssertKeptAndKeptAside(store, content, "qzSpoilt");
        Assert.True(store.HasKey("qzHookrushLastLevel") && store.HasKey("qzHookrushPlayerGunPower") && store.HasKey("qzHookrushPlayerGuns"));
        // No closing bracket is expected after the reason, since several cases give only the
        // beginning of it.
        Assert.Contains($"the spoilt value starts again (qzSpoilt {reason}", Assert.Single(_log.Lines));
    }

    [Fact]
    public void ASectionThatIsNoSetOfValuesLosesItsValuesAndTheOtherSectionsAreKept()
    {
        const string content = "{ \"ints\": [1, 2], \"floats\": { \"qzHookrushPlayerGunPower\": 95.5 } }";
        File.WriteAllText(_folder.StoreFile, content);

        var store = Open();

        // The section's own name is passed as the unread key. This file has no last level and no
        // guns, so for those the helper compares the defaults of both stores.
        AssertKeptAndKeptAside(store, content, "ints");
        Assert.Contains("\"ints\" is left out (it holds [1, 2] where the section of whole numbers belongs)", Assert.Single(_log.Lines));
    }

    [Fact]
    public void AFloodOfUnreadableKeysNamesTheFirstTwentyAndCountsTheRest()
    {
        // Makes k0 to k24, all text where whole numbers belong. The report names k0 to k19 and
        // counts the remaining 5.
        string spoilt = string.Join(", ", Enumerable.Range(0, 25).Select(k => $"\"k{k}\": \"{new string('x', 500)}\""));
        string content = $"{{ \"ints\": {{ \"qzHookrushLastLevel\": 4, {spoilt} }} }}";
        File.WriteAllText(_folder.StoreFile, content);

        var store = Open();

        AssertKeptAndKeptAside(store, content, "k0");
        string line = Assert.Single(_log.Lines);
        Assert.Contains("\"k19\" is left out", line);
        Assert.DoesNotContain("\"k20\"", line);
        Assert.Contains("and 5 more values are left out", line);
        // Twenty values quoted in full would take 20 × 500 = 10,000 characters, so the limit can
        // only hold if long values are cut.
        Assert.True(line.Length < 3000, $"the report is {line.Length} characters long");
    }

    // The values that read well are in the store and in the file that replaced the damaged one; the damaged one
    // is kept aside as it was; one line in plain words said so, and the next launch reads the mended file quietly.
    private void AssertKeptAndKeptAside(ProgressStore store, string content, string unreadKey)
    {
        Assert.True(store.FileExists());
        Assert.False(store.HasKey(unreadKey));
        Assert.Equal(content, File.ReadAllText(_folder.DamagedFile(1)));
        string line = Assert.Single(_log.Lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(_folder.DamagedFile(1), line);
        Assert.Contains(unreadKey, line);
        // Type names, or the "$." that begins a JSON path in System.Text.Json errors, would mean
        // that an exception's text had reached the report.
        foreach (string dotnet in new[] { "System.", "Int32", "Single", "Boolean", "Dictionary", "Exception", "$." })
            Assert.DoesNotContain(dotnet, line);

        // The mended file must read without a further report, so the shared log still holds one
        // line after this.
        var reopened = Open();
        Assert.Single(_log.Lines);
        Assert.False(reopened.HasKey(unreadKey));
        // Compares the two stores with each other and not with fixed values, because the callers'
        // files do not all hold the same keys.
        foreach (string key in new[] { "qzHookrushLastLevel", "qzHookrushPlayerGunPower", "qzHookrushPlayerGuns" })
            Assert.Equal(store.HasKey(key), reopened.HasKey(key));
        Assert.Equal(store.GetInt("qzHookrushLastLevel", -1), reopened.GetInt("qzHookrushLastLevel", -1));
        Assert.Equal(store.GetFloat("qzHookrushPlayerGunPower", -1f), reopened.GetFloat("qzHookrushPlayerGunPower", -1f));
        Assert.Equal(store.GetMap("qzHookrushPlayerGuns", new Dictionary<int, bool>()), reopened.GetMap("qzHookrushPlayerGuns", new Dictionary<int, bool>()));
    }

    [Fact]
    public void ASecondDamagedFileTakesTheNextFreeName()
    {
        File.WriteAllText(_folder.StoreFile, "first");
        Open();
        // Opening the first store moved "first" away, so this creates a new file at the same path.
        File.WriteAllText(_folder.StoreFile, "second");

        // The name ending in 1 is taken, so this file goes to the one ending in 2 and the earlier
        // copy keeps its text.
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

        // None of the four saves can reach the disk, yet only one line is logged. Memory follows
        // each call, so coins ends at 60.
        store.SetInt("coins", 50);
        store.SetFloat("power", 120f);
        store.SetMap("guns", new Dictionary<int, bool> { [0] = true });
        store.SetInt("coins", 60);

        var line = Assert.Single(_log.Lines);
        Assert.Contains(Path.Combine(directory, ProgressStore.FileName), line);
        // True although no file could be written, so a caller can't take it as proof of a file on
        // disk.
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
        // The data folder's own path is held by a regular file, so the first save fails and coins
        // stays in memory.
        var store = new ProgressStore(blocker, _log);
        store.SetInt("coins", 50);
        File.Delete(blocker);

        // With the path free again this save creates the folder and writes the whole store, so
        // coins goes out together with power.
        store.SetFloat("power", 120f);

        var reloaded = new ProgressStore(blocker, _log);
        Assert.Equal(50, reloaded.GetInt("coins", 0));
        Assert.Equal(120f, reloaded.GetFloat("power", 0f));
        Assert.Single(_log.Lines);
    }
}
