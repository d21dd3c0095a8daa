using System.Numerics;

namespace Hookrush.Platform.Audio;

/// <summary>
/// One start of a clip on a source. Volume is the source's volume times the one-shot scale; Settings
/// add the distance to the listener and the bus's gain. Time is the loop's unscaled time when it started; Bus is the
/// mix it plays in, which the device may play differently (music streams, so its loop has no seam).
/// </summary>
public readonly record struct AudioPlay(
    AudioClip Clip,
    string Source,
    float Volume,
    VoiceSettings Settings,
    Vector3 Position,
    double Time,
    bool OneShot,
    AudioBus Bus);
