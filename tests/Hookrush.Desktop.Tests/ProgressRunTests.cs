/*
 * Launches the built game headless on a temporary data folder and reads the JSON store back once
 * it has exited. A test writes the store it needs, or none, then calls Run and compares the file
 * and the error output with what it expects. xUnit creates a new instance for each case, so every
 * case begins with an empty folder, which Dispose deletes afterwards.
 */
namespace Hookrush.Desktop.Tests;

/// <summary>The built game's store in the folder --data-dir names: what a launch resumes and what a quit keeps.</summary>
public sealed class ProgressRunTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("hookrush-data-").FullName;

    private string StoreFile => Path.Combine(_data, "qzdt.json");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    public void A_launch_opens_the_stored_level_or_LEVEL_1_and_its_quit_stores_the_level_it_was_in(int? stored, int expected)
    {
        // With null no file is written, so the launch finds an empty folder and has to come up
        // with level 1 itself.
        if (stored != null) File.WriteAllText(StoreFile, $$"""{ "ints": { "qzHookrushLastLevel": {{stored}} } }""");

        GameProcess.Result run = Run();

        Assert.True(run.ExitCode == 0, run.Told);
        string store = File.ReadAllText(StoreFile);
        Assert.Contains($"\"qzHookrushLastLevel\": {expected}", store);
        // Neither case stores any coins, so the 50 was put there by the run.
        Assert.Contains("\"qzHookrushCoins\": 50", store);
    }

    [Fact]
    public void A_damaged_store_is_kept_aside_and_said_once_and_the_game_plays_on_from_defaults()
    {
        // The text breaks off after the coins key, so the store as a whole is not valid JSON.
        File.WriteAllText(StoreFile, "{ \"ints\": { \"qzHookrushCoins\": ");

        GameProcess.Result run = Run();

        Assert.True(run.ExitCode == 0, run.Told);
        string line = Assert.Single(run.Error.Split('\n'), l => l.Contains("damaged"));
        Assert.Contains("moved it to", line);
        Assert.Equal("{ \"ints\": { \"qzHookrushCoins\": ", File.ReadAllText(StoreFile + ".damaged-1"));
        Assert.Contains("\"qzHookrushLastLevel\": 1", File.ReadAllText(StoreFile));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_reset_alone_in_plain_words_and_the_rest_of_the_save_plays_on()
    {
        // This store parses, but one value has the wrong type: level 3 must survive while the
        // coins go back to 50.
        const string damaged = """{ "ints": { "qzHookrushCoins": "lots", "qzHookrushLastLevel": 3 } }""";
        File.WriteAllText(StoreFile, damaged);

        GameProcess.Result run = Run();

        Assert.True(run.ExitCode == 0, run.Told);
        string line = Assert.Single(run.Error.Split('\n'), l => l.Contains("could not be read"));
        Assert.Contains("the coins start again from 50 (qzHookrushCoins holds \"lots\" where a whole number belongs)", line);
        Assert.DoesNotContain("System.", line);
        Assert.Equal(damaged, File.ReadAllText(StoreFile + ".damaged-1"));
        string store = File.ReadAllText(StoreFile);
        Assert.Contains("\"qzHookrushLastLevel\": 3", store);
        Assert.Contains("\"qzHookrushCoins\": 50", store);
    }

    [Fact]
    public void A_level_asked_for_opens_whatever_level_is_stored()
    {
        // The stored 3 differs from the 2 asked for and from the default 1, so a stored 2 can only
        // come from the option.
        File.WriteAllText(StoreFile, """{ "ints": { "qzHookrushLastLevel": 3 } }""");

        GameProcess.Result run = Run("--level", "2");

        Assert.True(run.ExitCode == 0, run.Told);
        Assert.Contains("\"qzHookrushLastLevel\": 2", File.ReadAllText(StoreFile));
    }

    // Long enough for LEVEL 1's intro to end and hand over to the HUD, which sets the coins up.
    private GameProcess.Result Run(params string[] args) =>
        GameProcess.Run(["--headless", "--frames", "720", "--data-dir", _data, .. args]);
}
