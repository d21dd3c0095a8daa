using Hookrush.Platform.Services;

namespace Hookrush.Game.Feedback;

/// <summary>
/// The device vibrator, reached directly rather than through the vibration setting: the rope's 1 ms tick
/// on every shot is felt whatever the player chose. The desktop has no vibrator, so the level's vibration
/// manager hands over the haptics service when it starts; without one the calls are simply not felt.
/// </summary>
public static class LX_Vibration
{
    /// <summary>How long a plain Vibrate() lasts.</summary>
    public const long DefaultMilliseconds = 400;

    /// <summary>Where the vibrations go; null when there is nothing to vibrate.</summary>
    public static IHaptics? Haptics { get; set; }

    /// <summary>One vibration of the default length.</summary>
    public static void Vibrate() => Vibrate(DefaultMilliseconds);

    /// <summary>One vibration lasting milliseconds.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (milliseconds > 0) Haptics?.Vibrate(milliseconds);
    }

    /// <summary>
    /// A pattern of alternating pauses and vibrations in milliseconds, pause first. A desktop pulse cannot be
    /// timed, so the pattern is felt once as one vibration of its vibrating parts, whatever repeat says.
    /// </summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        long on = 0;
        for (int i = 1; i < pattern.Length; i += 2) on += Math.Max(0, pattern[i]);
        Vibrate(on);
    }

    /// <summary>True when vibrations have somewhere to go.</summary>
    public static bool HasVibrator() => Haptics != null;

    /// <summary>Stops a running vibration; a desktop pulse fades by itself, so there is nothing to stop.</summary>
    public static void Cancel() { }

    /// <summary>True when the vibrator is a phone's.</summary>
    public static bool isAndroid() => false;

    /// <summary>Does nothing: the camera rig shakes the camera, not the vibrator.</summary>
    public static void ShackCamera() { }
}
