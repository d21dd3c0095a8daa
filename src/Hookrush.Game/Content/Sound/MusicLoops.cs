using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>
/// The music, synthesised: one loop for the menus and one per themed set, each a few bars long and seamless,
/// with a groove and a sound of its own (the warehouse clanks, the rooftops run, the mansion waltzes, the station
/// chimes). Each is made the first time it is wanted and shared for the rest of the run. The loops peak at half
/// the effects' loudness, so a shot or a voice always sits on top.
/// </summary>
public static class MusicLoops
{
    /// <summary>How loud the loudest sample of a loop is.</summary>
    public const float Peak = 0.5f;

    private static readonly Lazy<AudioClip> SharedMenu = new(Menu);
    private static readonly Lazy<AudioClip>[] SharedSets =
    [
        new(Warehouse), new(Rooftops), new(Mansion), new(Station),
    ];

    /// <summary>The loop of the start screen and the pages.</summary>
    public static AudioClip ForMenus => SharedMenu.Value;

    /// <summary>The loop of a themed set's levels.</summary>
    public static AudioClip For(LevelTheme theme) => SharedSets[(int)theme].Value;

    /// <summary>The menus: a bright, easy C major arpeggio over I–V–vi–IV at 100 beats a minute, 9.6 s.</summary>
    public static AudioClip Menu()
    {
        var loop = new MusicLoop(100f, bars: 4);
        int[][] chords = [[-9, -5, -2], [-14, -10, -7], [-12, -9, -5], [-16, -12, -9]];
        for (int bar = 0; bar < 4; bar++)
        {
            int[] chord = chords[bar];
            float at = bar * 4f;
            loop.Add(at, Pad(chord, 4f * loop.BeatSeconds), 0.25f);
            loop.Add(at, Bass(chord[0] - 12, 1.6f * loop.BeatSeconds, Waveform.Triangle), 0.8f);
            loop.Add(at + 2f, Bass(chord[0] - 12, 1.6f * loop.BeatSeconds, Waveform.Triangle), 0.7f);
            for (int step = 0; step < 8; step++)
                loop.Add(at + step * 0.5f, Melody.Pluck(Melody.Note(chord[step % 3] + 12 + (step >= 6 ? 12 : 0)), 0.5f), 0.35f);
        }
        loop.Every(0f, 2f, _ => Kick(), 0.6f);
        loop.Every(0.5f, 1f, k => Hat(k), 0.25f);
        return loop.ToClip("Menu music", Peak);
    }

    /// <summary>The warehouse: a chugging A minor saw riff, four on the floor and metal clanks, 112 beats a minute.</summary>
    public static AudioClip Warehouse()
    {
        var loop = new MusicLoop(112f, bars: 4);
        int[] roots = [-36, -36, -40, -38];
        int[] riff = [0, 0, 12, 0, 0, 3, 0, -2];
        for (int bar = 0; bar < 4; bar++)
            for (int step = 0; step < 8; step++)
                loop.Add(bar * 4f + step * 0.5f, Bass(roots[bar] + riff[step], 0.45f * loop.BeatSeconds, Waveform.Saw).LowPass(700f), 0.6f);
        loop.Every(0f, 1f, _ => Kick(), 0.8f);
        loop.Every(1f, 2f, k => Snare(k), 0.5f);
        loop.Every(0.5f, 1f, k => Hat(k), 0.2f);
        foreach (float beat in new[] { 3.5f, 7.75f, 11.5f, 14.5f, 15.25f }) loop.Add(beat, Clank(), 0.35f);
        return loop.ToClip("Warehouse music", Peak);
    }

    /// <summary>The rooftops: a running E minor square arpeggio over an off-beat bass, 128 beats a minute, 15 s.</summary>
    public static AudioClip Rooftops()
    {
        var loop = new MusicLoop(128f, bars: 8);
        int[][] chords = [[-5, -2, 2], [-9, -5, -2], [-2, 2, 5], [-7, -3, 0]];
        for (int bar = 0; bar < 8; bar++)
        {
            int[] chord = chords[bar % 4];
            float at = bar * 4f;
            for (int beat = 0; beat < 4; beat++)
                loop.Add(at + beat + 0.5f, Bass(chord[0] - 24, 0.4f * loop.BeatSeconds, Waveform.Square).LowPass(900f), 0.45f);
            int[] order = bar % 2 == 0 ? [0, 1, 2, 1, 0, 1, 2, 1] : [2, 1, 0, 1, 2, 1, 0, 1];
            for (int step = 0; step < 8; step++)
                loop.Add(at + step * 0.5f, Melody.Pluck(Melody.Note(chord[order[step]] + 12), 0.22f, Waveform.Square).LowPass(3500f), 0.2f);
            loop.Add(at, Pad(chord, 4f * loop.BeatSeconds), 0.18f);
        }
        loop.Every(0f, 1f, _ => Kick(), 0.7f);
        loop.Every(0f, 0.25f, k => Hat(k), 0.12f);
        loop.Every(1f, 2f, k => Clap(k), 0.4f);
        return loop.ToClip("Rooftops music", Peak);
    }

    /// <summary>The mansion: a sly D minor waltz of harpsichord plucks, 132 beats a minute in three, 10.9 s.</summary>
    public static AudioClip Mansion()
    {
        var loop = new MusicLoop(132f, bars: 8, beatsPerBar: 3);
        int[][] chords = [[-7, -3, 0], [-12, -5, -2], [-7, -3, 0], [-14, -10, -7], [-7, -3, 0], [-11, -7, -4], [-12, -8, -5], [-12, -8, -5]];
        int[] tune = [5, 3, 1, 0, 1, 3, 5, 8, 7, 5, 3, 1, 0, -2, 0, 1];
        for (int bar = 0; bar < 8; bar++)
        {
            int[] chord = chords[bar];
            float at = bar * 3f;
            loop.Add(at, Bass(chord[0] - 12, 0.9f * loop.BeatSeconds, Waveform.Triangle), 0.9f);
            loop.Add(at + 1f, Harpsichord(chord), 0.35f);
            loop.Add(at + 2f, Harpsichord(chord), 0.3f);
            loop.Add(at, Block(), 0.25f);
            loop.Add(at, Melody.Pluck(Melody.Note(tune[bar * 2] + 3), 1.4f * loop.BeatSeconds, Waveform.Triangle), 0.35f);
            loop.Add(at + 1.5f, Melody.Pluck(Melody.Note(tune[bar * 2 + 1] + 3), 1.4f * loop.BeatSeconds, Waveform.Triangle), 0.3f);
        }
        return loop.ToClip("Mansion music", Peak);
    }

    /// <summary>The station: a shuffling G major groove with a walking bass and a three-bell chime, 120 beats a
    /// minute, 12 s.</summary>
    public static AudioClip Station()
    {
        var loop = new MusicLoop(120f, bars: 6);
        int[][] chords = [[-2, 2, 5], [-5, -2, 2], [-9, -5, -2], [-7, -3, 0], [-2, 2, 5], [-7, -3, 0]];
        int[] walk = [0, 4, 7, 4];
        for (int bar = 0; bar < 6; bar++)
        {
            int[] chord = chords[bar];
            float at = bar * 4f;
            for (int beat = 0; beat < 4; beat++)
                loop.Add(at + beat, Bass(chord[0] - 24 + walk[beat], 0.8f * loop.BeatSeconds, Waveform.Triangle), 0.8f);
            loop.Add(at, Pad(chord, 4f * loop.BeatSeconds), 0.2f);
            // The shuffle: each beat's second half is late, a third of a beat before the next.
            for (int beat = 0; beat < 4; beat++) loop.Add(at + beat + 2f / 3f, Hat(bar * 4 + beat), 0.22f);
        }
        loop.Every(0f, 1f, k => Hat(k + 100), 0.15f);
        loop.Every(1f, 2f, k => Snare(k).LowPass(3000f), 0.3f);
        loop.Every(0f, 2f, _ => Kick(), 0.5f);
        // The chime, as over a platform's speakers, at the start and again two bars before the end.
        foreach (float at in new[] { 0f, 16f })
        {
            loop.Add(at, Bell(10), 0.3f);
            loop.Add(at + 0.75f, Bell(7), 0.3f);
            loop.Add(at + 1.5f, Bell(3), 0.3f);
        }
        return loop.ToClip("Station music", Peak);
    }

    private static Signal Pad(int[] chord, float seconds) => Melody.Chord(seconds, Waveform.Sine, chord);

    private static Signal Bass(int semitones, float seconds, Waveform wave) =>
        Synth.Tone(Melody.Note(semitones), seconds, wave, new Envelope(0.005f, seconds * 0.5f, 0.4f, seconds * 0.3f));

    private static Signal Kick() =>
        Synth.Sweep(120f, 45f, 0.18f, Waveform.Sine, Envelope.Percussive(0.002f, 0.17f));

    private static Signal Snare(int k) => Synth.Mix(
        Synth.Noise(0.16f, seed: 500 + k % 4, Envelope.Percussive(0.001f, 0.15f)).HighPass(1500f),
        Synth.Tone(190f, 0.08f, Waveform.Sine, Envelope.Percussive(0.001f, 0.07f)).Gain(0.6f));

    private static Signal Clap(int k) =>
        Synth.Noise(0.12f, seed: 520 + k % 4, Envelope.Percussive(0.003f, 0.11f)).HighPass(1200f).LowPass(6000f);

    private static Signal Hat(int k) =>
        Synth.Noise(0.04f, seed: 540 + k % 8, Envelope.Percussive(0.001f, 0.038f)).HighPass(7000f);

    /// <summary>Metal struck in the dark: two inharmonic partials dying fast.</summary>
    private static Signal Clank() => Synth.Mix(
        Synth.Tone(1650f, 0.25f, Waveform.Sine, Envelope.Percussive(0.001f, 0.24f)),
        Synth.Tone(2390f, 0.18f, Waveform.Sine, Envelope.Percussive(0.001f, 0.17f)).Gain(0.7f),
        Synth.Noise(0.03f, seed: 560, Envelope.Percussive(0.001f, 0.028f)).HighPass(4000f).Gain(0.5f));

    /// <summary>A wooden tock on the waltz's first beat.</summary>
    private static Signal Block() => Synth.Tone(820f, 0.06f, Waveform.Sine, Envelope.Percussive(0.001f, 0.055f));

    /// <summary>A chord plucked bright and short, the strings' buzz kept under a soft filter.</summary>
    private static Signal Harpsichord(int[] chord)
    {
        var notes = new Signal[chord.Length];
        for (int i = 0; i < chord.Length; i++) notes[i] = Melody.Pluck(Melody.Note(chord[i]), 0.3f, Waveform.Saw).LowPass(2500f).Delayed(0.012f * i);
        return Synth.Mix(notes);
    }

    /// <summary>A bell: the note and its ringing overtone at 2.76 times its pitch, long and fading.</summary>
    private static Signal Bell(int semitones) => Synth.Mix(
        Synth.Tone(Melody.Note(semitones), 1.2f, Waveform.Sine, Envelope.Percussive(0.002f, 1.2f)),
        Synth.Tone(Melody.Note(semitones) * 2.76f, 0.7f, Waveform.Sine, Envelope.Percussive(0.002f, 0.7f)).Gain(0.35f));
}
