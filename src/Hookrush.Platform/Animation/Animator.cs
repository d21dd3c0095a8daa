using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Animation;

/// <summary>
/// A small state machine of clips driven by named parameters: triggers, bools and floats. Every frame
/// the current state's clip poses the nodes below, then the first transition whose conditions hold is
/// taken. With root motion on, the clip's own moves and turns of the animator's node carry it through
/// the world instead of posing it. Enabling starts over at the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _reportedNames = new();
    private float _lastClipTime;

    /// <summary>The state entered on enabling; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The state playing now, or none before the first update.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds of scaled time (times the speeds) spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Runs of the current state's clip so far: 1 at its end, and on past it when it loops.</summary>
    public float NormalizedTime => CurrentState == null ? 0f : StateTime / CurrentState.Length;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clips' moves of this node carry it through the world rather than posing it.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Adds a state; the first one becomes the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"animator on \"{Node.Name}\" already has a state \"{name}\"");
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition from one state to another.</summary>
    public AnimatorTransition AddTransition(string from, string to) => StateNamed(from).AddTransition(StateNamed(to));

    /// <summary>Adds a transition that can be taken from any state but its destination.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(StateNamed(to));
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The state of that name, or none.</summary>
    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Sets a trigger; it stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(string name)
    {
        ReportUnused(name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Sets a bool parameter; unset bools read false.</summary>
    public void SetBool(string name, bool value)
    {
        ReportUnused(name);
        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    /// <summary>Sets a float parameter; unset floats read 0.</summary>
    public void SetFloat(string name, float value)
    {
        ReportUnused(name);
        _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    /// <summary>Jumps to a state now, at a normalised time into it.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        AnimatorState? target = FindState(state);
        if (target == null)
        {
            Loop.Log.Write($"animator on \"{Node.Name}\" has no state \"{state}\" to play");
            return;
        }
        Enter(target, normalizedTime);
    }

    protected override void OnEnable()
    {
        CurrentState = null;
        _triggers.Clear();
    }

    protected internal override void Update()
    {
        if (CurrentState == null)
        {
            if (DefaultState == null) return;
            Enter(DefaultState, 0f);
        }
        StateTime += Time.DeltaTime * Speed * CurrentState!.Speed;
        SampleCurrent();
        AnimatorTransition? taken = FindTransition(CurrentState);
        if (taken == null) return;
        UseTriggers(taken);
        Enter(taken.Destination, 0f);
        SampleCurrent();
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        CurrentState = state;
        StateTime = normalizedTime * state.Length;
        state.Enter(Node);
        _lastClipTime = state.Clip?.ClipTime(StateTime) ?? 0f;
    }

    private void SampleCurrent()
    {
        AnimatorState state = CurrentState!;
        AnimationClip? clip = state.Clip;
        if (clip == null) return;
        float clipTime = clip.ClipTime(StateTime);
        if (ApplyRootMotion) MoveRoot(state, clip, clipTime);
        state.Sample(Node, clipTime, ApplyRootMotion);
        _lastClipTime = clipTime;
    }

    private void MoveRoot(AnimatorState state, AnimationClip clip, float clipTime)
    {
        // A looping clip that wrapped this frame moves to its end, then on from its start.
        bool wrapped = clip.Loop && clipTime < _lastClipTime;
        ApplyMotion(state.RootMotion(_lastClipTime, wrapped ? clip.Length : clipTime));
        if (wrapped) ApplyMotion(state.RootMotion(0f, clipTime));
    }

    private void ApplyMotion((Vector3 Move, Quaternion Turn) motion)
    {
        Transform t = Transform;
        Quaternion rotation = t.Rotation;
        t.SetPositionAndRotation(t.Position + Vector3.Transform(motion.Move, rotation), rotation * motion.Turn);
    }

    private AnimatorTransition? FindTransition(AnimatorState current)
    {
        foreach (AnimatorTransition t in _anyState)
            if (t.Destination != current && CanTake(t)) return t;
        IReadOnlyList<AnimatorTransition> own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanTake(own[i])) return own[i];
        return null;
    }

    private bool CanTake(AnimatorTransition transition)
    {
        if (transition.Conditions.Count == 0 && !transition.HasExitTime) return false;
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime) return false;
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => _triggers.Contains(c.Parameter) || GetBool(c.Parameter),
        AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
        AnimatorConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
        _ => GetFloat(c.Parameter) < c.Threshold,
    };

    private void UseTriggers(AnimatorTransition transition)
    {
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Mode == AnimatorConditionMode.If) _triggers.Remove(conditions[i].Parameter);
    }

    private AnimatorState StateNamed(string name) =>
        FindState(name) ?? throw new ArgumentException($"animator on \"{Node.Name}\" has no state \"{name}\"");

    /// <summary>Says once per name when no transition listens to a parameter, which is nearly always a misspelling.</summary>
    private void ReportUnused(string name)
    {
        if (_reportedNames.Contains(name) || _anyState.Exists(t => t.Mentions(name))) return;
        foreach (AnimatorState s in _states)
            foreach (AnimatorTransition t in s.Transitions)
                if (t.Mentions(name)) return;
        _reportedNames.Add(name);
        Loop.Log.Write($"animator on \"{Node.Name}\": no transition uses \"{name}\"");
    }
}
