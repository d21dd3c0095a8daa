using System.Runtime.CompilerServices;

namespace Hookrush.Desktop.Tests;

/// <summary>A test that needs the virtual display's known screen size; skipped, with the reason, without xvfb-run.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute([CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        if (VirtualDisplay.NoVirtualDisplayReason is not { } reason) return;
        Skip = reason;
        DisplayName = VirtualDisplay.SkippedName(file, test, reason);
    }
}
