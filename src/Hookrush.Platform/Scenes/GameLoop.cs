using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Services;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// The world and its clock. One Tick is one frame: input, fixed steps (FixedUpdate, physics), Update,
/// routines and delayed calls, tweens, LateUpdate, the camera rig, then end-of-frame destruction.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> CallUpdate = static b => b.Update();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.LateUpdate();

    private readonly BehaviourList _fixedUpdates = new(0);
    private readonly BehaviourList _updates = new(1);
    private readonly BehaviourList _lateUpdates = new(2);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<ILoopSystem> _systems = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly List<Behaviour> _componentDestroyQueue = new();
    private readonly List<(object Target, double At)> _delayedDestroys = new();
    private float _accumulator;

    public GameLoop(int seed = 0, ILog? log = null)
    {
        Log = log ?? new ConsoleLog();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Scenes = new SceneService(this);
        Tweens = new Tweens(this);
    }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public Tweens Tweens { get; }

    public SceneService Scenes { get; }

    public Resources Resources { get; } = new();

    public ILog Log { get; }

    /// <summary>The root nodes of the scene in their order.</summary>
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal BehaviourRegistry Registry { get; } = new();

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Adds an engine system driven at fixed points of every frame.</summary>
    public void AddSystem(ILoopSystem system) => _systems.Add(system);

    /// <summary>The registered system of a type, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (ILoopSystem s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>A new active node under parent, or at the scene's root.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        node.AttachTo(parent);
        return node;
    }

    /// <summary>Destroys a node and its subtree at the end of the frame, or after delay seconds.</summary>
    public void Destroy(Node node, float delay = 0f)
    {
        if (delay > 0f) _delayedDestroys.Add((node, Time.Time + delay));
        else if (!node.IsDestroyed) _destroyQueue.Add(node);
    }

    /// <summary>Removes a behaviour at the end of the frame, or after delay seconds.</summary>
    public void Destroy(Behaviour behaviour, float delay = 0f)
    {
        if (delay > 0f) _delayedDestroys.Add((behaviour, Time.Time + delay));
        else if (!behaviour.IsDestroyed) _componentDestroyQueue.Add(behaviour);
    }

    /// <summary>Marks a root node (and so its subtree) to be kept when a scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        Node root = node;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesLoad = true;
    }

    /// <summary>The first active node of that name, searching the whole scene depth first.</summary>
    public Node? Find(string name)
    {
        foreach (Node root in RootList)
        {
            Node? found = FindIn(root, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active node with the tag, depth first.</summary>
    public Node? FindWithTag(string tag)
    {
        foreach (Node root in RootList)
        {
            Node? found = FirstTagged(root, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every active node with the tag, depth first.</summary>
    public void FindAllWithTag(string tag, List<Node> into)
    {
        into.Clear();
        foreach (Node root in RootList) CollectTagged(root, tag, into);
    }

    /// <summary>The first T on an active node of the scene, depth first.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        // Behaviours look for the scene's managers on every activation, and some every frame until one is
        // there: none or one is answered from the registry, only several need the scene's order.
        T? only = Registry.OnlyActive<T>(out bool several);
        if (!several) return only;
        foreach (Node root in RootList)
        {
            T? found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on active nodes of the scene, depth first.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (Node root in RootList) root.CollectInChildren(into, includeInactive: false);
    }

    /// <summary>Runs one frame of dt seconds of real time.</summary>
    public void Tick(float dt)
    {
        Time.BeginFrame(dt);
        foreach (ILoopSystem s in _systems) s.BeginFrame(this);
        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();
        _updates.Run(CallUpdate);
        Routines.Tick();
        DelayedCalls.Tick();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        _lateUpdates.Run(CallLateUpdate);
        foreach (ILoopSystem s in _systems) s.LateFrame(this);
        RunDestruction();
        Scenes.RunQueuedLoad();
        foreach (ILoopSystem s in _systems) s.EndFrame(this);
        Time.EndFrame();
    }

    /// <summary>Tells every behaviour the application is quitting.</summary>
    public void Quit()
    {
        var all = new List<Behaviour>();
        foreach (Node root in RootList.ToArray()) root.CollectInChildren(all, includeInactive: true);
        foreach (Behaviour b in all)
            if (b.Awoken && !b.IsDestroyed) b.OnApplicationQuit();
    }

    /// <summary>Destroys every node, then releases the systems that hold native resources (the physics world,
    /// audio devices).</summary>
    public void Dispose()
    {
        // Every node goes first, so behaviours let go of what they registered (singletons among them) while
        // the systems they lean on still run.
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _delayedDestroys.Clear();
        foreach (Node root in RootList.ToArray()) root.DestroyNow();
        foreach (ILoopSystem s in _systems)
            if (s is IDisposable d) d.Dispose();
        _systems.Clear();
    }

    internal void Register(Behaviour b)
    {
        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdates.Add(b);
        if ((b.Hooks & BehaviourHooks.Update) != 0) _updates.Add(b);
        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdates.Add(b);
        if (!b.Started) _pendingStarts.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        _fixedUpdates.Remove(b);
        _updates.Remove(b);
        _lateUpdates.Remove(b);
    }

    /// <summary>Destroys every node not kept across loads, at once.</summary>
    internal void UnloadScene()
    {
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _delayedDestroys.Clear();
        foreach (Node root in RootList.ToArray())
            if (!root.SurvivesLoad) root.DestroyNow();
    }

    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            bool ranAny = false;
            foreach (Behaviour b in _startBatch)
            {
                if (b.Started || b.IsDestroyed) continue;
                if (!b.IsActiveAndEnabled) continue; // waits for its next OnEnable to queue it again
                b.Started = true;
                ranAny = true;
                b.Start();
            }
            if (!ranAny) break;
        }
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        _accumulator += Time.DeltaTime;
        while (_accumulator >= step - 1e-6f)
        {
            _accumulator -= step;
            Time.InFixedStep = true;
            _fixedUpdates.Run(CallFixedUpdate);
            foreach (ILoopSystem s in _systems) s.FixedStep(this, step);
            Time.AdvanceFixed();
            Time.InFixedStep = false;
        }
    }

    private void RunDestruction()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            (object target, double at) = _delayedDestroys[i];
            if (Time.Time < at - 1e-9) continue;
            _delayedDestroys.RemoveAt(i);
            if (target is Node n) _destroyQueue.Add(n);
            else if (target is Behaviour b) _componentDestroyQueue.Add(b);
        }
        // Destroy callbacks may queue more destruction; keep going until the queues are empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) _componentDestroyQueue[i].DestroyNow(removeFromNode: true);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
            _destroyQueue.Clear();
        }
    }

    private static Node? FindIn(Node node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (Node child in node.Children)
        {
            Node? found = FindIn(child, name);
            if (found != null) return found;
        }
        return null;
    }

    private static Node? FirstTagged(Node node, string tag)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Tag == tag) return node;
        foreach (Node child in node.Children)
        {
            Node? found = FirstTagged(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectTagged(Node node, string tag, List<Node> into)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.Tag == tag) into.Add(node);
        foreach (Node child in node.Children) CollectTagged(child, tag, into);
    }
}
