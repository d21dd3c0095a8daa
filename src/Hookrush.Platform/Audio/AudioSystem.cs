using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Audio;

/// <summary>
/// Plays the audio sources of a loop through a backend. Sound runs on unscaled time, as it does in
/// phone engines: a time scale of 0 stops the game, not its sounds; only the listener's pause stops them.
/// </summary>
public sealed class AudioSystem : ILoopSystem
{
    private readonly List<AudioSource> _playing = new();

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        Listener = new AudioListener(backend);
    }

    public IAudioBackend Backend { get; }

    public AudioListener Listener { get; }

    /// <summary>The volumes of music and effects, and the music's duck under voices.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>The loop's audio system; a silent one is registered on first use when the host gave none.</summary>
    public static AudioSystem Of(GameLoop loop)
    {
        AudioSystem? system = loop.GetSystem<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem(new NullAudioBackend());
        loop.AddSystem(system);
        return system;
    }

    /// <summary>Advances every playhead by the real time that passed since the last frame.</summary>
    void ILoopSystem.BeginFrame(GameLoop loop)
    {
        float dt = Listener.Pause ? 0f : loop.Time.UnscaledDeltaTime;
        bool voices = false;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            AudioSource source = _playing[i];
            if (dt > 0f) source.Advance(dt);
            if (!source.IsPlaying) RemoveAt(i);
            else voices |= source.Bus == AudioBus.Voices;
        }
        Mixer.Advance(dt, voices);
    }

    /// <summary>Sends the frame's changes of volume, pitch and position to the backend.</summary>
    void ILoopSystem.EndFrame(GameLoop loop)
    {
        foreach (AudioSource source in _playing) source.SendChanges();
        Backend.EndFrame();
    }

    internal void Track(AudioSource source)
    {
        if (source.Tracked) return;
        source.Tracked = true;
        _playing.Add(source);
    }

    /// <summary>How a voice of this source at this volume scale sounds from where the listener is, in its bus.</summary>
    internal VoiceSettings SettingsFor(AudioSource source, float volumeScale, bool looping)
    {
        float gain = source.Volume * volumeScale * Mixer.GainOf(source.Bus);
        float pan = 0f;
        Node? ear = Listener.Node;
        if (ear != null && source.SpatialBlend > 0f)
        {
            Vector3 toSource = source.Transform.Position - ear.Transform.Position;
            float distance = toSource.Length();
            gain *= 1f + (Rolloff(distance, source.MinDistance, source.MaxDistance) - 1f) * source.SpatialBlend;
            if (distance > 1e-4f) pan = Vector3.Dot(toSource / distance, ear.Transform.Right) * source.SpatialBlend;
        }
        return new VoiceSettings(gain, source.Pitch, pan, looping);
    }

    /// <summary>Logarithmic rolloff: full volume within the minimum distance, min/d beyond it, flat past the maximum.</summary>
    internal static float Rolloff(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        float d = MathF.Min(distance, MathF.Max(maxDistance, min));
        return d <= min ? 1f : min / d;
    }

    private void RemoveAt(int i)
    {
        _playing[i].Tracked = false;
        int last = _playing.Count - 1;
        _playing[i] = _playing[last];
        _playing.RemoveAt(last);
    }
}
