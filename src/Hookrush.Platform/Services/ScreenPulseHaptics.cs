using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Services;

/// <summary>
/// Haptics for a machine without a vibrator: each pulse lights a faint glow at the screen's edge, stronger
/// for heavier kinds, fading on real time. The host draws Strength every frame.
/// </summary>
public sealed class ScreenPulseHaptics : IHaptics
{
    /// <summary>Strength lost per second of real time; a heavy pulse shows for 0.4 s.</summary>
    public const float FadePerSecond = 2.5f;

    /// <summary>What a plain vibration shows, however long: the game's only one is a 1 ms tick per shot.</summary>
    public const float VibrationStrength = 0.2f;

    /// <summary>How strongly the edge glows now, 0 (not at all) to 1.</summary>
    public float Strength { get; private set; }

    /// <summary>The strength a pulse of a kind starts at.</summary>
    public static float StrengthOf(HapticPulse kind) => kind switch
    {
        HapticPulse.Light => 0.35f,
        HapticPulse.Medium => 0.65f,
        HapticPulse.Heavy => 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown haptic pulse"),
    };

    public void Pulse(HapticPulse kind) => Raise(StrengthOf(kind));

    public void Vibrate(long milliseconds) => Raise(VibrationStrength);

    void ILoopSystem.BeginFrame(GameLoop loop) => Fade(loop.Time.UnscaledDeltaTime);

    /// <summary>Fades the glow by seconds of real time.</summary>
    public void Fade(float seconds) => Strength = MathF.Max(0f, Strength - FadePerSecond * seconds);

    // Overlapping pulses show the strongest, not their sum: the edge never saturates from taps.
    private void Raise(float strength) => Strength = MathF.Max(Strength, strength);
}
