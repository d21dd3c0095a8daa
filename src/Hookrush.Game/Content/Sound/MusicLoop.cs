using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>
/// A loop of music being written on a grid of beats. Every sound placed in it is mixed in wrapped round the loop's
/// end, so a note ringing past the last bar rings on into the first: the last sample leads into the first like any
/// two neighbours, and the loop plays on without a seam.
/// </summary>
public sealed class MusicLoop
{
    private readonly float[] _samples;

    /// <summary>An empty loop of bars bars of beatsPerBar beats at tempo beats a minute.</summary>
    public MusicLoop(float tempo, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60f / tempo;
        Beats = bars * beatsPerBar;
        BeatsPerBar = beatsPerBar;
        _samples = new float[(int)MathF.Round(Beats * BeatSeconds * Synth.SampleRate)];
    }

    /// <summary>Seconds a beat lasts.</summary>
    public float BeatSeconds { get; }

    /// <summary>Beats in the whole loop.</summary>
    public int Beats { get; }

    public int BeatsPerBar { get; }

    /// <summary>Mixes sound in from beat on (fractions of a beat allowed), wrapped round the end.</summary>
    public MusicLoop Add(float beat, Signal sound, float gain = 1f)
    {
        ReadOnlySpan<float> samples = sound.Samples;
        int length = _samples.Length;
        int start = (int)MathF.Round(beat * BeatSeconds * Synth.SampleRate) % length;
        for (int i = 0; i < samples.Length; i++) _samples[(start + i) % length] += samples[i] * gain;
        return this;
    }

    /// <summary>The sound once on every beat from first to the loop's end, stepping every beats.</summary>
    public MusicLoop Every(float first, float every, Func<int, Signal> sound, float gain = 1f)
    {
        int k = 0;
        for (float beat = first; beat < Beats; beat += every) Add(beat, sound(k++), gain);
        return this;
    }

    /// <summary>The loop as a clip whose loudest sample is peak.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        float loudest = 0f;
        foreach (float s in _samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        float gain = loudest > 0f ? peak / loudest : 1f;
        var scaled = new float[_samples.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _samples[i] * gain;
        return new AudioClip(name, Synth.SampleRate, scaled);
    }
}
