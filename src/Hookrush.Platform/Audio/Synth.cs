using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Audio;

/// <summary>
/// Builds short sounds from tones, pitch sweeps and noise, so the game ships no sound files. The same
/// call with the same seed gives the same samples.
/// </summary>
public static class Synth
{
    /// <summary>Samples a second of every synthesised sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>A steady tone of frequency hertz.</summary>
    public static Signal Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null) =>
        Sweep(frequency, frequency, seconds, wave, envelope);

    /// <summary>A tone gliding from one frequency to another, evenly in musical pitch (exponentially in hertz).</summary>
    public static Signal Sweep(float from, float to, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null)
    {
        if (!(from > 0f) || !(to > 0f)) throw new ArgumentOutOfRangeException(nameof(from), $"a tone needs positive frequencies, got {from} Hz to {to} Hz");
        float[] samples = new float[SampleCount(seconds)];
        double phase = 0;
        double ratio = to / (double)from;
        for (int i = 0; i < samples.Length; i++)
        {
            double progress = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0;
            double frequency = from * Math.Pow(ratio, progress);
            samples[i] = Cycle(wave, (float)phase);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
        }
        return Shape(samples, envelope);
    }

    /// <summary>White noise from a seed; filter it for thuds (LowPass) or hiss (HighPass).</summary>
    public static Signal Noise(float seconds, int seed, Envelope? envelope = null)
    {
        var random = new GameRandom(seed);
        float[] samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = random.Range(-1f, 1f);
        return Shape(samples, envelope);
    }

    public static Signal Silence(float seconds) => new(new float[SampleCount(seconds)]);

    /// <summary>The layers summed from a common start; as long as the longest.</summary>
    public static Signal Mix(params Signal[] layers)
    {
        int length = 0;
        foreach (Signal layer in layers) length = Math.Max(length, layer.Buffer.Length);
        float[] samples = new float[length];
        foreach (Signal layer in layers)
        {
            float[] source = layer.Buffer;
            for (int i = 0; i < source.Length; i++) samples[i] += source[i];
        }
        return new Signal(samples);
    }

    private static int SampleCount(float seconds) => (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate);

    private static Signal Shape(float[] samples, Envelope? envelope)
    {
        var signal = new Signal(samples);
        return envelope is { } e ? signal.Shaped(e) : signal;
    }

    /// <summary>One cycle of the wave at phase 0 to 1, between -1 and 1.</summary>
    private static float Cycle(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "unknown waveform"),
    };
}
