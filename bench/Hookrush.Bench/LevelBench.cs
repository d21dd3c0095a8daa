using System.Diagnostics;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Bench;

/// <summary>
/// A shipped level played headless at 60 frames a second with nobody shooting: its enemies turn to the
/// character and walk at it. Prints the median cost of a game frame (logic plus physics) and the bytes a frame
/// allocates once warm.
/// </summary>
public static class LevelBench
{
    private const float FrameTime = 1f / 60f;
    private const int WarmFrames = 300;
    private const int Frames = 600;

    /// <summary>Runs the suite on the level number given on the command line.</summary>
    public static int Run(string? number)
    {
        if (number == null || !int.TryParse(number, out int level) || level <= 0)
        {
            Console.WriteLine($"level: give the number of a shipped level, as in \"level 3\"{(number == null ? "" : $", not \"{number}\"")}");
            return 2;
        }
        var log = new RecordingLog();
        var loop = new GameLoop(seed: 7, log: log);
        var input = new Input(new ScriptedInput());
        loop.AddSystem(input);
        loop.AddSystem(new EventSystem(input));
        loop.AddSystem(new AudioSystem(new NullAudioBackend()));
        if (!LevelScenes.Register(loop, LevelLibrary.DefaultFolder, log).Contains(level))
        {
            Console.WriteLine($"level: there is no playable {LevelFile.SceneName(level)}");
            foreach (string line in log.Lines) Console.WriteLine(line);
            return 1;
        }
        Console.WriteLine($"level: {LevelFile.SceneName(level)} with nobody shooting, {Frames} frames of {FrameTime:F4} s after {WarmFrames} to warm up");
        loop.Scenes.LoadScene(LevelFile.SceneName(level));
        for (int i = 0; i < WarmFrames; i++) loop.Tick(FrameTime);

        var times = new double[Frames];
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            watch.Restart();
            loop.Tick(FrameTime);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long steady = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 60; i++) loop.Tick(FrameTime);
        });

        Array.Sort(times);
        Console.WriteLine($"median game frame: {times[Frames / 2]:F3} ms (95th percentile {times[Frames * 95 / 100]:F3} ms)");
        Console.WriteLine($"allocated bytes per frame: {(double)allocated / Frames:F1} over the run, {steady / 60.0:F1} in the quietest steady second");
        return 0;
    }
}
