/*
 * Follows one sound from PlaySound to the removal of its source, covering fade, pitch glide, stop
 * and replay. Player attaches the sets to a SoundPlayer and runs the first frame; the tests then
 * step the loop and compare three views of the same sound: the set's entry with its source and
 * routines, the player's list of sources, and the voices in the recording backend. An entry holds
 * one source at a time, and its source and routine fields go back to null once the sound is
 * cleaned up.
 */
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;
using static Hookrush.Game.Feedback.SoundEffects;

namespace Hookrush.Game.Tests.Feedback;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly RecordingAudioBackend _sound = new();

    /// <summary>
    /// Runs after the field initializers and before a test calls Start, so the audio system is in
    /// the loop from the first frame.
    /// </summary>
    public SoundPlayerTests() => _level.Loop.AddSystem(new AudioSystem(_sound));

    public void Dispose() => _level.Dispose();

    private static AudioClip Clip(string name, float seconds) => Synth.Tone(440f, seconds).ToClip(name);

    /// <summary>
    /// With the default pitches start equals end, so a set glides only if a test asks for it.
    /// </summary>
    private static QZ_AudioClip Set(SfxType type, AudioClip clip, bool fade = false, float startPitch = 1f, float endPitch = 1f) =>
        new() { type = type, audioClips = [clip], hasFadeOut = fade, startPitch = startPitch, endPitch = endPitch };

    /// <summary>
    /// The clips are assigned in the configuring callback, so they are in place before the first
    /// frame. It also calls Start, so a test needs no call of its own.
    /// </summary>
    private SoundPlayer Player(params QZ_AudioClip[] clips)
    {
        SoundPlayer player = _level.Loop.CreateNode("Voice").AddComponent<SoundPlayer>(p => p.clips = clips);
        _level.Start();
        return player;
    }

    [Fact]
    public void Only_the_first_set_of_a_type_plays_and_a_type_without_one_plays_nothing()
    {
        AudioClip first = Clip("First", 0.5f);
        SoundPlayer player = Player(Set(SfxType.Jump, first), Set(SfxType.Jump, Clip("Second", 0.5f)));

        player.PlaySound(SfxType.Jump);
        player.PlaySound(SfxType.Boss);

        Assert.Single(_sound.Voices);
        Assert.Same(first, _sound.Voices[0].Play.Clip);
        Assert.Single(player.audioSources);
        Assert.Null(player.clips[1].source);
    }

    [Fact]
    public void A_fading_set_is_silent_after_three_seconds_and_its_source_goes_just_after_the_clip()
    {
        SoundPlayer player = Player(Set(SfxType.Fall, Clip("Long fall", 5f), fade: true));
        QZ_AudioClip entry = player.clips[0];

        player.PlaySound(SfxType.Fall);
        AudioSource source = entry.source!;
        _level.Runner.RunFor(3.1f);
        Assert.Equal(0f, source.Volume);

        // This brings the total to 5.0 seconds, the clip's own length, and the source must still
        // be there; at 5.2 it must be gone.
        _level.Runner.RunFor(1.9f);
        Assert.Same(source, entry.source);

        _level.Runner.RunFor(0.2f);
        Assert.Null(entry.source);
        Assert.True(source.IsDestroyed);
        Assert.Empty(player.audioSources);
        Assert.Null(entry.fadeOutRoutine);
        Assert.Null(entry.destroySourceRoutine);
    }

    [Fact]
    public void Equal_pitches_start_no_glide()
    {
        SoundPlayer player = Player(Set(SfxType.Attack, Clip("Swing", 0.5f)));

        player.PlayTest();

        Assert.Null(player.clips[0].pitchRoutine);
        Assert.Equal(1f, player.clips[0].source!.Pitch);
    }

    [Theory]
    [InlineData(1f, 1.7f)]
    [InlineData(1.3f, 0.6f)]
    public void A_glide_lands_exactly_on_its_end_pitch_in_a_hundred_frames(float start, float end)
    {
        SoundPlayer player = Player(Set(SfxType.Oops, Clip("Oops", 5f), startPitch: start, endPitch: end));
        QZ_AudioClip entry = player.clips[0];

        player.PlaySound(SfxType.Oops);
        Assert.Equal(start, entry.source!.Pitch);
        // One frame more than the glide's steps, so that the routine can also finish after its
        // last change.
        for (int frame = 0; frame < SoundPlayer.GlideSteps + 1; frame++) _level.Runner.Step();

        // Compared without a tolerance, so rounding gathered over the steps must not remain in the
        // final pitch.
        Assert.Equal(end, entry.source!.Pitch);
        Assert.True(entry.pitchRoutine!.Value.IsFinished);
    }

    [Fact]
    public void Stopping_a_type_silences_and_removes_its_source()
    {
        // Fading and unequal pitches give this sound a fade, a glide and a delayed clean-up
        // together, so StopSound has all three to cancel.
        SoundPlayer player = Player(Set(SfxType.Parkur, Clip("Vault", 2f), fade: true, endPitch: 2f));
        QZ_AudioClip entry = player.clips[0];
        player.PlaySound(SfxType.Parkur);
        AudioSource source = entry.source!;

        player.StopSound(SfxType.Parkur);
        _level.Runner.Step();

        Assert.True(_sound.Voices[0].Stopped);
        Assert.True(source.IsDestroyed);
        Assert.Empty(player.audioSources);
        Assert.Null(entry.fadeOutRoutine);
        Assert.Null(entry.pitchRoutine);
        Assert.Null(entry.destroySourceRoutine);
    }

    [Fact]
    public void Playing_a_set_again_replaces_its_sound_and_the_old_clean_up_leaves_the_new_one_alone()
    {
        SoundPlayer player = Player(Set(SfxType.Jump, Clip("Hop", 1f)));
        QZ_AudioClip entry = player.clips[0];
        player.PlaySound(SfxType.Jump);
        _level.Runner.RunFor(0.5f);

        player.PlaySound(SfxType.Jump);
        AudioSource newer = entry.source!;
        // At 1.3 seconds the first 1-second clip's clean-up would be due, while the second sound
        // is only 0.8 seconds in and must survive.
        _level.Runner.RunFor(0.8f);

        Assert.True(_sound.Voices[0].Stopped);
        Assert.Single(player.audioSources);
        Assert.Same(newer, entry.source);
        Assert.False(newer.IsDestroyed);
    }
}
