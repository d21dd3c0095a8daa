using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Tests.Tweening;

/// <summary>A loop's tween service driven by hand, frame by frame, apart from the rest of the loop.</summary>
internal sealed class TweenRig
{
    // A power of two, so frame sums land on the times the tests name.
    public const float Frame = 1f / 64f;

    public RecordingLog Log { get; } = new();

    public Tweens Tweens { get; }

    public TweenRig()
    {
        Tweens = new GameLoop(log: Log).Tweens;
    }

    /// <summary>Runs whole frames of scaled and unscaled time for <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            Tweens.Update(Frame, Frame);
    }

    public Tween Float(FloatBox box, float end, float duration) => Tweens.To(box.Get, box.Set, end, duration);
}
