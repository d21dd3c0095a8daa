namespace Hookrush.Platform.Audio;

/// <summary>
/// How a playing voice sounds now: gain after distance (before the listener's volume), pitch as a rate
/// (2 = an octave up, twice as fast), pan from -1 (left) to 1 (right), and whether it loops.
/// </summary>
public readonly record struct VoiceSettings(float Gain, float Pitch, float Pan, bool Loop);
