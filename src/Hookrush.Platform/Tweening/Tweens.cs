using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>
/// The tween service of one game loop: creates pooled tweens and sequences, drives them once a frame and
/// finds them by id. Running tweens allocate nothing.
/// </summary>
public sealed class Tweens
{
    private readonly List<TweenState> _running = [];
    private readonly Stack<TweenState> _pool = new();
    private readonly GameLoop _loop;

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

    /// <summary>Starts an empty sequence to be filled before the next frame.</summary>
    public Sequence Sequence()
    {
        TweenState state = Rent();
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

    private Tween Start(TweenValue value, float duration)
    {
        TweenState state = Rent();
        state.BeginTween(value, duration);
        return new Tween(state);
    }

    private TweenState Rent()
    {
        TweenState state = _pool.Count > 0 ? _pool.Pop() : new TweenState(this);
        state.IsListed = true;
        _running.Add(state);
        return state;
    }

    private void Step(TweenState state, float scaledDt, float unscaledDt)
    {
        if (state.IsDead || state.Paused || state.Parent is not null)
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
        foreach (SequenceItem item in state.Items)
        {
            if (item.Tween is not { } child)
                continue;
            child.Orphan();
            if (!child.IsListed)
                Recycle(child);
        }
        state.Reset();
        _pool.Push(state);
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
