using Hookrush.Desktop.Host;
using Hookrush.Desktop.Sandbox;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Raylib_cs;

namespace Hookrush.Bench;

/// <summary>Frame time of the crowded sandbox (30 ragdolls) in a 1280 × 720 window, against 60 frames per second.</summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 60, MeasuredFrames = 600;
    private const double BarSeconds = 1.0 / 60.0;

    public static int Run()
    {
        if (!Display.Available() || !GameWindow.Open(new WindowSize(1280, 720), fullscreen: false))
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        try
        {
            var loop = new GameLoop(1, new RecordingLog());
            SandboxScenes.Register(loop);
            using var host = new GameHost(loop, automated: true);
            loop.Scenes.LoadScene(SandboxScenes.SceneName("ragdolls"));
            for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
            var totals = new double[MeasuredFrames];
            var ticks = new double[MeasuredFrames];
            var draws = new double[MeasuredFrames];
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                FrameTiming frame = host.RunFrame();
                (totals[i], ticks[i], draws[i]) = (frame.Total, frame.Tick, frame.Draw);
            }
            double allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
            double median = Median(totals);
            Console.WriteLine($"render: sandbox with {SandboxScenes.CrowdSize} ragdolls at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, " +
                $"{host.Renderer.LastInstanceCount} instances, {MeasuredFrames} frames");
            Console.WriteLine($"  median frame {Ms(median)} (tick {Ms(Median(ticks))}, draw and swap {Ms(Median(draws))}), " +
                $"90th percentile {Ms(Percentile(totals, 0.9))}, {1.0 / median:F0} fps");
            Console.WriteLine($"  allocated {allocatedPerFrame:F1} bytes per frame");
            Console.WriteLine($"  bar {Ms(BarSeconds)} (60 fps): {(median <= BarSeconds ? "met" : "missed")}");
            return 0;
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double fraction)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(fraction * (sorted.Length - 1)))];
    }

    private static string Ms(double seconds) => $"{seconds * 1000.0:F2} ms";
}
