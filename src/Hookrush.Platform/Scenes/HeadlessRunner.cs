using Hookrush.Platform.Services;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// Runs a loop without a window at a fixed 1/60 s a frame, for tests, the bot and benchmarks.
/// BeforeFrame is the seam where scripted input is fed in.
/// </summary>
public sealed class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public HeadlessRunner(int seed = 1, ILog? log = null) => Loop = new GameLoop(seed, log ?? new RecordingLog());

    public GameLoop Loop { get; }

    /// <summary>Called before every frame with the frame number about to run.</summary>
    public Action<int>? BeforeFrame { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        BeforeFrame?.Invoke(Loop.Time.FrameCount);
        Loop.Tick(FrameTime);
    }

    /// <summary>Runs frames until seconds of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (true) or timeout seconds pass (false).</summary>
    public bool RunUntil(Func<bool> condition, float timeout)
    {
        int frames = (int)MathF.Ceiling(timeout / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
