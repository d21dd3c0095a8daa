using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>
/// Cartoon voices, synthesised: a buzzing throat tone through a soft filter, bent like speech. Two slightly
/// detuned throats beat against each other, which reads as a living voice rather than a beep.
/// </summary>
public static class VoiceSounds
{
    /// <summary>How many different charge yells the running enemies have.</summary>
    public const int YellCount = 6;

    /// <summary>An enemy's charge yell, "hyaah!", pitched and timed apart per variant 0 to 5.</summary>
    public static AudioClip Yell(int variant)
    {
        float pitch = 150f + 28f * variant;
        float seconds = 0.32f + 0.04f * (variant % 3);
        return Voice(pitch * 1.25f, pitch * 0.85f, seconds, 1300f + 150f * variant, seed: 100 + variant)
            .ToClip("Yell " + (variant + 1));
    }

    /// <summary>The boss's command: a deep, long barked "HAAH!".</summary>
    public static AudioClip BossShout() =>
        Voice(120f, 80f, 0.7f, 900f, seed: 120).ToClip("Boss shout");

    /// <summary>The captive's cry for help: a high "heelp!" rising, then falling off.</summary>
    public static AudioClip Captive() => Synth.Mix(
            Voice(330f, 420f, 0.22f, 2200f, seed: 130),
            Voice(420f, 300f, 0.3f, 2200f, seed: 131).Delayed(0.2f))
        .Normalized(0.8f)
        .ToClip("Captive");

    /// <summary>A throat sound gliding from one pitch to another; the voices of every character are made of it.</summary>
    internal static Signal Voice(float from, float to, float seconds, float brightness, int seed)
    {
        var shout = new Envelope(0.03f, seconds * 0.3f, 0.7f, seconds * 0.4f);
        return Synth.Mix(
                Synth.Sweep(from, to, seconds, Waveform.Saw, shout).LowPass(brightness),
                Synth.Sweep(from * 1.012f, to * 1.012f, seconds, Waveform.Saw, shout).LowPass(brightness).Gain(0.7f),
                Synth.Noise(seconds, seed, shout).LowPass(brightness * 2f).HighPass(brightness * 0.5f).Gain(0.15f))
            .Normalized(0.85f);
    }
}
