/*
 * Measures whole frames, tick and drawing together, in a real window and holds the median against
 * a 60 fps bar. Run settles the arguments first, then opens the one window that every measurement
 * shares, and closes it whatever happens. Sandbox and Level each build their own loop and host,
 * load a scene and pass the host to Measure, which warms up, records and prints; EveryLevel
 * repeats Level and compares the figures. The exit code is 2 for a bad choice, 1 when no window
 * can be had and 0 otherwise, even when the bar is missed.
 */
using System.Diagnostics;
using Hookrush.Autoplay;
using Hookrush.Desktop.Host;
using Hookrush.Desktop.Sandbox;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Raylib_cs;

namespace Hookrush.Bench;

/// <summary>Frame time in a 1280 × 720 window, against 60 frames per second: of the crowded sandbox (30
/// ragdolls), or of a shipped level the perfect bot plays ("level N", "busiest" for the level with the most
/// enemies and props, or "all" for every shipped level in turn and the slowest of them).</summary>
internal static class RenderBench
{
    public const string Usage = "render [level N | busiest | all] [overlay]";

    private const int WarmUpFrames = 60, MeasuredFrames = 600;
    private const double BarSeconds = 1.0 / 60.0;
    /// <summary>
    /// Seeds both the loop and the bot, afresh for each level, so a level in an "all" run starts
    /// from the same seeds as when it is measured alone.
    /// </summary>
    private const int BotSeed = 1;

    public static int Run(string[] args)
    {
        // Stays null for the sandbox and for "all"; only the two Choose methods set it.
        string? scene = null;
        // With the frame-time overlay (F3) shown, to see what drawing it costs.
        bool overlay = args is [.., "overlay"];
        // Taken off before the patterns below are tried, so they see only the choice of scene:
        // "level 3 overlay" becomes "level 3", and "overlay" alone becomes the empty list, the
        // sandbox.
        if (overlay) args = args[..^1];
        bool all = args is ["all"];
        string? problem = args switch
        {
            [] or ["all"] => null,
            ["level", var number] => ChooseLevel(number, out scene),
            ["busiest"] => ChooseBusiest(out scene),
            _ => $"give nothing, \"level N\", \"busiest\" or \"all\", then \"overlay\" or not, as in \"{Usage}\", not \"{string.Join(' ', args)}\"",
        };
        // Bad arguments are reported before any window opens.
        if (problem != null)
        {
            Console.WriteLine($"render: {problem}");
            return 2;
        }
        // Open is tried only when a display is available; either failure gives the same message.
        if (!Display.Available() || !GameWindow.Open(new WindowSize(1280, 720), fullscreen: false))
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        try
        {
            // Must come before the null test, since "all" leaves scene null too and would
            // otherwise run the sandbox.
            if (all) return EveryLevel(overlay);
            if (scene == null) return Sandbox(overlay);
            Level(scene, overlay);
            return 0;
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static int Sandbox(bool overlay)
    {
        var loop = new GameLoop(1, new RecordingLog());
        SandboxScenes.Register(loop);
        // Disposed when this method returns, while the window is still open; Run closes the window
        // only afterwards. Level relies on the same order.
        using var host = new GameHost(loop, automated: true);
        loop.Scenes.LoadScene(SandboxScenes.SceneName("ragdolls"));
        if (overlay) host.ToggleFrameOverlay();
        Measure(host, $"sandbox with {SandboxScenes.CrowdSize} ragdolls{(overlay ? ", the frame-time overlay shown" : "")}");
        return 0;
    }

    /// <summary>The level played as the game plays it in its window, the perfect bot at the controls and no save
    /// of the player's touched.</summary>
    private static FrameFigures Level(string scene, bool overlay)
    {
        var log = new RecordingLog();
        var loop = new GameLoop(BotSeed, log);
        LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log);
        using var host = new GameHost(loop, automated: true, player: devices => Bots.Create(BotKind.Perfect, loop, devices, BotSeed));
        loop.Scenes.LoadScene(scene);
        // The level asked for, not the one a save would resume.
        if (FadeManager.instance is { } fade) fade.LoadSave = false;
        if (overlay) host.ToggleFrameOverlay();
        FrameFigures figures = Measure(host, $"{scene} played by the perfect bot{(overlay ? ", the frame-time overlay shown" : "")}");
        // The scene is compared once, after the last frame. The figures returned cover all
        // measured frames, those after the bot left included.
        if (loop.Scenes.ActiveSceneName != scene) Console.WriteLine($"  the bot left {scene} before the last frame; the rest measured {loop.Scenes.ActiveSceneName}");
        return figures;
    }

    /// <summary>Every shipped level in turn, each as "level N" measures it, then a line per level and the slowest.</summary>
    private static int EveryLevel(bool overlay)
    {
        int[] numbers = LevelLibrary.Load(LevelLibrary.DefaultFolder).Files
            .Where(file => file.IsValid && file.Level != null).Select(file => file.Level!.Number).Order().ToArray();
        // Nothing to measure must end here: MaxBy below throws on an empty list of value tuples.
        if (numbers.Length == 0)
        {
            Console.WriteLine("render: there are no playable levels");
            return 2;
        }
        var results = new List<(int Number, FrameFigures Figures)>();
        foreach (int number in numbers)
        {
            Console.WriteLine($"render: {results.Count + 1} of {numbers.Length}");
            results.Add((number, Level(LevelFile.SceneName(number), overlay)));
        }
        Console.WriteLine("render: every shipped level, median and 90th percentile frame");
        foreach ((int number, FrameFigures figures) in results)
            Console.WriteLine($"  LEVEL {number,2}  {Ms(figures.Median)}  {Ms(figures.Percentile90)}  {figures.Instances,4:F0} instances");
        (int slowest, FrameFigures worst) = results.MaxBy(result => result.Figures.Median);
        // If the slowest median is within the bar, every other level's is too, so one comparison
        // answers for all. A median of 0.0125 s prints as 12.50 ms and 80 fps.
        Console.WriteLine($"  slowest LEVEL {slowest}: median {Ms(worst.Median)}, {1.0 / worst.Median:F0} fps; bar {Ms(BarSeconds)} (60 fps) on every level: " +
            (worst.Median <= BarSeconds ? "met" : "missed"));
        return 0;
    }

    /// <summary>
    /// Returns null on success, with scene set, or else the problem to print, with scene null.
    /// ChooseBusiest keeps the same contract, which the switch in Run depends on.
    /// </summary>
    private static string? ChooseLevel(string number, out string? scene)
    {
        scene = null;
        if (!int.TryParse(number, out int level) || level <= 0) return $"give the number of a shipped level, as in \"render level 3\", not \"{number}\"";
        LevelLoadResult? file = LevelLibrary.Load(LevelLibrary.DefaultFolder).Find(level);
        scene = file is { IsValid: true } ? LevelFile.SceneName(level) : null;
        return scene == null ? $"there is no playable {LevelFile.SceneName(level)}" : null;
    }

    /// <summary>The shipped level with the most enemies and props together, the lower number of a tie.</summary>
    private static string? ChooseBusiest(out string? scene)
    {
        LevelData? busiest = null;
        // The explicit test on the number makes a tie independent of the order of the files: if
        // levels 7 and 4 both hold 12 things, 4 wins whichever is read first.
        foreach (LevelLoadResult file in LevelLibrary.Load(LevelLibrary.DefaultFolder).Files)
            if (file.Level is { } level && (busiest == null || Load(level) > Load(busiest) || (Load(level) == Load(busiest) && level.Number < busiest.Number)))
                busiest = level;
        scene = busiest == null ? null : LevelFile.SceneName(busiest.Number);
        if (busiest == null) return "there are no playable levels";
        Console.WriteLine($"render: the busiest level is {scene}, with {busiest.Enemies.Count} enemies and {busiest.Props.Count} props");
        return null;
    }

    private static int Load(LevelData level) => level.Enemies.Count + level.Props.Count;

    /// <summary>
    /// Both times are in seconds, as FrameTiming gives them, and are turned into milliseconds only
    /// for printing by Ms. Instances is a median as well.
    /// </summary>
    private readonly record struct FrameFigures(double Median, double Percentile90, double Instances);

    /// <summary>
    /// Needs the window open and the scene already loaded into the host's loop. Each frame's
    /// figures go into arrays made before the allocation counter is read, so the arrays are not
    /// charged to the frames.
    /// </summary>
    private static FrameFigures Measure(GameHost host, string what)
    {
        for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();
        var totals = new double[MeasuredFrames];
        var ticks = new double[MeasuredFrames];
        var physics = new double[MeasuredFrames];
        var draws = new double[MeasuredFrames];
        var instances = new double[MeasuredFrames];
        var calls = new double[MeasuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            FrameTiming frame = host.RunFrame();
            (totals[i], ticks[i], physics[i], draws[i]) = (frame.Total, frame.Tick, frame.Physics, frame.Draw);
            (instances[i], calls[i]) = (host.Renderer.LastInstanceCount, host.Renderer.LastDrawCallCount);
        }
        // Counts the calling thread's allocations only, unlike the processor time below, which
        // covers all threads and can therefore exceed the frame's wall time: four cores busy for
        // 10 ms make 40 ms.
        double allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
        double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds / MeasuredFrames;
        double median = Median(totals);
        Console.WriteLine($"render: {what} at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {MeasuredFrames} frames after {WarmUpFrames} to warm up");
        Console.WriteLine($"  median frame {Ms(median)} (tick {Ms(Median(ticks))} of which physics {Ms(Median(physics))}, draw and swap {Ms(Median(draws))}), " +
            $"90th percentile {Ms(Percentile(totals, 0.9))}, {1.0 / median:F0} fps");
        // The software rasteriser draws on every core: its work per frame, which other programs on the machine
        // slow less than they slow the wall clock.
        Console.WriteLine($"  processor time {Ms(cpuPerFrame)} per frame over all threads");
        Console.WriteLine($"  instances median {Median(instances):F0} (most {instances.Max():F0}), draw calls median {Median(calls):F0} (most {calls.Max():F0})");
        Console.WriteLine($"  allocated {allocatedPerFrame:F1} bytes per frame");
        Console.WriteLine($"  bar {Ms(BarSeconds)} (60 fps): {(median <= BarSeconds ? "met" : "missed")}");
        return new FrameFigures(median, Percentile(totals, 0.9), Median(instances));
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    /// <summary>
    /// Takes the nearest recorded value without interpolating, and needs at least one. For 600
    /// frames the 90th percentile is index 539 (0.9 × 599 = 539.1), and the median is index 300, as
    /// Math.Round takes 299.5 to the even number.
    /// </summary>
    private static double Percentile(double[] values, double fraction)
    {
        // Sorts a copy, so the caller's array stays in frame order, with index i the same frame in
        // each array.
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(fraction * (sorted.Length - 1)))];
    }

    private static string Ms(double seconds) => $"{seconds * 1000.0:F2} ms";
}
