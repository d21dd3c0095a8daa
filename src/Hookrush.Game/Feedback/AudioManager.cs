using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>Plays the game's sounds by id; the sound table comes with the game's sound.</summary>
public class AudioManager : Behaviour
{
    public static AudioManager? instance;

    /// <summary>The sound table: the clip behind each sound id.</summary>
    public AudioClip[] audios = Array.Empty<AudioClip>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public virtual void Play(int id) { }

    /// <summary>The clip of sound id, for another source to play; null for an id the table lacks.</summary>
    public AudioClip? GetAudio(int id) => (uint)id < (uint)audios.Length ? audios[id] : null;
}
