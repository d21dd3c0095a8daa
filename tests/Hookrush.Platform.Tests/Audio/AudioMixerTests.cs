/*
 * Plays sources on the music, voice and default buses through an AudioFixture and reads the gain
 * that reaches its recording backend. A source's own volume is multiplied by its bus volume, and
 * music also by the duck, which the mixer keeps in decibels and moves as the loop runs. Voices
 * already playing are therefore read only after a step or a run.
 */
using Hookrush.Platform.Audio;

namespace Hookrush.Platform.Tests.Audio;

/// <summary>The buses: music and effects at volumes of their own, and music ducking under voices.</summary>
public class AudioMixerTests
{
    [Fact]
    public void Each_bus_plays_at_its_own_volume_and_a_change_reaches_the_playing_voices()
    {
        var f = new AudioFixture();
        AudioSource music = f.Source(AudioFixture.Clip(5f), configure: s => { s.Bus = AudioBus.Music; s.Volume = 0.8f; s.Looping = true; });
        AudioSource hit = f.Source(AudioFixture.Clip(5f));
        AudioSource voice = f.Source(AudioFixture.Clip(0.1f), configure: s => s.Bus = AudioBus.Voices);
        f.Audio.Mixer.MusicVolume = 0.5f;
        f.Audio.Mixer.EffectsVolume = 0.25f;
        music.Play();
        hit.Play();

        Assert.Equal(AudioBus.Music, f.Backend.Voices[0].Play.Bus);
        // The gain is source volume times bus volume: 0.8 × 0.5 = 0.4. The hit has the default
        // volume of 1 on the default bus, so it gets the effects' 0.25 unchanged.
        Assert.Equal(0.4f, f.Backend.Voices[0].Settings.Gain, 4);
        Assert.Equal(0.25f, f.Backend.Voices[1].Settings.Gain, 4);

        f.Audio.Mixer.MusicVolume = 0f;
        f.Audio.Mixer.EffectsVolume = 1f;
        // Playing voices take up the new volumes during the frame; a voice started later has them
        // from its first moment.
        f.Runner.Step();
        Assert.Equal(0f, f.Backend.Voices[0].Settings.Gain);
        Assert.Equal(1f, f.Backend.Voices[1].Settings.Gain);
        // A voice is an effect to the player: it plays at the effects' volume.
        voice.Play();
        Assert.Equal(1f, f.Backend.Voices[2].Settings.Gain);
    }

    [Fact]
    public void Music_ducks_ten_decibels_over_a_third_of_a_second_while_a_voice_plays_and_comes_back_after()
    {
        var f = new AudioFixture();
        AudioSource music = f.Source(AudioFixture.Clip(10f), configure: s => { s.Bus = AudioBus.Music; s.Looping = true; });
        AudioSource shout = f.Source(AudioFixture.Clip(1f), configure: s => s.Bus = AudioBus.Voices);
        AudioSource bang = f.Source(AudioFixture.Clip(1f));
        music.Play();
        bang.Play();
        f.Runner.RunFor(0.5f);
        Assert.Equal(0f, f.Audio.Mixer.MusicDuck); // an effect does not duck the music

        shout.Play();
        f.Runner.RunFor(AudioMixer.DuckRampSeconds / 2f);
        // Half the ramp gives about half of the 10 decibels, -5, with one decibel either way for
        // frame timing.
        Assert.InRange(f.Audio.Mixer.MusicDuck, -6f, -4f);
        f.Runner.RunFor(AudioMixer.DuckRampSeconds);
        Assert.Equal(AudioMixer.DuckDecibels, f.Audio.Mixer.MusicDuck);
        // Ten decibels down is a gain of 10^(-10/20), about 0.316.
        Assert.Equal(MathF.Pow(10f, -0.5f), OnlyMusic(f).Settings.Gain, 3);

        f.Runner.RunFor(1f); // the shout is over
        Assert.False(shout.IsPlaying);
        // The shout ended about half a second ago, longer than the ramp of a third of a second, so
        // the duck is fully released.
        Assert.Equal(0f, f.Audio.Mixer.MusicDuck);
        Assert.Equal(1f, OnlyMusic(f).Settings.Gain, 4);
    }

    /// <summary>
    /// The backend also lists the effect and the shout, even after they stop, so the music is
    /// picked out by its bus.
    /// </summary>
    private static RecordedVoice OnlyMusic(AudioFixture f) => Assert.Single(f.Backend.Voices, v => v.Play.Bus == AudioBus.Music);
}
