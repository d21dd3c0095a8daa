using System.Diagnostics;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Bench;

/// <summary>What game frames cost once warm: the median and 95th-percentile time of a tick, and the bytes a frame
/// allocates over the run and in the quietest steady second.</summary>
public readonly record struct FrameCost(double MedianMs, double MeanMs, double P95Ms, double BytesPerFrame, double SteadyBytesPerFrame,
    double JitterBytesPerFrame, double JitterMsPerFrame)
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Ticks loop for frames frames of 1/60 s, then a few steady seconds for the allocation floor.</summary>
    public static FrameCost Measure(GameLoop loop, int frames)
    {
        // What building and warming the scene left behind is swept now, not in the middle of the timed frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[frames];
        var watch = new Stopwatch();
        long jitterBefore = JitterBytes(loop);
        TimeSpan jitterTimeBefore = JitterTime(loop);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            loop.Tick(FrameTime);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long jitter = JitterBytes(loop) - jitterBefore;
        double jitterMs = (JitterTime(loop) - jitterTimeBefore).TotalMilliseconds;
        long steady = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 60; i++) loop.Tick(FrameTime);
        });
        Array.Sort(times);
        return new FrameCost(times[frames / 2], times.Average(), times[frames * 95 / 100], (double)allocated / frames, steady / 60.0, (double)jitter / frames,
            jitterMs / frames);
    }

    private static long JitterBytes(GameLoop loop) => loop.GetSystem<PhysicsWorld>()?.BytesAllocatedByJitter ?? 0;

    private static TimeSpan JitterTime(GameLoop loop) => loop.GetSystem<PhysicsWorld>()?.TimeInJitter ?? TimeSpan.Zero;

    public void Print()
    {
        Console.WriteLine($"median game frame: {MedianMs:F3} ms (95th percentile {P95Ms:F3} ms); on average {MeanMs:F3} ms, of which Jitter2's own step {JitterMsPerFrame:F3} ms");
        Console.WriteLine($"allocated bytes per frame: {BytesPerFrame:F1} over the run ({JitterBytesPerFrame:F1} of them inside Jitter2's step), {SteadyBytesPerFrame:F1} in the quietest steady second");
    }
}
