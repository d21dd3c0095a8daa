/*
 * Guards the frame path of the audio system against garbage. Fifty looping 3D sources move, change
 * pitch and at intervals fire one-shots over a backend that makes no sound; after 120 warm-up
 * frames, the measured frames must allocate nothing.
 */
using Hookrush.Platform.Services;
using System.Numerics;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void Steady_frames_with_moving_3D_sources_and_one_shots_allocate_nothing()
    {
        var runner = new HeadlessRunner();
        var audio = new AudioSystem(new NullAudioBackend());
        runner.Loop.AddSystem(audio);
        audio.Listener.Node = runner.Loop.CreateNode("camera");
        AudioClip hum = Synth.Tone(100f, 0.3f).ToClip("hum");
        AudioClip tick = Synth.Tone(1000f, 0.01f).ToClip("tick");
        var sources = new List<AudioSource>();
        for (int i = 0; i < 50; i++)
        {
            // Play is not called here: PlayOnAwake is left on, so each source starts by itself.
            sources.Add(runner.Loop.CreateNode("s" + i).AddComponent<AudioSource>(s =>
            {
                s.Clip = hum;
                s.Looping = true;
                s.SpatialBlend = 1f;
            }));
        }
        void Frame(int f)
        {
            foreach (AudioSource s in sources)
            {
                s.Transform.Position = new Vector3(MathF.Sin(f * 0.1f), 0, f % 20);
                s.Pitch = 1f + (f % 10) * 0.05f;
                // All fifty sources fire in the same frame, at 0, 30, 60 and 90 during warm-up.
                if (f % 30 == 0) s.PlayOneShot(tick);
            }
            runner.Step();
        }
        for (int f = 0; f < 120; f++) Frame(f); // lets the one-shot lists reach their size

        int frame = 120;
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            // The counter lives outside the lambda, so another call would carry the motion on from
            // where the last one ended.
            for (int end = frame + 1000; frame < end; frame++) Frame(frame);
        });

        Assert.Equal(0, allocated);
    }
}
