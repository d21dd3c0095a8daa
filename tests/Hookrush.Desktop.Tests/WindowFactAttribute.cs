namespace Hookrush.Desktop.Tests;

/// <summary>A test that opens the game's window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.NoWindowReason != null) Skip = VirtualDisplay.NoWindowReason;
    }
}
