namespace Hookrush.Desktop.Host;

/// <summary>Where one frame's time went, in seconds: the loop's tick (of it, the fixed steps' physics), and
/// drawing through the buffer swap.</summary>
internal readonly record struct FrameTiming(double Tick, double Physics, double Draw)
{
    public double Total => Tick + Draw;
}
