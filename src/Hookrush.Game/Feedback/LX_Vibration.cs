using Hookrush.Platform.Services;

namespace Hookrush.Game.Feedback;

/// <summary>
/// The short tick felt when a rope is fired. Phones reach their vibrator directly; on the desktop the
/// level hands over the haptics service when it starts, and without one the tick is simply not felt.
/// </summary>
public static class LX_Vibration
{
    public static IHaptics? Haptics { get; set; }

    public static void Vibrate(long milliseconds) => Haptics?.Vibrate(milliseconds);
}
