using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Audio;

/// <summary>
/// Plays clips from a node. Play restarts the source's clip; PlayOneShot layers a clip over whatever
/// plays. A clip of length L at pitch p lasts L / p seconds of real time. Disabling the source stops it;
/// enabling it plays its clip when PlayOnAwake is set (so pooled copies sound each time they come back).
/// </summary>
public sealed class AudioSource : Behaviour, IAudioTweenTarget
{
    private readonly List<SourceVoice> _oneShots = new();
    private AudioClip? _clip;
    private SourceVoice _main;
    private bool _hasMain;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private AudioSystem? _system;

    /// <summary>The clip Play plays; changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Mathx.Clamp01(value);
    }

    /// <summary>Playback rate, 0 to 3: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, 3f);
    }

    /// <summary>0 is heard the same everywhere (2D), 1 fades and pans with the listener's distance (3D).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Mathx.Clamp01(value);
    }

    /// <summary>Within this distance a 3D source plays at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(0f, value);
    }

    /// <summary>Beyond this distance a 3D source gets no quieter.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(0f, value);
    }

    /// <summary>The mix the source plays in; its volume is the bus's under the source's own.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>The clip starts again when it ends; one-shots never loop.</summary>
    public bool Looping { get; set; }

    /// <summary>Play the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot still has sound to play.</summary>
    public bool IsPlaying => _hasMain || _oneShots.Count > 0;

    internal bool Tracked { get; set; }

    /// <summary>Plays the clip from its start, cutting the clip this source was playing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip)) return;
        StopMain();
        _main = Start(_clip!, 1f, oneShot: false);
        _hasMain = true;
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times volumeScale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        _oneShots.Add(Start(clip, Mathx.Clamp01(volumeScale), oneShot: true));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (SourceVoice shot in _oneShots) _system!.Backend.Stop(shot.Handle);
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    internal void Advance(float dt)
    {
        float step = dt * _pitch;
        if (_hasMain)
        {
            _main.Playhead += step;
            if (_main.Playhead >= _main.Clip.Length)
            {
                if (Looping && _main.Clip.Length > 0f) _main.Playhead %= _main.Clip.Length;
                else StopMain();
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            SourceVoice shot = _oneShots[i];
            shot.Playhead += step;
            if (shot.Playhead < shot.Clip.Length)
            {
                _oneShots[i] = shot;
                continue;
            }
            _system!.Backend.Stop(shot.Handle);
            _oneShots.RemoveAt(i);
        }
    }

    internal void SendChanges()
    {
        if (_hasMain) Send(ref _main, Looping);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            SourceVoice shot = _oneShots[i];
            Send(ref shot, looping: false);
            _oneShots[i] = shot;
        }
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (clip == null)
        {
            Loop.Log.Write($"AudioSource on \"{Node.Name}\" has no clip to play");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Loop.Log.Write($"AudioSource on \"{Node.Name}\" cannot play \"{clip.Name}\" while inactive");
            return false;
        }
        return true;
    }

    private SourceVoice Start(AudioClip clip, float volumeScale, bool oneShot)
    {
        _system ??= AudioSystem.Of(Loop);
        VoiceSettings settings = _system.SettingsFor(this, volumeScale, looping: !oneShot && Looping);
        var play = new AudioPlay(clip, Node.Name, _volume * volumeScale, settings, Transform.Position, Loop.Time.UnscaledTime, oneShot, Bus);
        int handle = _system.Backend.Play(play);
        _system.Track(this);
        return new SourceVoice { Handle = handle, Clip = clip, VolumeScale = volumeScale, Sent = settings };
    }

    private void Send(ref SourceVoice voice, bool looping)
    {
        VoiceSettings now = _system!.SettingsFor(this, voice.VolumeScale, looping);
        if (now == voice.Sent) return;
        voice.Sent = now;
        _system.Backend.Update(voice.Handle, now);
    }

    private void StopMain()
    {
        if (!_hasMain) return;
        _hasMain = false;
        _system!.Backend.Stop(_main.Handle);
    }
}
