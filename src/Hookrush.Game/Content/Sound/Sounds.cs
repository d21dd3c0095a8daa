using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>The sounds of things in the world, synthesised: short and punchy, each pitched so it is known with eyes closed.</summary>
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

    /// <summary>A door swinging open: a rising wooden creak, then the knock of it stopping.</summary>
    public static AudioClip Door() => Synth.Mix(
            Synth.Sweep(180f, 320f, 0.45f, Waveform.Saw, new Envelope(0.08f, 0.2f, 0.5f, 0.12f)).LowPass(900f),
            Synth.Sweep(183f, 326f, 0.45f, Waveform.Saw, new Envelope(0.08f, 0.2f, 0.5f, 0.12f)).LowPass(900f).Gain(0.6f),
            Synth.Sweep(140f, 60f, 0.18f, Waveform.Sine, Envelope.Percussive(0.002f, 0.17f)).Delayed(0.42f).Gain(1.4f),
            Synth.Noise(0.12f, seed: 31, Envelope.Percussive(0.001f, 0.1f)).LowPass(600f).Delayed(0.42f).Gain(2f))
        .Normalized(0.85f)
        .ToClip("Door");

    /// <summary>A nail smacking into a body: a soft, meaty slap with a short low punch.</summary>
    public static AudioClip EnemyHit() => Synth.Mix(
            Synth.Noise(0.14f, seed: 37, Envelope.Percussive(0.001f, 0.12f)).LowPass(1200f).Gain(2f),
            Synth.Sweep(220f, 70f, 0.12f, Waveform.Sine, Envelope.Percussive(0.002f, 0.11f)),
            Synth.Noise(0.03f, seed: 41, Envelope.Percussive(0.001f, 0.025f)).HighPass(2000f).Gain(0.5f))
        .Normalized(0.9f)
        .ToClip("Enemy hit");

    /// <summary>The name of the character's walking loop.</summary>
    public const string FootstepsName = "Footsteps";

    /// <summary>The character's walk, made to loop: two soft heel thuds with a scuff, a stride of 0.36 s, the
    /// second foot a shade lower. Quiet next to the gun, since it plays under every fight's approach.</summary>
    public static AudioClip Footsteps() => Synth.Mix(
            Step(0f, 1f, seed: 71),
            Step(0.18f, 0.85f, seed: 73),
            Synth.Silence(0.36f))
        .Normalized(0.45f)
        .ToClip(FootstepsName);

    private static Signal Step(float at, float pitch, int seed) => Synth.Mix(
            Synth.Sweep(95f * pitch, 55f * pitch, 0.07f, Waveform.Sine, Envelope.Percussive(0.002f, 0.065f)),
            Synth.Noise(0.05f, seed, Envelope.Percussive(0.001f, 0.045f)).LowPass(900f).Gain(1.4f),
            Synth.Noise(0.04f, seed + 1, Envelope.Percussive(0.004f, 0.035f)).HighPass(2500f).Gain(0.15f).Delayed(0.015f))
        .Delayed(at);

    /// <summary>A launcher letting go: a springy boing climbing over a kick.</summary>
    public static AudioClip Launcher() => Synth.Mix(
            Synth.Sweep(160f, 880f, 0.35f, Waveform.Triangle, Envelope.Percussive(0.005f, 0.34f)),
            Synth.Sweep(170f, 930f, 0.35f, Waveform.Triangle, Envelope.Percussive(0.005f, 0.34f)).Gain(0.5f),
            Synth.Sweep(120f, 45f, 0.15f, Waveform.Sine, Envelope.Percussive(0.002f, 0.14f)).Gain(1.2f))
        .Normalized(0.85f)
        .ToClip("Launcher");

    /// <summary>A cage dropping onto the floor: a ringing metal clang on a heavy thud.</summary>
    public static AudioClip CageDrop() => Synth.Mix(
            Synth.Tone(523f, 0.9f, Waveform.Sine, Envelope.Percussive(0.002f, 0.85f)),
            Synth.Tone(1237f, 0.7f, Waveform.Sine, Envelope.Percussive(0.002f, 0.6f)).Gain(0.6f),
            Synth.Tone(1979f, 0.5f, Waveform.Sine, Envelope.Percussive(0.002f, 0.4f)).Gain(0.4f),
            Synth.Noise(0.25f, seed: 43, Envelope.Percussive(0.001f, 0.22f)).LowPass(300f).Gain(3f),
            Synth.Sweep(90f, 40f, 0.3f, Waveform.Sine, Envelope.Percussive(0.002f, 0.28f)).Gain(1.2f))
        .Normalized(0.9f)
        .ToClip("Cage drop");

    /// <summary>The boss stepping in: a deep boom with a rumble that rolls away.</summary>
    public static AudioClip BossEntrance() => Synth.Mix(
            Synth.Sweep(75f, 32f, 0.9f, Waveform.Sine, Envelope.Percussive(0.004f, 0.88f)).Gain(1.3f),
            Synth.Noise(1.0f, seed: 47, new Envelope(0.01f, 0.3f, 0.4f, 0.6f)).LowPass(160f).Gain(4f),
            Synth.Noise(0.08f, seed: 53, Envelope.Percussive(0.001f, 0.07f)).LowPass(900f).Gain(1.5f))
        .Normalized(0.95f)
        .ToClip("Boss entrance");

    /// <summary>A body vaulting over something: a swell of rushing air; a longer, lower one for variant 1.</summary>
    public static AudioClip Whoosh(int variant)
    {
        float seconds = 0.35f + 0.15f * variant;
        var swell = new Envelope(seconds * 0.45f, seconds * 0.55f, 0f, 0f);
        return Synth.Mix(
                Synth.Noise(seconds, seed: 59 + variant, swell).LowPass(1400f - 500f * variant).HighPass(180f),
                Synth.Noise(seconds, seed: 61 + variant, swell).HighPass(2500f).Gain(0.25f))
            .Normalized(0.8f)
            .ToClip("Whoosh " + (variant + 1));
    }

    /// <summary>The boss's roar on its banner: a low growling saw falling under a rasp of noise.</summary>
    public static AudioClip BossRoar() => Synth.Mix(
            Synth.Sweep(140f, 70f, 1.4f, Waveform.Saw, new Envelope(0.08f, 0.3f, 0.7f, 0.5f)).LowPass(700f),
            Synth.Sweep(143f, 72f, 1.4f, Waveform.Saw, new Envelope(0.08f, 0.3f, 0.7f, 0.5f)).LowPass(700f).Gain(0.7f),
            Synth.Noise(1.3f, seed: 97, new Envelope(0.1f, 0.3f, 0.5f, 0.5f)).LowPass(1500f).Gain(0.8f))
        .Normalized(0.9f)
        .ToClip("Boss roar");
}
