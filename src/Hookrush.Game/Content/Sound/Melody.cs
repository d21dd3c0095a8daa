using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>Notes, runs of notes and chords for the jingles, on the equal-tempered scale.</summary>
public static class Melody
{
    /// <summary>The frequency of the note semitones above (or below) A4 at 440 Hz.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    /// <summary>One plucked note: a quick rise and a fall to silence over its length.</summary>
    public static Signal Pluck(float hertz, float seconds, Waveform wave = Waveform.Triangle) =>
        Synth.Tone(hertz, seconds, wave, Envelope.Percussive(0.004f, seconds));

    /// <summary>Plucked notes one after another, each lasting step seconds and ringing for ring seconds.</summary>
    public static Signal Run(float step, float ring, Waveform wave, params int[] semitones)
    {
        var notes = new Signal[semitones.Length];
        for (int i = 0; i < semitones.Length; i++) notes[i] = Pluck(Note(semitones[i]), ring, wave).Delayed(step * i);
        return Synth.Mix(notes);
    }

    /// <summary>Notes sounding together, held then released over its length.</summary>
    public static Signal Chord(float seconds, Waveform wave, params int[] semitones)
    {
        var notes = new Signal[semitones.Length];
        for (int i = 0; i < semitones.Length; i++)
            notes[i] = Synth.Tone(Note(semitones[i]), seconds, wave, new Envelope(0.01f, 0.15f, 0.6f, seconds * 0.6f));
        return Synth.Mix(notes);
    }
}
