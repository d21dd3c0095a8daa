namespace Hookrush.Platform.Services;

/// <summary>Remembers every pulse and vibration in order; for tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPulse> _pulses = new();
    private readonly List<long> _vibrations = new();

    public IReadOnlyList<HapticPulse> Pulses => _pulses;

    /// <summary>The length in milliseconds of every plain vibration.</summary>
    public IReadOnlyList<long> Vibrations => _vibrations;

    public void Pulse(HapticPulse kind) => _pulses.Add(kind);

    public void Vibrate(long milliseconds) => _vibrations.Add(milliseconds);
}
