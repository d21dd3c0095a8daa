using System.Numerics;

namespace Hookrush.Platform.Audio;

/// <summary>
/// One start of a clip on a source. Volume is the source's volume times the one-shot scale; Settings
/// add the distance to the listener. Time is the loop's unscaled time when it started.
/// </summary>
public readonly record struct AudioPlay(
    AudioClip Clip,
    string Source,
    float Volume,
    VoiceSettings Settings,
    Vector3 Position,
    double Time,
    bool OneShot);
