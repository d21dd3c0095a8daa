using Hookrush.Platform.Audio;
using Hookrush.Platform.Services;
using Raylib_cs;

namespace Hookrush.Desktop.Audio;

/// <summary>
/// Plays the audio model on the sound device through raylib. Each clip is loaded once as a sound; each
/// voice plays on an alias of it, so one clip can overlap itself. Aliases go back to a per-clip pool
/// when their voice stops; past MaxVoices the oldest voice gives way. Music plays on a stream of its own.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Voices that may sound at once.</summary>
    public const int MaxVoices = 32;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> _freeAliases = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly MusicStream _music = MusicStream.Open();
    private int _nextHandle;
    private bool _paused;
    private bool _disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the sound device; with none, logs one line and returns null, and the game plays silent.</summary>
    public static RaylibAudioBackend? TryCreate(ILog log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Write("no sound device: playing silent");
        return null;
    }

    public int Play(in AudioPlay play)
    {
        int handle = ++_nextHandle;
        if (play.Clip.Samples.Length == 0) return handle; // nothing to hear, and raylib cannot alias an empty sound
        if (play.Bus == AudioBus.Music)
        {
            _music.Play(handle, play.Clip, play.Settings);
            return handle;
        }
        if (_voices.Count >= MaxVoices) Stop(OldestVoice());
        Sound alias = Acquire(play.Clip);
        Apply(alias, play.Settings);
        Raylib.PlaySound(alias);
        if (_paused) Raylib.PauseSound(alias);
        _voices[handle] = new Voice(play.Clip, alias, play.Settings.Loop);
        return handle;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        _music.Update(voice, settings);
        if (!_voices.TryGetValue(voice, out Voice v)) return; // gave way to a newer voice
        Apply(v.Alias, settings);
        _voices[voice] = v with { Loop = settings.Loop };
    }

    public void Stop(int voice)
    {
        _music.Stop(voice);
        if (!_voices.Remove(voice, out Voice v)) return;
        Raylib.StopSound(v.Alias);
        _freeAliases[v.Clip].Push(v.Alias);
    }

    public void SetListener(float volume, bool paused)
    {
        Raylib.SetMasterVolume(volume);
        if (paused == _paused) return;
        _paused = paused;
        _music.Pause(paused);
        foreach (Voice v in _voices.Values)
        {
            if (paused) Raylib.PauseSound(v.Alias);
            else Raylib.ResumeSound(v.Alias);
        }
    }

    /// <summary>Restarts looping voices whose sound ran out; a raylib sound does not loop by itself.</summary>
    public void EndFrame()
    {
        if (_paused) return;
        foreach (Voice v in _voices.Values)
            if (v.Loop && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _music.Dispose();
        foreach (int handle in _voices.Keys.ToArray()) Stop(handle);
        foreach (Stack<Sound> aliases in _freeAliases.Values)
            foreach (Sound alias in aliases) Raylib.UnloadSoundAlias(alias);
        foreach (Sound sound in _sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Sound alias, VoiceSettings settings)
    {
        Raylib.SetSoundVolume(alias, settings.Gain);
        Raylib.SetSoundPitch(alias, MathF.Max(settings.Pitch, 0.01f)); // raylib cannot hold a sound still by pitch
        Raylib.SetSoundPan(alias, RaylibPan(settings.Pan));
    }

    /// <summary>raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    private static float RaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private Sound Acquire(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out Sound sound))
        {
            sound = Load(clip);
            _sounds[clip] = sound;
            _freeAliases[clip] = new Stack<Sound>();
        }
        return _freeAliases[clip].TryPop(out Sound alias) ? alias : Raylib.LoadSoundAlias(sound);
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
    }

    private int OldestVoice()
    {
        int oldest = int.MaxValue;
        foreach (int handle in _voices.Keys) oldest = Math.Min(oldest, handle);
        return oldest;
    }

    private readonly record struct Voice(AudioClip Clip, Sound Alias, bool Loop);
}
