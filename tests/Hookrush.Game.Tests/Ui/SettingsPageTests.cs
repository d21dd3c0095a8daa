/*
 * Drives the settings page through the HUD and checks each setting twice: in the live system it
 * acts on (mixer, listener or window) and in the progress store. A TemporaryProgress comes first
 * in each test, because the HUD or level built after it takes its settings from that store, and it
 * is disposed last. Open taps the gear and lays the page out, after which Switch and At find what
 * to tap or drag. The reset test runs real level files instead of the HUD fixture, since it has to
 * follow the scene change back to level one.
 */
using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Tests.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>The settings page: each setting heard or seen at once and kept with the progress, damaged values, the reset.</summary>
public class SettingsPageTests
{
    [Fact]
    public void A_dragged_volume_sets_the_mixer_at_once_is_stored_when_let_go_and_set_again_by_the_next_level()
    {
        using var progress = new TemporaryProgress();
        using (var hud = new HudFixture())
        {
            SettingsPage page = Open(hud);
            AudioMixer mixer = AudioSystem.Of(hud.Loop).Mixer;
            // Nothing is stored yet, so the mixer starts from the default volume.
            Assert.Equal(Settings.Gain(Settings.DefaultMusicVolume), mixer.MusicVolume);

            // The press lands at 90 % and the pointer then moves to 25 % while still held, so the
            // value must follow the drag and not stay where it was pressed.
            Vector2 along = At(hud, page.musicSlider!, 0.9f);
            hud.Level.Input.Press(0, along);
            hud.Step();
            hud.Level.Input.Move(0, At(hud, page.musicSlider!, 0.25f));
            hud.Step();
            Assert.Equal(Settings.Gain(25), mixer.MusicVolume, 3);
            Assert.Equal("25 %", page.musicValue!.Value);
            Assert.False(progress.Store.HasKey(ProgressKeys.MusicVolume)); // not a save per step of the drag
            hud.Level.Input.Release(0);
            hud.Step();
            // The store is read two steps after the release. The -1 passed to GetInt would show up
            // if the key had not been written.
            hud.Step();
            Assert.Equal(25, progress.Store.GetInt(ProgressKeys.MusicVolume, -1));

            // A tap is a press and a release in one, so the volume is both set and stored; 50 is
            // the middle of the track.
            hud.Tap(page.effectsSlider!.Node);
            Assert.Equal(Settings.Gain(50), mixer.EffectsVolume, 3);
            Assert.Equal(50, progress.Store.GetInt(ProgressKeys.EffectsVolume, -1));
        }

        // The first HUD is gone by now, so its values can only reach this new mixer through the
        // store.
        using var next = new HudFixture(2);
        AudioMixer again = AudioSystem.Of(next.Loop).Mixer;
        Assert.Equal(Settings.Gain(25), again.MusicVolume, 3);
        Assert.Equal(Settings.Gain(50), again.EffectsVolume, 3);
    }

    [Fact]
    public void The_switches_and_sizes_act_at_once_and_are_stored_with_the_progress()
    {
        using var progress = new TemporaryProgress();
        using var hud = new HudFixture();
        var window = new RecordingWindow();
        // The window joins the loop before the page opens, so the switches have one to act on.
        hud.Loop.AddSystem(window);
        SettingsPage page = Open(hud);
        AudioListener listener = AudioSystem.Of(hud.Loop).Listener;

        hud.Tap(Switch(hud, "Sound"));
        Assert.Equal(0f, listener.Volume);
        Assert.Equal("OFF", page.soundState!.Value);
        // The stored number is 1 when the sound is off, the opposite of what the key's name
        // suggests.
        Assert.Equal(1, progress.Store.GetInt(ProgressKeys.Sound, -1));

        hud.Tap(Switch(hud, "Fullscreen"));
        Assert.True(window.Fullscreen);
        Assert.Equal("ON", page.fullscreenState!.Value);

        hud.RunFor(0.3f); // the switch's bounce
        hud.Tap(Switch(hud, "Window Size 2"));
        // Exactly one resize is expected. RecordingWindow.Resize also ends fullscreen, which is
        // why the flag set by the switch before is false again.
        Assert.Equal([(1280, 720)], window.Resizes);
        Assert.False(window.Fullscreen);
        Assert.Equal(page.onColor, page.windowSizeUI[2].Color);
        Assert.Equal(page.offColor, page.windowSizeUI[0].Color);

        page.Close();
        Assert.False(hud.Hud.SettingOn);
        Assert.False(page.IsOpen);
    }

    [Theory]
    [InlineData(ProgressKeys.MusicVolume, 250, Settings.DefaultMusicVolume, "music volume (250) is not between 0 and 100 %; it goes back to 70 %")]
    [InlineData(ProgressKeys.EffectsVolume, -5, Settings.DefaultEffectsVolume, "effects volume (-5) is not between 0 and 100 %; it goes back to 100 %")]
    public void A_stored_value_the_settings_cannot_mean_goes_back_to_its_default_and_says_so_once(string key, int stored, int fallback, string message)
    {
        using var progress = new TemporaryProgress();
        // Stored before the HUD exists, so the bad value is there when the settings are first
        // read.
        progress.Store.SetInt(key, stored);
        using var hud = new HudFixture();
        // The page is opened twice on purpose: the second opening must find the repaired value and
        // not log the message again.
        Open(hud).Close();
        hud.RunFor(0.3f); // the gear's bounce
        Open(hud);

        Assert.Single(hud.Level.Log.Lines, line => line.Contains(message));
        // The fallback int.MinValue tells a key that was removed from one that was rewritten with
        // its default.
        Assert.Equal(fallback, progress.Store.GetInt(key, int.MinValue));
        // Holds for both cases: a stored 250 is replaced before it reaches the mixer, and a bad
        // effects volume leaves the music at its default.
        Assert.Equal(Settings.Gain(Settings.DefaultMusicVolume), AudioSystem.Of(hud.Loop).Mixer.MusicVolume);
    }

    [Fact]
    public void A_volume_of_the_wrong_kind_in_the_file_is_put_back_to_its_default_in_the_players_words()
    {
        using var progress = new TemporaryProgress();
        // Saving some coins first gives the file an "ints" section to damage, and a good value
        // beside the bad one.
        progress.Store.SetInt(ProgressKeys.Coins, 80);
        // Puts a text where a number belongs, as the first entry of the section; the comma keeps
        // the JSON valid because the coins follow it.
        File.WriteAllText(progress.FilePath, File.ReadAllText(progress.FilePath).Replace("\"ints\": {", "\"ints\": { \"qzHookrushMusicVolume\": \"loud\","));
        progress.Reopen();

        Assert.Contains("the music volume goes back to 70 %", Assert.Single(progress.Log.Lines));
        // Only the damaged entry is given up; the coins in the same section survive.
        Assert.Equal(80, progress.Store.GetInt(ProgressKeys.Coins, 0));
    }

    [Fact]
    public void Reset_from_the_pause_card_keeps_the_old_file_aside_clears_progress_but_the_settings_and_opens_level_one()
    {
        using var progress = new TemporaryProgress();
        progress.Store.SetInt(ProgressKeys.Coins, 900);
        progress.Store.SetInt(ProgressKeys.LastLevel, 3);
        progress.Store.SetMap(ProgressKeys.PlayerGuns, new Dictionary<int, bool> { [0] = true, [4] = true });
        progress.Store.SetInt(ProgressKeys.MusicVolume, 30);
        progress.Store.SetInt(ProgressKeys.Sound, 1);
        // The file's text just before the reset, which the copy set aside must match exactly.
        string before = File.ReadAllText(progress.FilePath);
        using var folder = new LevelFolder().Add("LEVEL 1.json", LevelText.Valid).Add("LEVEL 3.json", LevelText.Valid);
        HeadlessRunner runner = LevelRunner.Start(folder.Path, new RecordingLog());
        using GameLoop loop = runner.Loop;
        loop.Scenes.LoadScene("LEVEL 1");
        // LEVEL 1 is loaded, but the stored last level sends the game on to level 3, so the test
        // waits for that HUD before it goes on.
        Assert.True(runner.RunUntil(() => UiManager.instance is { Level: 3, InitComplete: true }, 5f), "the stored level 3 never opened");
        UiManager hud = UiManager.instance!;
        hud.OnPlayBtn();
        runner.RunFor(0.5f);
        hud.OnPauseClick();
        hud.OnSettingClick();
        SettingsPage page = hud.settingsPage!;

        // The first click only asks. While the question is up, Close answers NO: it takes the
        // question away, leaves the page open and clears nothing.
        page.OnResetClick();
        Assert.True(page.confirmation!.ActiveSelf);
        page.Close(); // NO
        Assert.True(page.IsOpen);
        Assert.Equal(900, progress.Store.GetInt(ProgressKeys.Coins, 0));
        page.OnResetClick();
        page.OnResetConfirmed();

        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(progress.FilePath)!, ProgressStoreFile + ".bak-*"));
        Assert.Equal(before, File.ReadAllText(aside));
        Assert.False(progress.Store.HasKey(ProgressKeys.Coins));
        Assert.False(progress.Store.HasKey(ProgressKeys.LastLevel));
        Assert.False(progress.Store.HasKey(ProgressKeys.PlayerGuns));
        // The volume and the sound switch outlive the reset, while coins, last level and guns lose
        // their keys altogether.
        Assert.Equal(30, progress.Store.GetInt(ProgressKeys.MusicVolume, 0));
        Assert.Equal(1, progress.Store.GetInt(ProgressKeys.Sound, 0));
        // The reset was made from the pause card, so time has to run again or the next level would
        // stand still.
        Assert.Equal(1f, loop.Time.TimeScale);
        Assert.True(runner.RunUntil(() => UiManager.instance is { Level: 1, InitComplete: true }, 5f), "LEVEL 1 never opened");
        // One more second shows that level 1 stays open and no leftover last level sends the
        // player on to 3.
        runner.RunFor(1f);
        Assert.Equal(1, UiManager.instance!.Level);
        Assert.Equal(ProgressKeys.DefaultCoins, UiManager.instance.coin);

        // A second reset the same day keeps the first copy and makes another beside it.
        Assert.True(Progress.Reset());
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(progress.FilePath)!, ProgressStoreFile + ".bak-*").Length);
        Assert.Equal(before, File.ReadAllText(aside));
    }

    private const string ProgressStoreFile = Hookrush.Platform.Storage.ProgressStore.FileName;

    /// <summary>Taps the start screen's gear and lays the page out.</summary>
    private static SettingsPage Open(HudFixture hud)
    {
        hud.Tap(hud.Hud.Items!.FindChild("Settings")!);
        SettingsPage page = hud.Hud.settingsPage!;
        Assert.True(page.IsOpen);
        Assert.True(hud.Hud.SettingOn);
        // The layout has to run before a screen rectangle is read from the page's controls.
        hud.LayOut();
        return page;
    }

    private static Node Switch(HudFixture hud, string name) => hud.Hud.settingsPage!.Node.FindChild("Card")!.FindChild(name)!;

    /// <summary>The screen point a fraction of the way along a slider's track, half way up it.</summary>
    private static Vector2 At(HudFixture hud, Slider slider, float fraction)
    {
        hud.LayOut();
        Rect track = RectTransform.Of(slider.Node).ScreenRect;
        // On a track that starts at x 100 and is 200 wide, a fraction of 0.25 gives x 150.
        return new Vector2(track.XMin + track.Width * fraction, track.Center.Y);
    }
}
