using Hookrush.Game.Core.Levels;
using Hookrush.Game.Ui;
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
        loop.Tick(FrameTime);
        // Play starts as the play button starts it; then nobody touches the screen.
        UiManager.instance?.OnPlayBtn();
        for (int i = 0; i < WarmFrames; i++) loop.Tick(FrameTime);

        FrameCost cost = FrameCost.Measure(loop, Frames);
        cost.Print();
        return 0;
    }
}
