namespace Hookrush.Platform.Services;

/// <summary>Measures what steady work allocates on the calling thread, for tests and benchmarks.</summary>
public static class AllocationMeter
{
    /// <summary>
    /// Runs the work in several back-to-back windows and returns the bytes of the quietest one. A steady
    /// per-frame allocation shows in every window; a one-off (a list reaching its size, the runtime
    /// finishing a type's set-up) shows in one only.
    /// </summary>
    public static long SteadyBytes(Action work, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
