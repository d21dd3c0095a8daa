using Hookrush.Desktop.Host;
using Hookrush.Desktop.Input;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Ui;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Storage;
using Hookrush.Platform.Ui;

namespace Hookrush.Desktop.Tests;

/// <summary>The desktop's keys on a shipped level, pressed through the input the host feeds the loop: Escape on
/// each page, in play and on the pause panel, P, M.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyMapTests : IDisposable
{
    private const int Level = 2;

    private readonly string _save = Directory.CreateTempSubdirectory("hookrush-keys-").FullName;
    private readonly HeadlessRunner _runner = new(1, new RecordingLog());
    private readonly ScriptedInput _input = new();

    public KeyMapTests()
    {
        Progress.Store = new ProgressStore(_save, new RecordingLog(), ProgressKeys.DescribeReset);
        LoopInput.Attach(_runner.Loop, _input);
        _runner.Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(_runner.Loop, LevelLibrary.DefaultFolder, new RecordingLog());
        Launcher.Open(_runner.Loop, LevelFile.SceneName(Level), new HostOptions { Level = Level });
        Assert.True(_runner.RunUntil(() => UiManager.instance is { InitComplete: true }, 3f), "the start screen never came up");
    }

    private static UiManager Hud => UiManager.instance!;

    public static TheoryData<string> Pages => ["shop", "upgrade", "random item"];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Escape_closes_the_open_page_through_its_own_way_back(string page)
    {
        Func<bool> open = Open(page);
        Assert.True(open(), $"the {page} page did not open");

        Press(Key.Escape);

        Assert.False(open(), $"Escape left the {page} page open");
        Assert.True(Shown(UiManager.StartPanel), "the start screen did not come back");
        Assert.False(Shown(UiManager.PausePanel));
        Assert.Equal(1f, _runner.Loop.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void In_play_the_key_pauses_and_again_resumes_and_off_play_it_pauses_nothing(Key key)
    {
        Press(key);
        Assert.Equal((false, 1f), (Shown(UiManager.PausePanel), _runner.Loop.Time.TimeScale));

        StartPlay();
        Press(key);
        Assert.Equal((true, 0f, true), (Shown(UiManager.PausePanel), _runner.Loop.Time.TimeScale, AudioSystem.Of(_runner.Loop).Listener.Pause));

        Press(key);
        Assert.Equal((false, 1f, false), (Shown(UiManager.PausePanel), _runner.Loop.Time.TimeScale, AudioSystem.Of(_runner.Loop).Listener.Pause));
    }

    [Fact]
    public void Focus_lost_in_play_pauses_once_and_leaves_a_paused_game_paused()
    {
        KeyMap.PausePlay();
        Assert.False(Shown(UiManager.PausePanel), "the start screen was paused");

        StartPlay();
        KeyMap.PausePlay();
        KeyMap.PausePlay();
        Assert.Equal((true, 0f), (Shown(UiManager.PausePanel), _runner.Loop.Time.TimeScale));
    }

    [Fact]
    public void M_mutes_and_unmutes_as_the_sound_button_does_and_the_setting_is_kept()
    {
        AudioListener listener = AudioSystem.Of(_runner.Loop).Listener;
        Press(Key.M);
        Assert.Equal(0f, listener.Volume);
        Assert.True(Progress.TryGetInt("qzHookrushSound", out int muted) && muted == 1, "the muted sound was not stored");

        StartPlay();
        Press(Key.M);
        Assert.Equal(1f, listener.Volume);
        Assert.True(Progress.TryGetInt("qzHookrushSound", out int on) && on == 0, "the sound turned back on was not stored");
    }

    /// <summary>Opens a page the way a player does and says how to tell it is open.</summary>
    private Func<bool> Open(string page)
    {
        switch (page)
        {
            case "shop":
                Tap(Button(UiManager.StartExtraPanel, "Shop Button"));
                return () => Shown(UiManager.ShopPanel);
            case "upgrade":
                Tap(Button(UiManager.StartExtraPanel, "Upgrade Button"));
                return () => Shown(UiManager.MenuPanel);
            default:
                // As the level start offers it to a player who has left a level before.
                Hud.DelayRndItemPanel();
                _runner.Step();
                return () => Hud.RandomItemPanel!.ActiveInHierarchy;
        }
    }

    private void StartPlay()
    {
        Tap(Hud.playBtn!);
        Assert.True(_runner.RunUntil(() => Shown(UiManager.PlayPanel), 2f), "play never started");
    }

    private static Node Button(int panel, string name) => Hud.UiPanel[panel].Node.Children.Single(c => c.Name == name);

    private static bool Shown(int panel) => Hud.UiPanel[panel].Node.ActiveInHierarchy;

    private void Press(Key key)
    {
        _input.KeyDown(key);
        _runner.Step();
        _input.KeyUp(key);
        _runner.Step();
    }

    private void Tap(Node element)
    {
        Hud.GetComponent<Canvas>()!.UpdateLayout(_input.ScreenWidth, _input.ScreenHeight);
        _input.Press(0, RectTransform.Of(element).ScreenRect.Center);
        _runner.Step();
        _input.Release(0);
        _runner.Step();
    }

    public void Dispose()
    {
        _runner.Loop.Dispose();
        Progress.Store = null;
        Directory.Delete(_save, recursive: true);
    }
}
