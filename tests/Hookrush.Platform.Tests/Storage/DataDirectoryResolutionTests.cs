/*
 * Checks the order in which ProgressStore.ResolveDataDirectory looks for a folder, with a blank
 * option or an empty variable passed over as if it were absent.
 */
using Hookrush.Platform.Storage;

namespace Hookrush.Platform.Tests.Storage;

public sealed class DataDirectoryResolutionTests
{
    private const string UserDataRoot = "/home/player/.local/share";

    [Theory]
    [InlineData("/games/hr", "/env/hr", "/games/hr")]
    [InlineData(null, "/env/hr", "/env/hr")]
    [InlineData(" ", "/env/hr", "/env/hr")]
    [InlineData(null, null, UserDataRoot + "/Hookrush")]
    [InlineData(null, "", UserDataRoot + "/Hookrush")]
    public void TheOptionWinsThenTheEnvironmentThenTheUserDataFolder(string? option, string? variable, string expected)
    {
        // Only this name gets a value, so asking for another variable would make the "/env/hr"
        // cases fail.
        string? ReadVariable(string name) => name == "HOOKRUSH_DATA_DIR" ? variable : null;

        Assert.Equal(expected, ProgressStore.ResolveDataDirectory(option, ReadVariable, UserDataRoot));
    }
}
