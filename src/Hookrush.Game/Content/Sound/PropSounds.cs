using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>The sounds the props carry on their own audio sources, synthesised once per run and shared.</summary>
public static class PropSounds
{
    private static readonly Lazy<AudioClip> SharedBlast = new(() => Boom("Barrel blast", 62f, 0.9f, seed: 71));
    private static readonly Lazy<AudioClip> SharedStrongBlast = new(() => Boom("Strong barrel blast", 48f, 1.3f, seed: 73));
    private static readonly Lazy<AudioClip> SharedScream = new(Scream);

    /// <summary>A barrel going up: a cracking bang over a deep boom; the strong one lower and longer.</summary>
    public static AudioClip Blast(bool strong) => strong ? SharedStrongBlast.Value : SharedBlast.Value;

    /// <summary>An enemy falling off the level: a long "aaaaah" sliding down; the scream's source bends its pitch.</summary>
    public static AudioClip FallingScream => SharedScream.Value;

    private static AudioClip Boom(string name, float low, float seconds, int seed) => Synth.Mix(
            Synth.Noise(0.09f, seed, Envelope.Percussive(0.001f, 0.08f)).HighPass(1800f).Gain(0.9f),
            Synth.Noise(seconds, seed + 1, Envelope.Percussive(0.003f, seconds * 0.95f)).LowPass(700f).Gain(3f),
            Synth.Sweep(low * 2f, low * 0.5f, seconds, Waveform.Sine, Envelope.Percussive(0.004f, seconds * 0.9f)).Gain(1.4f))
        .Normalized(0.95f)
        .ToClip(name);

    private static AudioClip Scream()
    {
        const float Seconds = 2.6f;
        var held = new Envelope(0.05f, 0.4f, 0.8f, 1.2f);
        return Synth.Mix(
                Synth.Sweep(520f, 190f, Seconds, Waveform.Saw, held).LowPass(1800f),
                Synth.Sweep(527f, 193f, Seconds, Waveform.Saw, held).LowPass(1800f).Gain(0.7f),
                Synth.Noise(Seconds, 79, held).LowPass(3000f).HighPass(900f).Gain(0.12f))
            .Normalized(0.8f)
            .ToClip("Falling scream");
    }
}
