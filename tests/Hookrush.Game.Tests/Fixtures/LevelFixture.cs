using Hookrush.Game.Core;
using Hookrush.Game.Feedback;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Input;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Services;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Fixtures;

/// <summary>
/// The smallest level a game test needs: a headless loop with physics, scripted input and the UI event
/// system, a camera rig with a noise channel, and the manager node with the level state and the pools.
/// Cases add what else they need, then call Start() to run the first frame.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture(int seed = 1)
    {
        Runner = new HeadlessRunner(seed, Log);
        Input = new ScriptedInput();
        var input = new Input(Input);
        Loop.AddSystem(input);
        Loop.AddSystem(new EventSystem(input));
        Haptics = new RecordingHaptics();
        Loop.AddSystem(Haptics);
        Physics = PhysicsWorld.Of(Loop);

        Rig = Loop.CreateNode("CM vcam").AddComponent<VirtualCamera>();
        Managers = Loop.CreateNode("Managers");
        Managers.SetActive(false);
        GameManager = Managers.AddComponent<GameManager>();
        Pooler = Managers.AddComponent<ObjectPooler>();
    }

    public RecordingLog Log { get; } = new();

    public HeadlessRunner Runner { get; }

    public GameLoop Loop => Runner.Loop;

    public ScriptedInput Input { get; }

    public RecordingHaptics Haptics { get; }

    public PhysicsWorld Physics { get; }

    public VirtualCamera Rig { get; }

    /// <summary>The manager node; inactive until Start(), so its behaviours can be configured first.</summary>
    public Node Managers { get; }

    public GameManager GameManager { get; }

    public ObjectPooler Pooler { get; }

    /// <summary>Gives pool id a template and a start count (pools are filled in id order on the first frame).</summary>
    public void SetPool(int id, Template template, int amount)
    {
        int count = Math.Max(Pooler._parents.Length, id + 1);
        Array.Resize(ref Pooler._parents, count);
        Array.Resize(ref Pooler.objectTemplate, count);
        Array.Resize(ref Pooler.amount, count);
        for (int i = 0; i < count; i++)
            Pooler._parents[i] ??= Loop.CreateNode("Pool " + i).Transform;
        Pooler.objectTemplate[id] = template;
        Pooler.amount[id] = amount;
        for (int i = 0; i < count; i++)
            Pooler.objectTemplate[i] ??= new Template("Empty " + i, _ => { });
    }

    /// <summary>Wakes the managers and runs the first frame.</summary>
    public void Start()
    {
        Managers.SetActive(true);
        Runner.Step();
    }

    public void Dispose() => Loop.Dispose();
}
