namespace Hookrush.Desktop.Tests;

/// <summary>A test that needs the virtual display's known screen size; skipped, with the reason, without xvfb-run.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (VirtualDisplay.NoVirtualDisplayReason != null) Skip = VirtualDisplay.NoVirtualDisplayReason;
    }
}
