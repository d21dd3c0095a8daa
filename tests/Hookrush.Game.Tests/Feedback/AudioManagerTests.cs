/*
 * Checks how AudioManager plays sounds by number and keeps the sound switch, using a device that
 * records voices and listener volume. StartLevel builds a complete level each time, and levels in
 * one test share the same progress store. That is how a second level can show that the setting
 * outlives the first.
 */
using Hookrush.Game.Content;
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Platform.Audio;

namespace Hookrush.Game.Tests.Feedback;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TemporaryProgress _progress = new();
    /// <summary>
    /// StartLevel adds each level here so that Dispose can reach them all, including those of tests
    /// that start two.
    /// </summary>
    private readonly List<LevelFixture> _levels = new();

    public void Dispose()
    {
        // Levels go first, so the progress store is still there while they shut down.
        foreach (LevelFixture level in _levels) level.Dispose();
        _progress.Dispose();
    }

    /// <summary>A level with a recording sound device and the game's sound table, its first frame run.</summary>
    private (LevelFixture Level, AudioManager Audio, RecordingAudioBackend Sound) StartLevel()
    {
        var level = new LevelFixture();
        _levels.Add(level);
        var sound = new RecordingAudioBackend();
        level.Loop.AddSystem(new AudioSystem(sound));
        // The sound table is set while the component is being added, and the audio system joins
        // the loop before it, so both are ready for the first frame.
        AudioManager audio = level.Managers.AddComponent<AudioManager>(a => a.sfxManager = SoundTable.Shared);
        level.Start();
        return (level, audio, sound);
    }

    [Fact]
    public void A_second_sound_in_the_same_frame_cuts_the_first()
    {
        var (_, audio, sound) = StartLevel();

        audio.Play(19);
        audio.Play(15);

        // No frame runs between the calls, yet both reach the device: the first sound is started
        // and then stopped, not skipped.
        Assert.Equal(2, sound.Voices.Count);
        Assert.True(sound.Voices[0].Stopped);
        Assert.False(sound.Voices[1].Stopped);
        Assert.Same(SoundTable.Shared.audios[15], sound.Voices[1].Play.Clip);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(44)]
    public void An_id_outside_the_table_plays_nothing_and_says_which(int id)
    {
        // The number 8 is refused although higher ones such as 15 and 27 play, so gaps inside the
        // table must be handled like numbers beyond its ends.
        var (level, audio, sound) = StartLevel();

        audio.Play(id);
        level.Runner.Step();

        Assert.Empty(sound.Voices);
        Assert.Null(audio.GetAudio(id));
        Assert.Contains(level.Log.Lines, l => l.Contains($"Sound {id} is not in the sound table"));
    }

    [Fact]
    public void Sound_switched_off_mutes_the_listener_in_this_level_and_the_next()
    {
        var (_, audio, sound) = StartLevel();

        audio.SetSound(false);
        audio.Play(27);

        // The call still reaches the device; the muted listener keeps it silent.
        Assert.Single(sound.Voices);
        Assert.Equal(0f, sound.ListenerVolume);
        Assert.False(audio.SoundOn);
        // The stored value is inverted: 1 means muted and 0 means sound on. The fallback of -1
        // would reveal a key that was never written.
        Assert.Equal(1, _progress.Store.GetInt(AudioManager.SoundKey, -1));

        var (_, next, nextSound) = StartLevel();
        Assert.False(next.SoundOn);
        Assert.Equal(0f, nextSound.ListenerVolume);

        next.SetSound(true);
        Assert.Equal(1f, nextSound.ListenerVolume);
        Assert.Equal(0, _progress.Store.GetInt(AudioManager.SoundKey, -1));
    }

    [Fact]
    public void Without_a_stored_setting_sound_is_on()
    {
        var (_, audio, sound) = StartLevel();

        Assert.True(audio.SoundOn);
        Assert.Equal(1f, sound.ListenerVolume);
        // Starting with the default must not write it to the store; the key appears only when the
        // setting is changed.
        Assert.False(_progress.Store.HasKey(AudioManager.SoundKey));
    }
}
