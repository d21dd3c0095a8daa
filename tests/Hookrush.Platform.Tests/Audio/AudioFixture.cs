using System.Numerics;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Platform.Tests.Audio;

/// <summary>A headless loop whose audio system plays into a recording backend.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        Runner = new HeadlessRunner(log: Log);
        Audio = new AudioSystem(Backend);
        Runner.Loop.AddSystem(Audio);
    }

    public RecordingLog Log { get; } = new();

    public RecordingAudioBackend Backend { get; } = new();

    public HeadlessRunner Runner { get; }

    public AudioSystem Audio { get; }

    /// <summary>A clip of silence lasting seconds at pitch 1.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => Synth.Silence(seconds).ToClip(name);

    /// <summary>A source that does not play by itself.</summary>
    public AudioSource Source(AudioClip? clip, Vector3 position = default, Action<AudioSource>? configure = null)
    {
        Node node = Runner.Loop.CreateNode("speaker");
        node.Transform.Position = position;
        return node.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            configure?.Invoke(s);
        });
    }

    public RecordedVoice OnlyVoice() => Assert.Single(Backend.Voices);
}
