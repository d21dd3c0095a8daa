using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hookrush.Platform.Audio;
using Raylib_cs;

namespace Hookrush.Desktop.Audio;

/// <summary>
/// The music voices, mixed on the sound device's own thread into one stereo stream: a loop wraps on the very
/// sample it ends, and a long frame of the game (a level being built under the fade) leaves no gap in the tune.
/// Gains glide across each buffer the device asks for, so a slider or a duck never clicks.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    private const int Channels = 2;

    // The device's callback carries no state of its own: it reaches the one open stream through this.
    private static MusicStream? _open;

    private readonly object _gate = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<AudioClip, float[]> _samples = new();
    private readonly AudioStream _stream;
    private bool _disposed;

    private MusicStream()
    {
        _stream = Raylib.LoadAudioStream(Synth.SampleRate, 32, Channels);
        _open = this;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>The stream on the open sound device; one at a time.</summary>
    public static MusicStream Open() => new();

    /// <summary>Starts a clip on a voice of the stream.</summary>
    public void Play(int handle, AudioClip clip, VoiceSettings settings)
    {
        if (!_samples.TryGetValue(clip, out float[]? samples)) _samples[clip] = samples = clip.Samples.ToArray();
        var voice = new Voice(samples, clip.SampleRate) { Gain = settings.Gain, Applied = settings.Gain };
        voice.Set(settings);
        lock (_gate) _voices[handle] = voice;
    }

    public void Update(int handle, VoiceSettings settings)
    {
        lock (_gate)
            if (_voices.TryGetValue(handle, out Voice? voice)) voice.Set(settings);
    }

    public void Stop(int handle)
    {
        lock (_gate) _voices.Remove(handle);
    }

    /// <summary>Holds every voice where it is, or lets them go on.</summary>
    public void Pause(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        if (_open == this) _open = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        output.Clear();
        _open?.Mix(output);
    }

    private void Mix(Span<float> output)
    {
        lock (_gate)
            foreach (Voice voice in _voices.Values) voice.MixInto(output);
    }

    /// <summary>One clip on the stream: where it is, and how loud, fast and far to a side it plays.</summary>
    private sealed class Voice(float[] samples, int sampleRate)
    {
        private double _position;
        private float _pitch = 1f;
        private float _pan;
        private bool _loop;

        public float Gain;
        public float Applied;

        public void Set(VoiceSettings settings)
        {
            Gain = settings.Gain;
            _pitch = settings.Pitch;
            _pan = Math.Clamp(settings.Pan, -1f, 1f);
            _loop = settings.Loop;
        }

        public void MixInto(Span<float> output)
        {
            int length = samples.Length;
            if (length == 0) return;
            int frames = output.Length / Channels;
            double step = _pitch * sampleRate / (double)Synth.SampleRate;
            float left = MathF.Min(1f, 1f - _pan), right = MathF.Min(1f, 1f + _pan);
            float from = Applied, glide = (Gain - Applied) / frames;
            for (int i = 0; i < frames; i++)
            {
                if (_position >= length)
                {
                    if (!_loop) break;
                    _position %= length;
                }
                int at = (int)_position;
                float t = (float)(_position - at);
                // The sample after the last is the first again when looping, so the wrap is as smooth as any step.
                float next = at + 1 < length ? samples[at + 1] : _loop ? samples[0] : 0f;
                float sample = (samples[at] + (next - samples[at]) * t) * (from + glide * i);
                output[i * Channels] += sample * left;
                output[i * Channels + 1] += sample * right;
                _position += step;
            }
            Applied = Gain;
        }
    }
}
