using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>
/// The tween service of one game loop: creates pooled tweens and sequences, drives them once a frame and
/// finds them by id. Running tweens allocate nothing.
/// </summary>
public sealed class Tweens
{
    private readonly List<TweenState> _running = [];
    // Two pools, so a sequence's item list keeps its capacity from one use to the next.
    private readonly Stack<TweenState> _tweenPool = new();
    private readonly Stack<TweenState> _sequencePool = new();
    private readonly GameLoop _loop;

    /// <summary>The service of <paramref name="loop"/>, which drives it with <see cref="Update"/> once a frame.</summary>
    public Tweens(GameLoop loop)
    {
        _loop = loop;
    }

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(TweenValue.Float(getter, setter, end), duration);

    /// <summary>Tweens an int through a getter and a setter; the written value is rounded.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Start(TweenValue.Int(getter, setter, end), duration);

    /// <summary>Tweens a vector through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(TweenValue.Vector3(getter, setter, end), duration);

    /// <summary>Tweens a rotation through a getter and a setter, along the shorter arc.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Start(TweenValue.Quaternion(getter, setter, end), duration);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(TweenValue.Color(getter, setter, end), duration);

    /// <summary>Tweens the colour of a renderer, material, image or label; dies with the target's node.</summary>
    public Tween Color(IColorTweenTarget target, Color end, float duration) =>
        Start(TweenValue.TargetColor(target, end), duration, target);

    /// <summary>Tweens an audio source's volume; dies with the source's node.</summary>
    public Tween Volume(IAudioTweenTarget source, float end, float duration) =>
        Start(TweenValue.Volume(source, end), duration, source);

    /// <summary>Tweens an audio source's pitch; dies with the source's node.</summary>
    public Tween Pitch(IAudioTweenTarget source, float end, float duration) =>
        Start(TweenValue.Pitch(source, end), duration, source);

    /// <summary>Tweens a slider's or scroll bar's value; dies with its node.</summary>
    public Tween Value(IValueTweenTarget target, float end, float duration) =>
        Start(TweenValue.Value(target, end), duration, target);

    /// <summary>Moves a rigid body to a world position through the physics step; dies with the body.</summary>
    public Tween Move(IRigidBodyMover body, Vector3 end, float duration) =>
        Start(TweenValue.BodyPosition(body, end), duration, body);

    /// <summary>Turns a rigid body to a world rotation through the physics step; dies with the body.</summary>
    public Tween Rotate(IRigidBodyMover body, Quaternion end, float duration) =>
        Start(TweenValue.BodyRotation(body, end), duration, body);

    /// <summary>Starts an empty sequence to be filled before the next frame.</summary>
    public Sequence Sequence()
    {
        TweenState state = Rent(_sequencePool);
        state.BeginSequence();
        return new Sequence(state);
    }

    /// <summary>Kills every tween and sequence with <paramref name="id"/>; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public void Kill(int id, bool complete = false)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState state = _running[i];
            if (!HasId(state, id))
                continue;
            if (complete)
                state.Complete();
            else
                state.Die();
        }
    }

    /// <summary>Kills every tween and sequence whose target is <paramref name="target"/>, without callbacks.</summary>
    public void Kill(Node target)
    {
        foreach (TweenState state in _running)
        {
            if (state.Parent is null && state.TargetNode == target)
                state.Die();
        }
    }

    /// <summary>Kills every tween and sequence, without callbacks.</summary>
    public void KillAll()
    {
        foreach (TweenState state in _running)
        {
            if (state.Parent is null)
                state.Die();
        }
    }

    /// <summary>Pauses every tween and sequence with <paramref name="id"/>.</summary>
    public void Pause(int id) => SetPaused(id, true);

    /// <summary>Resumes every tween and sequence with <paramref name="id"/>.</summary>
    public void Play(int id) => SetPaused(id, false);

    /// <summary>True when a tween or sequence with <paramref name="id"/> is active, paused or not.</summary>
    public bool IsTweening(int id)
    {
        foreach (TweenState state in _running)
        {
            if (HasId(state, id))
                return true;
        }
        return false;
    }

    /// <summary>Drives every tween by one frame: scaled ones by <paramref name="scaledDt"/>, unscaled ones by <paramref name="unscaledDt"/>.</summary>
    public void Update(float scaledDt, float unscaledDt)
    {
        // Tweens started by callbacks during this pass run from the next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
            Step(_running[i], scaledDt, unscaledDt);
        Sweep();
    }

    /// <summary>Runs a tween callback; a failing one is reported and the other tweens go on.</summary>
    internal void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _loop.Log.Write($"tween callback failed: {e}");
        }
    }

    /// <summary>Starts a tween of a transform's pose, with the transform's node as its target.</summary>
    internal Tween Start(TweenValue value, float duration, Transform transform)
    {
        Tween tween = Start(value, duration);
        tween.Live!.TargetNode = transform.Node;
        return tween;
    }

    private Tween Start(TweenValue value, float duration, object target)
    {
        Tween tween = Start(value, duration);
        if (target is Behaviour behaviour)
        {
            tween.Live!.TargetBehaviour = behaviour;
            tween.Live.TargetNode = behaviour.Node;
        }
        return tween;
    }

    private Tween Start(TweenValue value, float duration)
    {
        TweenState.RequireDuration(duration);
        TweenState state = Rent(_tweenPool);
        state.BeginTween(value, duration);
        return new Tween(state);
    }

    private TweenState Rent(Stack<TweenState> pool)
    {
        TweenState state = pool.Count > 0 ? pool.Pop() : new TweenState(this);
        state.IsListed = true;
        _running.Add(state);
        return state;
    }

    private void Step(TweenState state, float scaledDt, float unscaledDt)
    {
        if (state.IsDead || state.Parent is not null)
            return;
        if (state.IsTargetGone)
        {
            state.Die();
            return;
        }
        if (state.Paused)
            return;
        try
        {
            if (state.Advance(state.Unscaled ? unscaledDt : scaledDt) && !state.IsDead)
                state.Finish();
        }
        catch (Exception e)
        {
            // A getter or setter that throws would throw every frame; the tween is dropped instead.
            _loop.Log.Write($"tween failed and was killed: {e}");
            state.Die();
        }
    }

    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            TweenState state = _running[i];
            if (!state.IsDead && state.Parent is null)
            {
                _running[kept++] = state;
                continue;
            }
            state.IsListed = false;
            if (state.Parent is null)
                Recycle(state);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Recycle(TweenState state)
    {
        IReadOnlyList<SequenceItem> items = state.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Tween is not { } child)
                continue;
            child.Orphan();
            if (!child.IsListed)
                Recycle(child);
        }
        Stack<TweenState> pool = state.IsSequence ? _sequencePool : _tweenPool;
        state.Reset();
        pool.Push(state);
    }

    private void SetPaused(int id, bool paused)
    {
        foreach (TweenState state in _running)
        {
            if (HasId(state, id))
                state.Paused = paused;
        }
    }

    private static bool HasId(TweenState state, int id) =>
        state.HasId && state.Id == id && !state.IsDead && state.Parent is null;
}
