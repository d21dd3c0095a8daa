namespace Hookrush.Platform.Services;

/// <summary>The three haptic pulses, from a light tap to a heavy thump.</summary>
public enum HapticPulse
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
