/*
 * Checks how the distance and side of a source become the gain and pan of its voice.
 * WithListenerAtOrigin supplies an AudioFixture with an unturned listener node at the origin;
 * tests place a source, play it and read the only voice. Settings are worked out when the play
 * starts and again in each frame, so a move shows after one step.
 */
using System.Numerics;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Audio;

public class SpatialAudioTests
{
    private static (AudioFixture, Node ear) WithListenerAtOrigin()
    {
        var f = new AudioFixture();
        Node ear = f.Runner.Loop.CreateNode("camera");
        f.Audio.Listener.Node = ear;
        return (f, ear);
    }

    [Theory]
    [InlineData(1f, 0.5f, 1f)]    // inside the minimum distance: full volume
    [InlineData(1f, 2f, 0.5f)]    // min / d
    [InlineData(1f, 8f, 0.125f)]
    [InlineData(1f, 50f, 0.1f)]   // flat past the maximum (10)
    [InlineData(0.5f, 4f, 0.625f)] // half 3D: halfway between 1 and 0.25
    [InlineData(0f, 50f, 1f)]     // 2D ignores distance
    public void A_3D_source_fades_with_distance_like_a_logarithmic_rolloff(float spatialBlend, float distance, float gain)
    {
        (AudioFixture f, _) = WithListenerAtOrigin();
        // Distance is held between the minimum of 1 and the maximum of 10 before min / d is taken:
        // 0.5 counts as 1 and gives full volume, 50 counts as 10 and gives 0.1. SpatialBlend then
        // mixes that gain with the undimmed 1.
        AudioSource source = f.Source(AudioFixture.Clip(1f), new Vector3(0, 0, distance), s =>
        {
            s.SpatialBlend = spatialBlend;
            s.MinDistance = 1f;
            s.MaxDistance = 10f;
        });
        source.Play();
        Assert.Equal(gain, f.OnlyVoice().Settings.Gain, 4);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-5f, -1f)]
    public void A_3D_source_pans_towards_the_listeners_side_it_is_on(float x, float pan)
    {
        (AudioFixture f, Node ear) = WithListenerAtOrigin();
        ear.Transform.Rotation = Rotations.Euler(0, 180, 0); // facing back: its right is world left
        // Negating x matches the half turn: x = 5 puts the source at world -5, which is now on the
        // listener's right, so the pan is 1.
        AudioSource source = f.Source(AudioFixture.Clip(1f), new Vector3(-x, 0, 0), s => s.SpatialBlend = 1f);
        source.Play();
        Assert.Equal(pan, f.OnlyVoice().Settings.Pan, 4);
    }

    [Fact]
    public void Moving_the_source_or_the_listener_changes_the_voice_at_the_end_of_the_frame()
    {
        (AudioFixture f, Node ear) = WithListenerAtOrigin();
        // No distances are set, so the default minimum of 1 applies and a source 2 away gets 1 / 2
        // = 0.5.
        AudioSource source = f.Source(AudioFixture.Clip(5f), new Vector3(0, 0, 2), s => s.SpatialBlend = 1f);
        source.Play();
        Assert.Equal(0.5f, f.OnlyVoice().Settings.Gain, 4);

        source.Transform.Position = new Vector3(0, 0, 4);
        f.Runner.Step();
        Assert.Equal(0.25f, f.OnlyVoice().Settings.Gain, 4);

        // The listener is now 1 away from the source at 4, which is the minimum distance, so the
        // volume is full again.
        ear.Transform.Position = new Vector3(0, 0, 3);
        f.Runner.Step();
        Assert.Equal(1f, f.OnlyVoice().Settings.Gain, 4);
    }

    [Fact]
    public void Without_a_listener_node_or_after_it_is_destroyed_every_source_is_heard_as_2D()
    {
        (AudioFixture f, Node ear) = WithListenerAtOrigin();
        f.Runner.Loop.Destroy(ear);
        f.Runner.Step();
        // The listener lets go of a destroyed node, so this reads null and not a dead node.
        Assert.Null(f.Audio.Listener.Node);

        // Fully 3D and 100 away, this source would be faint if a listener position were still in
        // use.
        AudioSource source = f.Source(AudioFixture.Clip(1f), new Vector3(0, 0, 100), s => s.SpatialBlend = 1f);
        source.Play();
        // Heard as 2D: full gain, normal pitch, centred and not looping.
        Assert.Equal(new VoiceSettings(1f, 1f, 0f, false), f.OnlyVoice().Settings);
    }
}
