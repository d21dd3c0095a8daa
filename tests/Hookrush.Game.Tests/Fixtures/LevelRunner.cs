using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Fixtures;

/// <summary>A headless loop as the shell builds it for play: scripted input, UI events, silent audio and the level
/// scenes of a folder.</summary>
public static class LevelRunner
{
    public static HeadlessRunner Start(string levelsFolder, RecordingLog log)
    {
        var runner = new HeadlessRunner(1, log);
        var input = new Input(new ScriptedInput());
        runner.Loop.AddSystem(input);
        runner.Loop.AddSystem(new EventSystem(input));
        runner.Loop.AddSystem(new AudioSystem(new RecordingAudioBackend()));
        LevelScenes.Register(runner.Loop, levelsFolder, log);
        return runner;
    }
}
