namespace Hookrush.Platform.Audio;

/// <summary>A sound: mono samples in [-1, 1] at a sample rate, and its name for messages and look-ups.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip holding a copy of samples, each clamped into [-1, 1].</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip \"{name}\": sample rate must be positive, got {sampleRate}");
        Name = name;
        SampleRate = sampleRate;
        _samples = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) _samples[i] = Math.Clamp(samples[i], -1f, 1f);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
