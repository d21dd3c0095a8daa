using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>
/// A handle to one running tween. Setters chain; every call on a handle whose tween has ended does nothing,
/// so a handle may be kept and killed later without checking it. A tween placed in a sequence is driven by
/// the sequence: pause, play, kill and complete act on the sequence, not on it.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    internal TweenState? Live => _state is not null && _state.Version == _version ? _state : null;

    private TweenState? Free => Live is { Parent: null } live ? live : null;

    /// <summary>Sets the ease; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } live)
            live.Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> times (-1 for endless); set before placing the tween in a sequence.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Live?.SetLoops(loops, loopType);
        return this;
    }

    /// <summary>Tags the tween with an id for <see cref="Tweens.Kill(int, bool)"/>, pause and play.</summary>
    public Tween SetId(int id)
    {
        if (Live is { } live)
        {
            live.Id = id;
            live.HasId = true;
        }
        return this;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the start value is read and the tween moves.</summary>
    public Tween SetDelay(float delay)
    {
        Live?.SetDelay(delay);
        return this;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: once that node is destroyed it dies silently.</summary>
    public Tween SetTarget(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Live is { } live)
            live.TargetNode = target;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps moving while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } live)
            live.Unscaled = unscaled;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> once, after the value has reached its end.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } live)
            live.Completed = action;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> after every step that wrote the value.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } live)
            live.Updated = action;
        return this;
    }

    /// <summary>Stops moving until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (Free is { } free)
            free.Paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Free is { } free)
            free.Paused = false;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        else
            Free?.Die();
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete() => Free?.Complete();
}
