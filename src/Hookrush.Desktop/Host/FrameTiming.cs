namespace Hookrush.Desktop.Host;

/// <summary>Where one frame's time went, in seconds: the loop's tick, and drawing through the buffer swap.</summary>
internal readonly record struct FrameTiming(double Tick, double Draw)
{
    public double Total => Tick + Draw;
}
