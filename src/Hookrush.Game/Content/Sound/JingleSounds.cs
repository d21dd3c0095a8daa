using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>The game's little tunes, synthesised: rising for good news, falling for bad, each with a shape of its own.</summary>
public static class JingleSounds
{
    /// <summary>The power bar full, or a power armed: a charging sweep that lands on a bright chord.</summary>
    public static AudioClip PowerFull() => Synth.Mix(
            Synth.Sweep(220f, 1320f, 0.3f, Waveform.Square, new Envelope(0.02f, 0.1f, 0.6f, 0.05f)).LowPass(3000f).Gain(0.5f),
            Melody.Chord(0.35f, Waveform.Triangle, 15, 19, 22).Delayed(0.28f))
        .Normalized(0.8f)
        .ToClip("Power full");

    /// <summary>The level won: a major arpeggio up to a held top note.</summary>
    public static AudioClip Win() => Synth.Mix(
            Melody.Run(0.11f, 0.2f, Waveform.Square, 3, 7, 10).LowPass(4000f),
            Melody.Chord(0.7f, Waveform.Square, 15, 19, 22).LowPass(4000f).Delayed(0.33f))
        .Normalized(0.8f)
        .ToClip("Win");

    /// <summary>The level lost: three falling notes and a long sagging glide.</summary>
    public static AudioClip Lose() => Synth.Mix(
            Melody.Run(0.22f, 0.22f, Waveform.Saw, -2, -3, -4).LowPass(1500f),
            Synth.Sweep(Melody.Note(-5), Melody.Note(-9), 0.7f, Waveform.Saw, new Envelope(0.01f, 0.1f, 0.8f, 0.3f)).LowPass(1500f).Delayed(0.66f))
        .Normalized(0.8f)
        .ToClip("Lose");

    /// <summary>An upgrade bought: a whoosh up into a ringing ding.</summary>
    public static AudioClip Upgrade() => Synth.Mix(
            Synth.Sweep(300f, 1500f, 0.25f, Waveform.Sine, new Envelope(0.2f, 0.05f, 0f, 0f)).Gain(0.6f),
            Melody.Pluck(Melody.Note(22), 0.6f, Waveform.Sine).Delayed(0.22f),
            Melody.Pluck(Melody.Note(34), 0.4f, Waveform.Sine).Delayed(0.22f).Gain(0.3f))
        .Normalized(0.8f)
        .ToClip("Upgrade");

    /// <summary>A random unlock revealing its prize: a "ta-da" of two chords.</summary>
    public static AudioClip Reveal() => Synth.Mix(
            Melody.Chord(0.12f, Waveform.Square, 5, 8, 12).LowPass(4000f),
            Melody.Chord(0.6f, Waveform.Square, 10, 14, 17).LowPass(4000f).Delayed(0.13f))
        .Normalized(0.8f)
        .ToClip("Reveal");

    /// <summary>A reward claimed: a bright bell chord with a sparkle on top.</summary>
    public static AudioClip Reward() => Synth.Mix(
            Melody.Chord(0.8f, Waveform.Sine, 15, 19, 22, 27),
            Melody.Run(0.05f, 0.15f, Waveform.Sine, 27, 31, 34, 39).Gain(0.4f))
        .Normalized(0.8f)
        .ToClip("Reward");

    /// <summary>An extra power granted: a heavy power chord under a climbing zap.</summary>
    public static AudioClip ExtraPower() => Synth.Mix(
            Melody.Chord(0.6f, Waveform.Saw, -12, -5, 0).LowPass(1800f),
            Synth.Sweep(400f, 2400f, 0.4f, Waveform.Square, Envelope.Percussive(0.01f, 0.39f)).LowPass(4000f).Gain(0.35f))
        .Normalized(0.85f)
        .ToClip("Extra power");

    /// <summary>The gift box opening: a magic run up the scale over a shimmer.</summary>
    public static AudioClip GiftOpen() => Synth.Mix(
            Melody.Run(0.06f, 0.3f, Waveform.Sine, 15, 19, 22, 27, 31, 34),
            Synth.Noise(0.6f, seed: 89, new Envelope(0.2f, 0.4f, 0f, 0f)).HighPass(7000f).Gain(0.2f))
        .Normalized(0.8f)
        .ToClip("Gift open");

    /// <summary>The second intro's victory: a marching fanfare that ends on a long chord.</summary>
    public static AudioClip Victory() => Synth.Mix(
            Melody.Run(0.13f, 0.12f, Waveform.Square, -2, -2, -2, 3).LowPass(3500f),
            Melody.Chord(1.0f, Waveform.Square, 3, 7, 10, 15).LowPass(3500f).Delayed(0.52f))
        .Normalized(0.8f)
        .ToClip("Victory");
}
