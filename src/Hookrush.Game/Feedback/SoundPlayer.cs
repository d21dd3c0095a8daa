using System.Collections;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Feedback;

/// <summary>
/// Plays typed sound sets, driven by name from animation events and scene wiring: each play gets a source
/// of its own with a clip drawn from the set, fades or glides if the set says so, and is removed when done.
/// </summary>
public class SoundPlayer : Behaviour
{
    /// <summary>Seconds a fade-out takes from full volume to silence.</summary>
    public const float FadeOutSeconds = 3f;

    /// <summary>Frames a pitch glide takes from its start pitch to its end pitch.</summary>
    public const int GlideSteps = 100;

    /// <summary>How long a source outlives its clip before it is removed.</summary>
    public const float CleanUpMargin = 0.1f;

    public SoundEffects.Type type;
    public QZ_AudioClip[] clips = Array.Empty<QZ_AudioClip>();
    public List<AudioSource> audioSources = new();

    /// <summary>Plays the first set of this type; a set still playing is stopped first.</summary>
    public void PlaySound(SoundEffects.SfxType sfxType)
    {
        QZ_AudioClip? entry = Array.Find(clips, c => c.type == sfxType);
        if (entry == null) return;
        if (entry.audioClips.Length == 0)
        {
            Loop.Log.Write($"SoundPlayer on \"{Node.Name}\" has no clips for {sfxType}");
            return;
        }
        // The set tracks one source: an older clean-up left running would remove the newer sound.
        Stop(entry);
        AudioClip clip = entry.audioClips[Random.Range(0, entry.audioClips.Length)];
        AudioSource source = Node.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        entry.source = source;
        source.Clip = clip;
        source.Volume = 1f;
        source.Play();
        audioSources.Add(source);
        if (entry.hasFadeOut) entry.fadeOutRoutine = StartRoutine(FadeOut(source));
        if (entry.startPitch != entry.endPitch) entry.pitchRoutine = StartRoutine(Glide(entry, source));
        entry.destroySourceRoutine = StartRoutine(CleanUp(entry, clip.Length + CleanUpMargin));
    }

    /// <summary>Stops and removes every playing set of this type.</summary>
    public void StopSound(SoundEffects.SfxType sfxType)
    {
        foreach (QZ_AudioClip entry in clips)
            if (entry.type == sfxType) Stop(entry);
    }

    /// <summary>Plays the attack set, for trying sounds out from the scene.</summary>
    public void PlayTest() => PlaySound(SoundEffects.SfxType.Attack);

    private IEnumerator FadeOut(AudioSource source)
    {
        while (source.Volume > 0f)
        {
            source.Volume -= Time.DeltaTime / FadeOutSeconds;
            yield return null;
        }
    }

    // Steps towards the end pitch without passing it, so rounding never leaves it swinging either side.
    private IEnumerator Glide(QZ_AudioClip entry, AudioSource source)
    {
        float pitch = entry.startPitch;
        float step = MathF.Abs(entry.startPitch - entry.endPitch) / GlideSteps;
        source.Pitch = pitch;
        while (pitch != entry.endPitch)
        {
            yield return null;
            pitch = pitch > entry.endPitch ? MathF.Max(pitch - step, entry.endPitch) : MathF.Min(pitch + step, entry.endPitch);
            source.Pitch = pitch;
        }
    }

    private IEnumerator CleanUp(QZ_AudioClip entry, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        entry.destroySourceRoutine = null;
        Stop(entry);
    }

    private void Stop(QZ_AudioClip entry)
    {
        StopTracked(ref entry.fadeOutRoutine);
        StopTracked(ref entry.pitchRoutine);
        StopTracked(ref entry.destroySourceRoutine);
        if (entry.source == null) return;
        AudioSource source = entry.source;
        entry.source = null;
        audioSources.Remove(source);
        if (source.IsDestroyed) return;
        source.Stop();
        Destroy(source);
    }

    private void StopTracked(ref Routine? routine)
    {
        if (routine is { } running) StopRoutine(running);
        routine = null;
    }
}
