using System.Runtime.CompilerServices;

namespace Hookrush.Desktop.Tests;

/// <summary>A test that opens the game's window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (VirtualDisplay.NoWindowReason is not { } reason) return;
        Skip = reason;
        DisplayName = VirtualDisplay.SkippedName(file, test, reason);
    }
}
