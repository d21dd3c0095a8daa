/*
 * Checks which tune is heard, and how loud, by running level scenes headless and reading the
 * voices kept by a recording audio backend. Each test sets up a temporary progress store and a
 * level folder, gets the runner and the backend from Start, loads a scene, then advances game time
 * and picks out the voices on the music bus. The using declarations dispose in reverse order, so
 * the loop ends before its level folder and progress store go. Waits on a condition carry a time
 * limit, so a stalled scene fails the test instead of hanging it.
 */
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Feedback;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;

namespace Hookrush.Game.Tests.Feedback;

/// <summary>The run's music: the menus' loop on the start screen, the set's loop in play, crossfaded and ducked.</summary>
public class MusicManagerTests
{
    [Theory]
    [InlineData(LevelTheme.Warehouse)]
    [InlineData(LevelTheme.Rooftops)]
    [InlineData(LevelTheme.Mansion)]
    [InlineData(LevelTheme.Station)]
    public void The_start_screen_plays_the_menus_loop_and_play_crossfades_to_the_sets(LevelTheme theme)
    {
        using var progress = new TemporaryProgress();
        using var folder = new LevelFolder().Add("LEVEL 1.json", Themed(theme));
        (HeadlessRunner runner, RecordingAudioBackend sound) = Start(folder);
        using GameLoop loop = runner.Loop;
        UiManager hud = OpenLevel(runner, "LEVEL 1");
        // A full crossfade has to pass before the gain is compared, since the loop is still rising
        // until then.
        runner.RunFor(MusicManager.CrossfadeSeconds);

        RecordedVoice menu = Assert.Single(Music(sound));
        Assert.Same(MusicLoops.ForMenus, menu.Play.Clip);
        Assert.True(menu.Settings.Loop);
        Assert.Equal(AudioSystem.Of(loop).Mixer.GainOf(AudioBus.Music), menu.Settings.Gain, 4);

        hud.OnPlayBtn();
        // Playing names the new loop as soon as the change begins, so at this point both tunes
        // still have a running voice.
        Assert.True(runner.RunUntil(() => MusicManager.Instance!.Playing == MusicLoops.For(theme), 1f), "play brings the set's loop in");
        runner.Step();
        RecordedVoice set = Music(sound).Last();
        Assert.Same(MusicLoops.For(theme), set.Play.Clip);
        Assert.False(menu.Stopped); // it fades out under the new tune, not cut
        // After one more crossfade the old voice must have ended and the new one must stand at the
        // full gain of the music bus.
        runner.RunFor(MusicManager.CrossfadeSeconds);
        Assert.True(menu.Stopped);
        Assert.Equal(AudioSystem.Of(loop).Mixer.GainOf(AudioBus.Music), set.Settings.Gain, 4);
    }

    [Fact]
    public void The_tune_plays_on_through_a_change_of_level_and_fades_into_the_next_start_screens()
    {
        using var progress = new TemporaryProgress();
        using var folder = new LevelFolder().Add("LEVEL 1.json", LevelText.Valid).Add("LEVEL 2.json", Themed(LevelTheme.Station));
        (HeadlessRunner runner, RecordingAudioBackend sound) = Start(folder);
        using GameLoop loop = runner.Loop;
        UiManager first = OpenLevel(runner, "LEVEL 1");
        first.OnPlayBtn();
        runner.RunFor(MusicManager.CrossfadeSeconds + 0.5f);
        // The menus' voice has stopped by now, so the last voice still running is the tune of
        // LEVEL 1's set.
        RecordedVoice warehouse = Music(sound).Last(v => !v.Stopped);
        // Kept so that the later check can prove the same manager outlives the change of scene.
        MusicManager music = MusicManager.Instance!;

        first.OnFinishBtnClick(true);
        // A new level brings its own UiManager, so a different non-null instance shows that LEVEL
        // 2 is loaded.
        Assert.True(runner.RunUntil(() => UiManager.instance is { } next && next != first, 3f), "LEVEL 1 was never left");
        runner.Step();

        Assert.Same(music, MusicManager.Instance);
        Assert.Equal(LevelTheme.Station, music.Theme);
        Assert.Same(MusicLoops.ForMenus, music.Playing);
        Assert.False(warehouse.Stopped);
        runner.RunFor(MusicManager.CrossfadeSeconds);
        Assert.True(warehouse.Stopped);
        // Single also rules out a leftover voice still sounding beside the menus' loop.
        Assert.Same(MusicLoops.ForMenus, Assert.Single(Music(sound), v => !v.Stopped).Play.Clip);
    }

    [Fact]
    public void The_music_ducks_ten_decibels_while_the_intros_voices_play_and_comes_back_after()
    {
        using var progress = new TemporaryProgress();
        using var folder = new LevelFolder().Add("LEVEL 1.json", LevelText.With("\"waypoints\"", "\"intro\": \"first\", \"waypoints\""));
        (HeadlessRunner runner, RecordingAudioBackend sound) = Start(folder);
        using GameLoop loop = runner.Loop;
        // OpenLevel would not do here: it waits for InitComplete for 3 seconds at most, and the
        // duck has to be caught while the intro still runs.
        loop.Scenes.LoadScene("LEVEL 1");
        AudioMixer mixer = AudioSystem.Of(loop).Mixer;
        float full = mixer.MusicVolume;

        Assert.True(runner.RunUntil(() => mixer.MusicDuck == AudioMixer.DuckDecibels, 6f), "the captive's cry ducks the music");
        RecordedVoice menu = Assert.Single(Music(sound));
        runner.Step();
        // Decibels become a gain as 10^(dB/20), so a duck of 10 dB gives 10^-0.5, about 0.316 of
        // the full volume.
        Assert.Equal(full * MathF.Pow(10f, -0.5f), menu.Settings.Gain, 3);
        Assert.Contains(sound.Voices, v => v.Play.Bus == AudioBus.Voices && !v.Stopped);

        Assert.True(runner.RunUntil(() => UiManager.instance!.InitComplete, 15f), "the intro never ended");
        runner.RunFor(1f);
        Assert.Equal(0f, mixer.MusicDuck);
        Assert.Equal(full, menu.Settings.Gain, 3);
    }

    /// <summary>
    /// Puts a theme property in front of the waypoints key, so Station yields "theme": "station",
    /// "waypoints".
    /// </summary>
    private static string Themed(LevelTheme theme) =>
        LevelText.With("\"waypoints\"", $"\"theme\": \"{theme.ToString().ToLowerInvariant()}\", \"waypoints\"");

    private static (HeadlessRunner, RecordingAudioBackend) Start(LevelFolder folder)
    {
        // The cast holds because LevelRunner.Start installs a RecordingAudioBackend.
        HeadlessRunner runner = LevelRunner.Start(folder.Path, new RecordingLog());
        return (runner, (RecordingAudioBackend)AudioSystem.Of(runner.Loop).Backend);
    }

    /// <summary>
    /// Reads UiManager.instance right after the load, so it relies on LoadScene having built the
    /// scene by the time it returns.
    /// </summary>
    private static UiManager OpenLevel(HeadlessRunner runner, string scene)
    {
        runner.Loop.Scenes.LoadScene(scene);
        UiManager hud = UiManager.instance!;
        Assert.True(runner.RunUntil(() => hud.InitComplete, 3f), $"{scene} never reached its start screen");
        return hud;
    }

    /// <summary>
    /// The query is lazy and runs over the backend's voices again at each call, so later calls also
    /// see voices started since.
    /// </summary>
    private static IEnumerable<RecordedVoice> Music(RecordingAudioBackend sound) => sound.Voices.Where(v => v.Play.Bus == AudioBus.Music);
}
