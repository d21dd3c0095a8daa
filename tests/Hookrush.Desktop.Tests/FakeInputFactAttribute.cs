using System.Runtime.CompilerServices;

namespace Hookrush.Desktop.Tests;

/// <summary>A test that sends mouse events into the game's window; skipped, with the reason, where no display of
/// the tests' own can be made to send them into.</summary>
public sealed class FakeInputFactAttribute : FactAttribute
{
    public FakeInputFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (FakeInputDisplay.MissingReason is not { } reason) return;
        Skip = reason;
        DisplayName = VirtualDisplay.SkippedName(file, test, reason);
    }
}
