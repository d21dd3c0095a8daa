namespace Hookrush.Platform.Tweening;

/// <summary>An audio source whose volume and pitch tweens can drive.</summary>
public interface IAudioTweenTarget
{
    /// <summary>Loudness, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback speed factor, 1 for the clip as recorded.</summary>
    float Pitch { get; set; }
}
