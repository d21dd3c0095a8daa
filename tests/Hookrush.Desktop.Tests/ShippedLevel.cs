using Hookrush.Desktop.Host;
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

/// <summary>A shipped level on its start screen, headless, with the input the host feeds the loop (scripted
/// here) and a save of its own; opened again on the same save, as the next launch does.</summary>
internal sealed class ShippedLevel : IDisposable
{
    public const int Level = 2;

    private readonly string _save;
    private readonly bool _ownsSave;

    public ShippedLevel(string? save = null)
    {
        _ownsSave = save == null;
        _save = save ?? Directory.CreateTempSubdirectory("hookrush-level-").FullName;
        Progress.Store = new ProgressStore(_save, new RecordingLog(), ProgressKeys.DescribeReset);
        LoopInput.Attach(Runner.Loop, Input);
        Runner.Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(Runner.Loop, LevelLibrary.DefaultFolder, new RecordingLog());
        Launcher.Open(Runner.Loop, LevelFile.SceneName(Level), new HostOptions { Level = Level });
        Assert.True(Runner.RunUntil(() => UiManager.instance is { InitComplete: true }, 3f), "the start screen never came up");
    }

    public HeadlessRunner Runner { get; } = new(1, new RecordingLog());

    public ScriptedInput Input { get; } = new();

    /// <summary>The folder the level's progress is kept in.</summary>
    public string Save => _save;

    public UiManager Hud => UiManager.instance!;

    public GameLoop Loop => Runner.Loop;

    public bool Shown(int panel) => Hud.UiPanel[panel].Node.ActiveInHierarchy;

    public Node Button(int panel, string name) => Hud.UiPanel[panel].Node.Children.Single(c => c.Name == name);

    public void StartPlay()
    {
        Tap(Hud.playBtn!);
        Assert.True(Runner.RunUntil(() => Shown(UiManager.PlayPanel), 2f), "play never started");
    }

    /// <summary>A key down for one frame, then up.</summary>
    public void Press(Key key)
    {
        Input.KeyDown(key);
        Runner.Step();
        Input.KeyUp(key);
        Runner.Step();
    }

    /// <summary>A finger down on the middle of an element for one frame, then up, laid out as the window draws it.</summary>
    public void Tap(Node element)
    {
        Hud.GetComponent<Canvas>()!.UpdateLayout(Input.ScreenWidth, Input.ScreenHeight);
        Input.Press(0, RectTransform.Of(element).ScreenRect.Center);
        Runner.Step();
        Input.Release(0);
        Runner.Step();
    }

    public void Dispose()
    {
        Runner.Loop.Dispose();
        Progress.Store = null;
        if (_ownsSave) Directory.Delete(_save, recursive: true);
    }
}
