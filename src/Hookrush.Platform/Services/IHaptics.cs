using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Services;

/// <summary>
/// Touch feedback. Register one on the loop (loop.AddSystem) and find it with loop.GetSystem&lt;IHaptics&gt;();
/// a loop without one gives no feedback.
/// </summary>
public interface IHaptics : ILoopSystem
{
    /// <summary>One pulse of a kind.</summary>
    void Pulse(HapticPulse kind);

    /// <summary>A plain vibration lasting milliseconds.</summary>
    void Vibrate(long milliseconds);
}
