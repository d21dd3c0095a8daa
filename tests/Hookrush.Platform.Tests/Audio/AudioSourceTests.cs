/*
 * Follows an AudioSource through playing, stopping, one-shots, pitch changes, pausing and the life
 * of its node, judged by what the backend was told. Tests build on an AudioFixture, whose Source
 * helper turns PlayOnAwake off so that a voice appears only when the test plays one. Running the
 * loop moves the playheads, passes changed settings to the voices and ends those whose clip is
 * over. Recorded voices stay listed in the order they were played, so tests find them by index and
 * check Stopped.
 */
using System.Numerics;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void The_recording_backend_sees_a_clip_play_at_the_sources_pitch_and_volume()
    {
        var f = new AudioFixture();
        AudioClip hit = AudioFixture.Clip(0.5f, "hit");
        AudioSource source = f.Source(hit, new Vector3(1, 2, 3), s => { s.Volume = 0.4f; s.Pitch = 1.7f; });
        // Moves the clock to 0.5 before the play, so the recorded time below can be told from the
        // start of the loop.
        f.Runner.RunFor(0.5f);

        source.Play();

        AudioPlay play = f.OnlyVoice().Play;
        Assert.Same(hit, play.Clip);
        Assert.Equal("speaker", play.Source);
        Assert.Equal(0.4f, play.Volume);
        // No listener node is set and the mixer is untouched, so nothing scales the source's own
        // volume.
        Assert.Equal(0.4f, play.Settings.Gain);
        Assert.Equal(1.7f, play.Settings.Pitch);
        Assert.Equal(new Vector3(1, 2, 3), play.Position);
        Assert.Equal(0.5, play.Time, 3);
        Assert.False(play.OneShot);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_clip_of_length_L_at_pitch_p_plays_for_L_over_p_seconds(float pitch)
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f), configure: s => s.Pitch = pitch);
        source.Play();
        // Pitch is the playback rate: at pitch 2 the 1 second clip lasts 0.5 seconds. It is
        // checked at 90 and 110 percent of that, 0.45 and 0.55 seconds, which leaves room for
        // whole frames.
        float lasts = 1f / pitch;

        f.Runner.RunFor(lasts * 0.9f);
        Assert.True(source.IsPlaying);
        Assert.False(f.OnlyVoice().Stopped);

        f.Runner.RunFor(lasts * 0.2f);
        Assert.False(source.IsPlaying);
        Assert.True(f.OnlyVoice().Stopped);
    }

    [Fact]
    public void A_pitch_change_during_play_reaches_the_voice_and_speeds_up_the_rest_of_the_clip()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f));
        source.Play();
        f.Runner.RunFor(0.5f);

        source.Pitch = 2f;
        // The voice gets the new pitch in the next frame, not from the setter.
        f.Runner.Step();
        Assert.Equal(2f, f.OnlyVoice().Settings.Pitch);

        f.Runner.RunFor(0.2f); // 0.5 s of clip left at twice the rate: 0.25 s
        Assert.True(source.IsPlaying);
        // At least 0.3 seconds have now passed since the pitch change, more than the 0.25 that
        // were left.
        f.Runner.RunFor(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_pitch_tween_on_a_playing_source_glides_its_voice_and_dies_with_the_node()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(5f));
        source.Play();
        f.Runner.Loop.Tweens.Pitch(source, 2f, 1f);

        f.Runner.RunFor(0.5f);
        // The range asks only that the pitch is on its way from 1 to 2, without fixing how the
        // tween eases.
        Assert.InRange(f.OnlyVoice().Settings.Pitch, 1.2f, 1.95f);
        f.Runner.RunFor(0.6f);
        Assert.Equal(2f, f.OnlyVoice().Settings.Pitch);

        // The node is destroyed while this tween is still at its start, and the run below covers
        // frames in which it would have gone on changing the volume.
        f.Runner.Loop.Tweens.Volume(source, 0f, 1f);
        f.Runner.Loop.Destroy(source.Node);
        f.Runner.RunFor(0.5f);
        Assert.True(f.OnlyVoice().Stopped);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(0.5f));
        // At scale 0 game time stands still, so a playhead driven by it would never reach the end
        // of the clip.
        f.Runner.Loop.Time.TimeScale = 0f;
        source.Play();
        f.Runner.RunFor(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_playhead_until_it_is_lifted()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(0.5f));
        source.Play();
        f.Runner.RunFor(0.3f);

        f.Audio.Listener.Pause = true;
        // The pause reaches the backend at once, without a step, and so does its lifting below.
        Assert.True(f.Backend.ListenerPaused);
        // Two seconds are four times the clip length, so a playhead that moved during the pause
        // would have finished.
        f.Runner.RunFor(2f);
        Assert.True(source.IsPlaying);

        f.Audio.Listener.Pause = false;
        Assert.False(f.Backend.ListenerPaused);
        // The playhead goes on from 0.3 seconds: this run takes it to 0.4, inside the 0.5 second
        // clip, and the next to 0.6, past its end.
        f.Runner.RunFor(0.1f);
        Assert.True(source.IsPlaying);
        f.Runner.RunFor(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_muted_listener_silences_the_output_but_every_play_still_happens()
    {
        var f = new AudioFixture();
        f.Audio.Listener.Volume = 0f;
        AudioSource source = f.Source(AudioFixture.Clip(0.2f));
        source.Play();
        // A second play at zero volume must still open a voice of its own, hence the count of 2
        // below.
        source.Play();

        Assert.Equal(0f, f.Backend.ListenerVolume);
        Assert.Equal(2, f.Backend.Voices.Count);
        Assert.True(source.IsPlaying);

        // The volume is capped at 1, and the backend receives the capped value.
        f.Audio.Listener.Volume = 3f;
        Assert.Equal(1f, f.Audio.Listener.Volume);
        Assert.Equal(1f, f.Backend.ListenerVolume);
    }

    [Fact]
    public void Two_plays_in_one_frame_leave_only_the_second_sounding()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f, "first"));
        source.Play();
        // Setting a new clip stops the first voice; the Play after it opens a second one.
        source.Clip = AudioFixture.Clip(1f, "second");
        source.Play();
        f.Runner.Step();

        Assert.Collection(f.Backend.Voices,
            first => Assert.True(first.Stopped),
            second => Assert.Equal(("second", false), (second.Play.Clip.Name, second.Stopped)));
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing_but_not_the_one_shots()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(1f, "shot"));

        source.Clip = AudioFixture.Clip(1f, "other");

        Assert.True(f.Backend.Voices[0].Stopped);
        Assert.False(f.Backend.Voices[1].Stopped);
        // The source still counts as playing because its one-shot is sounding, although its own
        // clip has been stopped.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_on_past_its_length_on_one_voice_until_stopped()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(0.25f), configure: s => s.Looping = true);
        source.Play();
        // One second is four times the clip length. OnlyVoice would fail if each repeat opened a
        // new voice instead of looping the first.
        f.Runner.RunFor(1f);

        RecordedVoice voice = f.OnlyVoice();
        Assert.True(source.IsPlaying);
        Assert.True(voice.Settings.Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_the_source_plays_until_the_last_ends()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(0.2f), configure: s => s.Volume = 0.8f);
        source.Play();
        // The one-shot's scale multiplies the source's volume: 0.8 × 0.5 = 0.4.
        source.PlayOneShot(AudioFixture.Clip(0.5f, "shot"), 0.5f);
        source.PlayOneShot(AudioFixture.Clip(1f, "long shot"));

        Assert.Equal(3, f.Backend.Voices.Count(v => !v.Stopped));
        Assert.Equal(0.4f, f.Backend.Voices[1].Play.Volume, 5);
        Assert.True(f.Backend.Voices[1].Play.OneShot);

        f.Runner.RunFor(0.7f);
        // After 0.7 seconds the 0.2 second clip and the 0.5 second shot are over and only the 1
        // second shot is left. It ends within the next run, at 1.1 seconds in total.
        Assert.Equal(new[] { true, true, false }, f.Backend.Voices.Select(v => v.Stopped));
        Assert.True(source.IsPlaying);
        f.Runner.RunFor(0.4f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_clip_and_every_one_shot()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(1f));
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.All(f.Backend.Voices, v => Assert.True(v.Stopped));
        f.Runner.RunFor(0.1f); // nothing is sent to a stopped voice
    }

    [Fact]
    public void A_source_that_plays_on_awake_sounds_each_time_its_node_comes_back_and_stops_when_it_goes()
    {
        var f = new AudioFixture();
        Node node = f.Runner.Loop.CreateNode("pooled");
        // The node is inactive before the source is added, so PlayOnAwake has to wait for
        // SetActive and the first activation gives exactly one voice.
        node.SetActive(false);
        AudioSource source = node.AddComponent<AudioSource>(s => s.Clip = AudioFixture.Clip(1f));

        node.SetActive(true);
        Assert.True(source.IsPlaying);
        node.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.True(f.OnlyVoice().Stopped);
        node.SetActive(true);

        // Coming back starts a fresh voice from the beginning; the stopped one is not resumed.
        Assert.Equal(2, f.Backend.Voices.Count);
        Assert.False(f.Backend.Voices[1].Stopped);
    }

    [Fact]
    public void Destroying_the_node_stops_its_sound()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f));
        source.Play();
        f.Runner.Loop.Destroy(source.Node);
        // The loop is stepped before anything is read, so the sound need not stop inside the
        // Destroy call itself.
        f.Runner.Step();

        Assert.True(f.OnlyVoice().Stopped);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_inactive_says_so_and_plays_nothing()
    {
        var f = new AudioFixture();
        AudioSource empty = f.Source(null);
        empty.Play();
        AudioSource off = f.Source(AudioFixture.Clip(1f, "door"));
        off.Node.SetActive(false);
        off.Play();
        off.PlayOneShot(AudioFixture.Clip(1f, "door"));

        Assert.Empty(f.Backend.Voices);
        // Repeated reports are not merged: Play and PlayOneShot on the inactive source each write
        // the same line, in the order of the calls.
        Assert.Equal(new[]
        {
            "AudioSource on \"speaker\" has no clip to play",
            "AudioSource on \"speaker\" cannot play \"door\" while inactive",
            "AudioSource on \"speaker\" cannot play \"door\" while inactive",
        }, f.Log.Lines);
    }

    [Fact]
    public void A_loop_without_an_audio_system_gets_one_silent_system_on_first_play()
    {
        // No audio system is added to this loop, so the first Play has to bring one in.
        var runner = new HeadlessRunner();
        AudioSource source = runner.Loop.CreateNode("n").AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        source.Clip = AudioFixture.Clip(0.1f);
        source.Play();
        source.PlayOneShot(source.Clip);

        // Of must return the system that the plays created, and GetSystem shows that the loop
        // holds that same one.
        AudioSystem system = AudioSystem.Of(runner.Loop);
        Assert.IsType<NullAudioBackend>(system.Backend);
        Assert.Same(system, runner.Loop.GetSystem<AudioSystem>());
        Assert.True(source.IsPlaying);
        // The silent backend makes no sound, yet playheads still move, so the 0.1 second clip and
        // its one-shot both end.
        runner.RunFor(0.2f);
        Assert.False(source.IsPlaying);
    }
}
