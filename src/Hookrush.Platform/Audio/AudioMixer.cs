using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Audio;

/// <summary>
/// The volumes of the buses under the listener's master volume: music and effects each 0 to 1, and the duck that
/// takes the music down by DuckDecibels while any source on the voices bus plays, ramping over DuckRampSeconds of
/// real time each way, so that words in a cut scene are heard over the tune.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How far the music goes down under a voice.</summary>
    public const float DuckDecibels = -10f;

    /// <summary>Seconds the duck takes to go down, and again to come back.</summary>
    public const float DuckRampSeconds = 0.3f;

    private float _music = 1f;
    private float _effects = 1f;

    /// <summary>The music bus's volume, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Mathx.Clamp01(value);
    }

    /// <summary>The effects' and the voices' volume, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Mathx.Clamp01(value);
    }

    /// <summary>How far the music is ducked now, in decibels: 0, or down to DuckDecibels while voices play.</summary>
    public float MusicDuck { get; private set; }

    /// <summary>The gain a source on the bus gets, before its own volume and the listener's.</summary>
    public float GainOf(AudioBus bus) => bus == AudioBus.Music ? _music * MathF.Pow(10f, MusicDuck / 20f) : _effects;

    /// <summary>Moves the duck towards where the voices want it, by seconds of real time.</summary>
    internal void Advance(float seconds, bool voicesPlaying)
    {
        float target = voicesPlaying ? DuckDecibels : 0f;
        float step = -DuckDecibels / DuckRampSeconds * seconds;
        MusicDuck = MusicDuck > target ? MathF.Max(target, MusicDuck - step) : MathF.Min(target, MusicDuck + step);
    }
}
