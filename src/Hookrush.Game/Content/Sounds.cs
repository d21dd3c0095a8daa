using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>The rope gun's sounds, synthesised: short and punchy, each pitched so it is known with eyes closed.</summary>
public static class Sounds
{
    /// <summary>The resource name walls load their crack sound by.</summary>
    public const string WallHitName = "Wall_Hit_sound_1";

    /// <summary>The nail gun's shot: a bright snap over a falling zip and a low thump.</summary>
    public static AudioClip Shot() => Synth.Mix(
            Synth.Noise(0.05f, seed: 11, Envelope.Percussive(0.001f, 0.045f)).HighPass(2500f).Gain(0.6f),
            Synth.Sweep(1400f, 180f, 0.12f, Waveform.Square, Envelope.Percussive(0.002f, 0.11f)).LowPass(3000f).Gain(0.35f),
            Synth.Sweep(170f, 55f, 0.16f, Waveform.Sine, Envelope.Percussive(0.003f, 0.15f)))
        .Normalized(0.85f)
        .ToClip("Rope gun shot");

    /// <summary>A nail driven into a wall: a dull thud with a gritty crack on top.</summary>
    public static AudioClip WallHit() => Synth.Mix(
            Synth.Noise(0.28f, seed: 23, Envelope.Percussive(0.002f, 0.26f)).LowPass(380f).Gain(2.5f),
            Synth.Sweep(115f, 42f, 0.24f, Waveform.Sine, Envelope.Percussive(0.002f, 0.22f)),
            Synth.Noise(0.06f, seed: 29, Envelope.Percussive(0.001f, 0.05f)).HighPass(3500f).Gain(0.4f))
        .Normalized(0.9f)
        .ToClip(WallHitName);
}
