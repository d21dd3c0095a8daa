using Hookrush.Platform.Services;

namespace Hookrush.Game.Content;

/// <summary>The pulse behind each vibration kind: 0 a light tap for taps and hits, 1 a medium knock for blasts and refusals, 2 a heavy thump for wins, losses and prizes.</summary>
public static class HapticPatterns
{
    /// <summary>A fresh table of the three kinds, for a vibration manager to own.</summary>
    public static HapticPulse[] Kinds() => [HapticPulse.Light, HapticPulse.Medium, HapticPulse.Heavy];
}
