using System.Numerics;
using Hookrush.Game.Content;
using Hookrush.Game.Core;
using Hookrush.Game.Core.Levels;
using Hookrush.Game.Enemies;
using Hookrush.Game.Tests.Core;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Input;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.LevelObjects;

/// <summary>
/// A level built as the game builds it from a level file of one long floor, seven waypoints 10 m apart
/// (floors 0 to 4 fought on) and the enemies, props and further floors a case gives, in a loop with input, UI events, sound
/// that records and a HUD that records.
/// </summary>
public sealed class PropLevel : IDisposable
{
    public PropLevel(string enemies, string props, string floors = "")
    {
        string text = $$"""
            {
              "waypoints": [ {{string.Join(", ", Enumerable.Range(0, 7).Select(k => $"{{ \"position\": [0, 0, {k * 10}] }}"))}} ],
              "floors": [ { "position": [0, 0, 30], "size": [60, 1, 80] }{{floors}} ],
              "walls": [],
              "enemies": [ {{enemies}} ],
              "props": [ {{props}} ]
            }
            """;
        LevelLoadResult result = LevelLoader.Parse("LEVEL 9.json", text);
        Assert.True(result.Level != null, string.Join("; ", result.Faults));
        Runner = new HeadlessRunner(1, new RecordingLog());
        var input = new Input(new ScriptedInput());
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Sound = new RecordingAudioBackend();
        Loop.AddSystem(new AudioSystem(Sound));
        Loop.CreateNode("HUD").AddComponent<RecordingUi>();
        Scene = LevelBuilder.Build(Loop, result.Level!, Enumerable.Range(0, EnemyPlacement.Types).Select(EnemyTemplates.Data).ToArray());
        Runner.RunFor(0.5f);
    }

    public HeadlessRunner Runner { get; }

    public GameLoop Loop => Runner.Loop;

    public RecordingAudioBackend Sound { get; }

    public LevelScene Scene { get; }

    public Node Props => Loop.Find("Props")!;

    public T[] All<T>() where T : class
    {
        var found = new List<T>();
        Loop.FindObjectsOfType(found);
        return found.ToArray();
    }

    public Enemy[] Enemies => All<Enemy>();

    /// <summary>How many voices have played the clip.</summary>
    public int Played(AudioClip clip) => Sound.Voices.Count(v => v.Play.Clip == clip);

    public void Dispose() => Loop.Dispose();
}
