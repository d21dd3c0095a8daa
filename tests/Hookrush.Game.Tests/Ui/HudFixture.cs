using Hookrush.Game.Content;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>A level with the real HUD canvas and a sound manager that writes down what it plays; no
/// character, so play starts with nothing to walk.</summary>
public sealed class HudFixture : IDisposable
{
    public HudFixture(int level = 1, int seed = 1, int width = 1080, int height = 1920)
    {
        Level = new LevelFixture(seed);
        Level.Input.ScreenWidth = width;
        Level.Input.ScreenHeight = height;
        Audio = Level.Managers.AddComponent<RecordingAudio>();
        Hud = HudTemplates.Build(Level.Loop, level, null, null);
        Level.Start();
    }

    public LevelFixture Level { get; }

    public RecordingAudio Audio { get; }

    public UiManager Hud { get; }

    public GameLoop Loop => Level.Loop;

    public bool Shown(int panel) => Hud.UiPanel[panel].Node.ActiveInHierarchy;

    public void Step() => Level.Runner.Step();

    public void RunFor(float seconds) => Level.Runner.RunFor(seconds);

    /// <summary>Gives the window a new size; the canvas follows at the next layout.</summary>
    public void Resize(int width, int height)
    {
        Level.Input.ScreenWidth = width;
        Level.Input.ScreenHeight = height;
    }

    /// <summary>What the window does between a tick and its drawing: lays the canvas out for its size.</summary>
    public void LayOut() => Hud.GetComponent<Canvas>()!.UpdateLayout(Level.Input.ScreenWidth, Level.Input.ScreenHeight);

    /// <summary>A finger down on the middle of an element for one frame, then up, as a person taps it.</summary>
    public void Tap(Node element)
    {
        LayOut();
        Level.Input.Press(0, RectTransform.Of(element).ScreenRect.Center);
        Step();
        Level.Input.Release(0);
        Step();
    }

    /// <summary>Taps play and runs on to the first frame that shows the in-play HUD; false when it never shows.</summary>
    public bool StartPlay()
    {
        Tap(Hud.playBtn!);
        return Level.Runner.RunUntil(() => Shown(UiManager.PlayPanel), 2f);
    }

    public void Dispose() => Level.Dispose();
}
