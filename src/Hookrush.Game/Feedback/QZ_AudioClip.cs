using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>
/// One typed sound set of a sound player: clips to draw from, an optional fade-out and pitch glide, and
/// while it plays, its source and the routines that shape and end it.
/// </summary>
public sealed class QZ_AudioClip
{
    public SoundEffects.SfxType type;
    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public bool hasFadeOut;
    public float startPitch = 1f;
    public float endPitch = 1f;

    public AudioSource? source;
    public Routine? fadeOutRoutine;
    public Routine? pitchRoutine;
    public Routine? destroySourceRoutine;
}
