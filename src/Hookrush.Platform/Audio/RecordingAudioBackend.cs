/*
 * Keeps an append-only list of voices that Play extends, and Update and Stop look up by handle
 * through Find, so a test can inspect stopped voices too.
 */
namespace Hookrush.Platform.Audio;

/// <summary>Remembers every voice it is asked to play and every change to it; for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();

    /// <summary>Every voice in the order it started.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public float ListenerVolume { get; private set; } = 1f;

    public bool ListenerPaused { get; private set; }

    public int Play(in AudioPlay play)
    {
        // Handles count from 1 and match list positions: the third play gets 3 and sits at index
        // 2, so removing an entry would break Find.
        int handle = _voices.Count + 1;
        _voices.Add(new RecordedVoice(handle, play));
        return handle;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        RecordedVoice v = Find(voice);
        // Updating a stopped voice throws, whereas stopping it again passes silently.
        if (v.Stopped) throw new InvalidOperationException($"voice {v} was updated after it stopped");
        v.Settings = settings;
    }

    public void Stop(int voice) => Find(voice).Stopped = true;

    public void SetListener(float volume, bool paused)
    {
        ListenerVolume = volume;
        ListenerPaused = paused;
    }

    public void EndFrame() { }

    private RecordedVoice Find(int handle)
    {
        // Rejects 0, negatives and handles not yet given out.
        if (handle < 1 || handle > _voices.Count) throw new ArgumentOutOfRangeException(nameof(handle), $"no voice #{handle} was played");
        return _voices[handle - 1];
    }
}
