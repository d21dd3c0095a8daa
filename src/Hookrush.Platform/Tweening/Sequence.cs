using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, built in one go before it first runs. The tweens placed in
/// it are driven by it. Like <see cref="Tween"/>, calls on a handle whose sequence has ended do nothing, except
/// that placing items in an ended sequence throws, since the item would otherwise run loose.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Sequence(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the sequence is active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    private TweenState? Live => _state is not null && _state.Version == _version ? _state : null;

    private TweenState Building =>
        Live ?? throw new InvalidOperationException("the sequence has finished or was killed");

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        Building.Append(Nestable(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the item placed last.</summary>
    public Sequence Join(Tween tween)
    {
        Building.Join(Nestable(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Building.Insert(time, Nestable(tween));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Building.AppendCallback(callback);
        return this;
    }

    /// <summary>Adds <paramref name="interval"/> seconds of waiting at the current end.</summary>
    public Sequence AppendInterval(float interval)
    {
        Building.AppendInterval(interval);
        return this;
    }

    /// <summary>Replays the whole timeline <paramref name="loops"/> times (-1 for endless).</summary>
    public Sequence SetLoops(int loops)
    {
        Live?.SetLoops(loops, LoopType.Restart);
        return this;
    }

    /// <summary>Tags the sequence with an id for <see cref="Tweens.Kill(int, bool)"/>, pause and play.</summary>
    public Sequence SetId(int id)
    {
        if (Live is { } live)
        {
            live.Id = id;
            live.HasId = true;
        }
        return this;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the timeline starts.</summary>
    public Sequence SetDelay(float delay)
    {
        Live?.SetDelay(delay);
        return this;
    }

    /// <summary>Ties the sequence to <paramref name="target"/>: once that node is destroyed it dies silently.</summary>
    public Sequence SetTarget(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live is { } live)
            live.TargetNode = target;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the time scale is 0.</summary>
    public Sequence SetUnscaled(bool unscaled = true)
    {
        if (Live is { } live)
            live.Unscaled = unscaled;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> once, after the last loop has run everything on it.</summary>
    public Sequence OnComplete(Action action)
    {
        if (Live is { } live)
            live.Completed = action;
        return this;
    }

    /// <summary>Stops the timeline until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Live is { } live)
            live.Paused = true;
    }

    /// <summary>Resumes a paused sequence.</summary>
    public void Play()
    {
        if (Live is { } live)
            live.Paused = false;
    }

    /// <summary>Stops the sequence and its tweens where they are; with <paramref name="complete"/> it runs to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        else
            Live?.Die();
    }

    /// <summary>Runs the rest of the current loop at once and completes.</summary>
    public void Complete() => Live?.Complete();

    private static TweenState Nestable(Tween tween) =>
        tween.Live ?? throw new InvalidOperationException("a finished or killed tween cannot be placed in a sequence");
}
