/*
 * Drives the desktop keys against a level running inside the test process and checks the outcome
 * in panel visibility, time scale and the audio listener. xUnit builds a new instance for each
 * test case, so each starts with its own level on the start screen, and Dispose ends it. Tests
 * call StartPlay when they need play running, then press keys and read the state back. The
 * collection keeps them from running beside other tests that use the same static state, such as
 * SettingsPage.Instance and Progress.
 */
using Hookrush.Desktop.Input;
using Hookrush.Game.Core;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;

namespace Hookrush.Desktop.Tests;

/// <summary>The desktop's keys on a shipped level, pressed through the input the host feeds the loop: Escape on
/// each page, in play and on the pause panel, P, M.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyMapTests : IDisposable
{
    private readonly ShippedLevel _level = new();

    public void Dispose() => _level.Dispose();

    private UiManager Hud => _level.Hud;

    private float TimeScale => _level.Loop.Time.TimeScale;

    private AudioListener Listener => AudioSystem.Of(_level.Loop).Listener;

    public static TheoryData<string> Pages => ["shop", "upgrade", "random item", "settings"];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Escape_closes_the_open_page_through_its_own_way_back(string page)
    {
        // Open hands back a check, not a result, so the same question can be asked before and
        // after Escape. The first assert keeps the test from passing on a page that never opened.
        Func<bool> open = Open(page);
        Assert.True(open(), $"the {page} page did not open");

        _level.Press(Key.Escape);

        Assert.False(open(), $"Escape left the {page} page open");
        Assert.True(_level.Shown(UiManager.StartPanel), "the start screen did not come back");
        Assert.False(_level.Shown(UiManager.PausePanel));
        Assert.Equal(1f, TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void In_play_the_key_pauses_and_again_resumes_and_off_play_it_pauses_nothing(Key key)
    {
        // Pressed before StartPlay, with the start screen up: time must keep running at scale 1.
        _level.Press(key);
        Assert.Equal((false, 1f), (_level.Shown(UiManager.PausePanel), TimeScale));

        _level.StartPlay();
        _level.Press(key);
        Assert.Equal((true, 0f, true), (_level.Shown(UiManager.PausePanel), TimeScale, Listener.Pause));

        _level.Press(key);
        Assert.Equal((false, 1f, false), (_level.Shown(UiManager.PausePanel), TimeScale, Listener.Pause));
    }

    [Fact]
    public void Over_the_settings_page_opened_from_pause_P_leaves_play_paused_and_M_shows_on_its_switch()
    {
        _level.StartPlay();
        _level.Press(Key.P);
        Hud.OnSettingClick();
        SettingsPage page = SettingsPage.Instance!;

        // P toggles pause in plain play, so here a resume would show as time scale 1; with the
        // settings page on top it must stay 0.
        _level.Press(Key.P);
        Assert.Equal((true, true, 0f), (page.IsOpen, _level.Shown(UiManager.PausePanel), TimeScale));
        _level.Press(Key.M);
        Assert.Equal((0f, "OFF"), (Listener.Volume, page.soundState!.Value));

        // Each Escape takes off one layer: the first closes the settings page and leaves time at
        // 0, the second closes the pause panel and brings it back to 1.
        _level.Press(Key.Escape);
        Assert.Equal((false, true, 0f), (page.IsOpen, _level.Shown(UiManager.PausePanel), TimeScale));
        _level.Press(Key.Escape);
        Assert.Equal((false, 1f), (_level.Shown(UiManager.PausePanel), TimeScale));
    }

    [Fact]
    public void Focus_lost_in_play_pauses_once_and_leaves_a_paused_game_paused()
    {
        KeyMap.PausePlay();
        Assert.False(_level.Shown(UiManager.PausePanel), "the start screen was paused");

        _level.StartPlay();
        KeyMap.PausePlay();
        // The second call proves this is not a toggle, which would have resumed play and set the
        // time scale back to 1.
        KeyMap.PausePlay();
        Assert.Equal((true, 0f), (_level.Shown(UiManager.PausePanel), TimeScale));
    }

    [Fact]
    public void M_mutes_and_unmutes_as_the_sound_button_does_and_the_setting_is_kept()
    {
        _level.Press(Key.M);
        Assert.Equal(0f, Listener.Volume);
        // The stored value counts muting, not sound: 1 goes with volume 0, and 0 with volume 1.
        Assert.True(Progress.TryGetInt("qzHookrushSound", out int muted) && muted == 1, "the muted sound was not stored");

        _level.StartPlay();
        _level.Press(Key.M);
        Assert.Equal(1f, Listener.Volume);
        Assert.True(Progress.TryGetInt("qzHookrushSound", out int on) && on == 0, "the sound turned back on was not stored");
    }

    /// <summary>Opens a page the way a player does and says how to tell it is open.</summary>
    private Func<bool> Open(string page)
    {
        switch (page)
        {
            case "shop":
                _level.Tap(_level.Button(UiManager.StartExtraPanel, "Shop Button"));
                return () => _level.Shown(UiManager.ShopPanel);
            case "upgrade":
                _level.Tap(_level.Button(UiManager.StartExtraPanel, "Upgrade Button"));
                return () => _level.Shown(UiManager.MenuPanel);
            case "settings":
                // Single throws unless exactly one child has that name, so a renamed or doubled
                // button fails here and not at a later assert.
                _level.Tap(_level.Button(UiManager.StartPanel, "Items").Children.Single(c => c.Name == "Settings"));
                return () => SettingsPage.Instance is { IsOpen: true };
            default:
                // As the level start offers it to a player who has left a level before.
                Hud.DelayRndItemPanel();
                // The panel is looked at only after the loop has run one step following the
                // request.
                _level.Runner.Step();
                return () => Hud.RandomItemPanel!.ActiveInHierarchy;
        }
    }
}
