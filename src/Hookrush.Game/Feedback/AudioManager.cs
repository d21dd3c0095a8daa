using Hookrush.Game.Core;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>
/// Plays the game's sounds by id on one source, so a new sound cuts the last one, and hands clips to
/// sources that play them in place. Also keeps the player's sound setting, which mutes the listener.
/// </summary>
public class AudioManager : Behaviour
{
    /// <summary>The progress key of the sound setting: 1 = off, 0 = on.</summary>
    public const string SoundKey = "qzHookrushSound";

    public static AudioManager? instance;

    public SFX_Manager sfxManager = new();
    public AudioSource? audioSource;

    /// <summary>True while the listener plays at full volume.</summary>
    public bool SoundOn => Listener.Volume >= 1f;

    private AudioListener Listener => AudioSystem.Of(Loop).Listener;

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        LoadSound();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays sound id on the manager's source, cutting whatever it was playing.</summary>
    public virtual void Play(int id)
    {
        AudioClip? clip = GetAudio(id);
        if (clip == null || audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>The clip of sound id, for another source to play; null, with a log line, for an id the table lacks.</summary>
    public AudioClip? GetAudio(int id)
    {
        AudioClip?[] audios = sfxManager.audios;
        AudioClip? clip = (uint)id < (uint)audios.Length ? audios[id] : null;
        if (clip == null) Loop.Log.Write($"Sound {id} is not in the sound table ({audios.Length} ids, numbered from 0)");
        return clip;
    }

    /// <summary>Turns sound on or off for good: the listener's volume and the stored setting.</summary>
    public void SetSound(bool on)
    {
        Listener.Volume = on ? 1f : 0f;
        Progress.SetInt(SoundKey, on ? 0 : 1);
    }

    /// <summary>Mutes the listener when the stored setting says sound is off, else plays at full volume; the music
    /// and the effects at their stored volumes.</summary>
    public void LoadSound()
    {
        Listener.Volume = StoredOff() ? 0f : 1f;
        Settings.ApplyVolumes(AudioSystem.Of(Loop).Mixer, Loop.Log);
    }

    private static bool StoredOff() => Progress.TryGetInt(SoundKey, out int off) && off == 1;
}
