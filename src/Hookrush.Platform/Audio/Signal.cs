namespace Hookrush.Platform.Audio;

/// <summary>
/// A mono sound being built by the synthesiser, at Synth.SampleRate. Every operation returns a new
/// signal, so a layer can be reused in several sounds.
/// </summary>
public sealed class Signal
{
    private readonly float[] _samples;

    internal Signal(float[] samples) => _samples = samples;

    public ReadOnlySpan<float> Samples => _samples;

    public float Seconds => _samples.Length / (float)Synth.SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Every sample times gain.</summary>
    public Signal Gain(float gain) => Map(s => s * gain);

    /// <summary>Scaled so that the loudest sample is peak; silence stays silence.</summary>
    public Signal Normalized(float peak = 0.9f)
    {
        float current = Peak;
        return current > 0f ? Gain(peak / current) : this;
    }

    /// <summary>Loudness shaped by an envelope over this signal's length.</summary>
    public Signal Shaped(Envelope envelope)
    {
        float duration = Seconds;
        var output = new float[_samples.Length];
        for (int i = 0; i < output.Length; i++) output[i] = _samples[i] * envelope.LevelAt(i / (float)Synth.SampleRate, duration);
        return new Signal(output);
    }

    /// <summary>This signal, then next.</summary>
    public Signal Then(Signal next)
    {
        var output = new float[_samples.Length + next._samples.Length];
        _samples.CopyTo(output, 0);
        next._samples.CopyTo(output, _samples.Length);
        return new Signal(output);
    }

    /// <summary>This signal after seconds of silence.</summary>
    public Signal Delayed(float seconds) => Synth.Silence(seconds).Then(this);

    /// <summary>Keeps what lies below cutoff hertz (a one-pole filter): dull thuds from noise.</summary>
    public Signal LowPass(float cutoff)
    {
        float a = OnePoleCoefficient(cutoff);
        var output = new float[_samples.Length];
        float y = 0f;
        for (int i = 0; i < output.Length; i++) output[i] = y += a * (_samples[i] - y);
        return new Signal(output);
    }

    /// <summary>Keeps what lies above cutoff hertz: hiss and crack from noise.</summary>
    public Signal HighPass(float cutoff)
    {
        Signal low = LowPass(cutoff);
        var output = new float[_samples.Length];
        for (int i = 0; i < output.Length; i++) output[i] = _samples[i] - low._samples[i];
        return new Signal(output);
    }

    /// <summary>A clip of this signal; samples beyond [-1, 1] are clipped, so normalise loud mixes first.</summary>
    public AudioClip ToClip(string name) => new(name, Synth.SampleRate, _samples);

    internal float[] Buffer => _samples;

    private Signal Map(Func<float, float> f)
    {
        var output = new float[_samples.Length];
        for (int i = 0; i < output.Length; i++) output[i] = f(_samples[i]);
        return new Signal(output);
    }

    private static float OnePoleCoefficient(float cutoff)
    {
        float omega = 2f * MathF.PI * MathF.Max(cutoff, 1f) / Synth.SampleRate;
        return omega / (omega + 1f);
    }
}
