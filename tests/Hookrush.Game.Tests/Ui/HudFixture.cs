using Hookrush.Game.Content;
using Hookrush.Game.Tests.Core;
using Hookrush.Game.Tests.Fixtures;
using Hookrush.Game.Ui;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Tests.Ui;

/// <summary>A level with the real HUD canvas and a sound manager that writes down what it plays; no
/// character, so play starts with nothing to walk.</summary>
public sealed class HudFixture : IDisposable
{
    public HudFixture(int level = 1, int seed = 1)
    {
        Level = new LevelFixture(seed);
        Audio = Level.Managers.AddComponent<RecordingAudio>();
        Hud = HudTemplates.Build(Level.Loop, level, null, null);
        Level.Start();
    }

    public LevelFixture Level { get; }

    public RecordingAudio Audio { get; }

    public UiManager Hud { get; }

    public GameLoop Loop => Level.Loop;

    public bool Shown(int panel) => Hud.UiPanel[panel].Node.ActiveInHierarchy;

    public void RunFor(float seconds) => Level.Runner.RunFor(seconds);

    public void Dispose() => Level.Dispose();
}
