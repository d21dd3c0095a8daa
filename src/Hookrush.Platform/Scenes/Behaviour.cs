using System.Collections;
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// Logic attached to a node. The loop calls its entry points: Awake once when the node first becomes
/// active, OnEnable on every activation, Start before the first update, then FixedUpdate, Update and
/// LateUpdate while it is active and enabled, OnDisable, and OnDestroy.
/// </summary>
public abstract class Behaviour
{
    private Node? _node;
    private bool _enabled = true;
    private List<RoutineState>? _routines;

    /// <summary>The node this behaviour is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    public Transform Transform => Node.Transform;

    public GameLoop Loop => Node.Loop;

    public GameTime Time => Node.Loop.Time;

    public GameRandom Random => Node.Loop.Random;

    public Tweens Tweens => Node.Loop.Tweens;

    /// <summary>Whether the behaviour wants updates; it gets them only while its node is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Awake has run, the behaviour is enabled and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>True once the behaviour (or its node) has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal BehaviourHooks Hooks { get; private set; } = BehaviourHooks.None;

    // Membership in the loop's update lists, kept here so that adding and removing is O(1).
    internal int ListFlags;

    // Place in the loop's registry of its type, -1 when not in it.
    internal int RegistryIndex = -1;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine; it runs at once up to its first yield. On an inactive node it never starts and its handle is finished.</summary>
    public Routine StartRoutine(IEnumerator steps) => CanStartRoutine() ? Loop.Routines.Start(this, steps) : default;

    /// <summary>Starts a routine that yields wait once, then calls then: a routine like any other (it stops with
    /// its node), but one that allocates nothing, for the timed steps that run many times a level.</summary>
    public Routine StartRoutine(object? wait, Action then) => CanStartRoutine() ? Loop.Routines.Start(this, wait, then) : default;

    /// <summary>Stops the routine the handle was given for; a spent handle, or another behaviour's, does nothing.</summary>
    public void StopRoutine(Routine routine)
    {
        if (routine.Live is { } live && live.Owner == this) live.Finish();
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count) _routines[i].Finish();
        }
        _routines.Clear();
    }

    /// <summary>Calls action once after delay seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => Loop.DelayedCalls.Add(this, action, delay, -1f);

    /// <summary>Calls action after delay seconds, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) =>
        Loop.DelayedCalls.Add(this, action, delay, MathF.Max(rate, 0.0001f));

    public void CancelInvoke() => Loop.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(Action action) => Loop.DelayedCalls.Cancel(this, action);

    public bool IsInvoking(Action action) => Loop.DelayedCalls.IsPending(this, action);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Node.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Node.Tag == tag;

    public void Destroy(Node node, float delay = 0f) => Loop.Destroy(node, delay);

    public void Destroy(Behaviour behaviour, float delay = 0f) => Loop.Destroy(behaviour, delay);

    public Node Instantiate(Template template, Node? parent = null) => template.Instantiate(Loop, parent);

    public Node Instantiate(Template template, Vector3 position, Quaternion rotation, Node? parent = null) =>
        template.Instantiate(Loop, position, rotation, parent);

    internal void Attach(Node node)
    {
        _node = node;
        Hooks = BehaviourHookTable.For(GetType());
        node.Loop.Registry.Add(this);
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
        }
        RefreshLive();
    }

    internal void Deactivate()
    {
        RefreshLive();
        StopAllRoutines();
    }

    internal void AddRoutine(RoutineState routine) => (_routines ??= new List<RoutineState>()).Add(routine);

    internal void RemoveRoutine(RoutineState routine) => _routines?.Remove(routine);

    internal void DestroyNow(bool removeFromNode)
    {
        if (IsDestroyed) return;
        bool wasLive = IsActiveAndEnabled;
        IsDestroyed = true;
        _node!.Loop.Registry.Remove(this);
        if (wasLive) SetLive(false);
        StopAllRoutines();
        _node!.Loop.DelayedCalls.Cancel(this, null);
        if (Awoken) OnDestroy();
        if (removeFromNode) _node.RemoveComponent(this);
    }

    private bool CanStartRoutine()
    {
        // As phone engines do: a routine needs an active node, not an enabled behaviour, so Awake may start one.
        if (!IsDestroyed && Node.ActiveInHierarchy) return true;
        Loop.Log.Write($"{GetType().Name} on \"{Node.Name}\" cannot start a routine while inactive");
        return false;
    }

    private void RefreshLive()
    {
        bool live = !IsDestroyed && Awoken && _enabled && _node != null && _node.ActiveInHierarchy;
        if (live != IsActiveAndEnabled) SetLive(live);
    }

    private void SetLive(bool live)
    {
        IsActiveAndEnabled = live;
        GameLoop loop = _node!.Loop;
        if (live)
        {
            loop.Register(this);
            OnEnable();
        }
        else
        {
            loop.Unregister(this);
            OnDisable();
        }
    }
}
