using Hookrush.Platform.Audio;

namespace Hookrush.Game.Content;

/// <summary>The menus' sounds, synthesised: ticks, coins and yes-or-no blips, each short enough to tap through.</summary>
public static class UiSounds
{
    /// <summary>A button press: a crisp high tick.</summary>
    public static AudioClip Click() => Synth.Mix(
            Synth.Tone(1800f, 0.035f, Waveform.Square, Envelope.Percussive(0.001f, 0.034f)).LowPass(5000f).Gain(0.5f),
            Synth.Noise(0.02f, seed: 71, Envelope.Percussive(0.001f, 0.018f)).HighPass(3000f).Gain(0.4f))
        .Normalized(0.7f)
        .ToClip("Click");

    /// <summary>A shop tab chosen: a soft, round pop, lower than a click.</summary>
    public static AudioClip Tab() =>
        Synth.Sweep(500f, 900f, 0.07f, Waveform.Sine, Envelope.Percussive(0.002f, 0.068f))
            .Normalized(0.7f)
            .ToClip("Tab");

    /// <summary>A coin landing in the balance: the classic two-note ting.</summary>
    public static AudioClip Coin() => Synth.Mix(
            Melody.Pluck(Melody.Note(14), 0.08f, Waveform.Square).LowPass(6000f).Gain(0.5f),
            Melody.Pluck(Melody.Note(19), 0.3f, Waveform.Square).LowPass(6000f).Delayed(0.07f).Gain(0.5f))
        .Normalized(0.6f)
        .ToClip("Coin");

    /// <summary>A coin reward starting: a shower of coins, bright notes tumbling over each other.</summary>
    public static AudioClip CoinShower() => Synth.Mix(
            Melody.Run(0.045f, 0.25f, Waveform.Square, 19, 14, 21, 17, 24, 19, 26, 22, 31).LowPass(6000f),
            Synth.Noise(0.5f, seed: 73, new Envelope(0.02f, 0.2f, 0.3f, 0.25f)).HighPass(6000f).Gain(0.15f))
        .Normalized(0.7f)
        .ToClip("Coin shower");

    /// <summary>Coins are short: a low, buzzing two-note "uh-uh".</summary>
    public static AudioClip NotEnough() =>
        Melody.Run(0.14f, 0.13f, Waveform.Square, -14, -17).LowPass(1200f)
            .Normalized(0.7f)
            .ToClip("Not enough coins");

    /// <summary>An owned item chosen: a quick upward blip.</summary>
    public static AudioClip Select() =>
        Melody.Run(0.06f, 0.12f, Waveform.Triangle, 7, 14)
            .Normalized(0.7f)
            .ToClip("Select");

    /// <summary>A locked item tapped: a dull padlock clunk.</summary>
    public static AudioClip Locked() => Synth.Mix(
            Synth.Tone(330f, 0.1f, Waveform.Square, Envelope.Percussive(0.001f, 0.09f)).LowPass(700f),
            Synth.Tone(233f, 0.1f, Waveform.Square, Envelope.Percussive(0.001f, 0.09f)).LowPass(700f).Delayed(0.05f),
            Synth.Noise(0.04f, seed: 79, Envelope.Percussive(0.001f, 0.035f)).LowPass(2000f).Gain(0.6f))
        .Normalized(0.7f)
        .ToClip("Locked");

    /// <summary>Nothing left to unlock: a falling "nope" of two tones.</summary>
    public static AudioClip SoldOut() =>
        Melody.Run(0.1f, 0.16f, Waveform.Triangle, 2, -5)
            .Normalized(0.7f)
            .ToClip("Nothing left");

    /// <summary>One tick of a random draw: a short wooden knock.</summary>
    public static AudioClip DrawTick() => Synth.Mix(
            Synth.Tone(1250f, 0.03f, Waveform.Triangle, Envelope.Percussive(0.001f, 0.028f)),
            Synth.Noise(0.015f, seed: 83, Envelope.Percussive(0.001f, 0.013f)).HighPass(1500f).Gain(0.3f))
        .Normalized(0.6f)
        .ToClip("Draw tick");
}
