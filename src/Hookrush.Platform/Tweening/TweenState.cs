using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>
/// The pooled body behind a <see cref="Tween"/> or <see cref="Sequence"/> handle. Its version changes when it
/// dies, so handles taken before that stop reaching it once the pool hands it out again.
/// </summary>
internal sealed class TweenState
{
    private readonly Tweens _owner;
    private readonly List<SequenceItem> _items = [];
    private TweenValue _value;
    private float _delayLeft;
    private float _loopTime;
    private int _loopsDone;
    private bool _started;
    private bool _hasRun;
    private float _joinStart;

    public TweenState(Tweens owner)
    {
        _owner = owner;
        Reset();
    }

    public int Version { get; private set; }
    public bool IsDead { get; private set; }
    public bool IsSequence { get; private set; }

    /// <summary>True while the state sits in the owner's running list; only the list sweep may pool it then.</summary>
    public bool IsListed { get; set; }

    /// <summary>The sequence that drives this tween, or null for a tween the owner drives.</summary>
    public TweenState? Parent { get; private set; }

    public int Id { get; set; }
    public bool HasId { get; set; }
    public float Delay { get; private set; }
    public float Duration { get; private set; }
    public int Loops { get; private set; }
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; set; }
    public bool Unscaled { get; set; }
    public bool Paused { get; set; }
    public Action? Completed { get; set; }
    public Action? Updated { get; set; }

    /// <summary>The node whose destruction kills the tween silently.</summary>
    public Node? TargetNode { get; set; }

    /// <summary>The component the tween drives, whose destruction also kills it silently.</summary>
    public Behaviour? TargetBehaviour { get; set; }

    public bool IsTargetGone => TargetNode is { IsDestroyed: true } || TargetBehaviour is { IsDestroyed: true };

    /// <summary>Own time advanced so far, delay included.</summary>
    public float Position { get; private set; }

    /// <summary>Delay plus every loop; only meaningful for a tween with a loop count.</summary>
    public float Length => Delay + Duration * Loops;

    public IReadOnlyList<SequenceItem> Items => _items;

    public void BeginTween(TweenValue tweenValue, float duration)
    {
        _value = tweenValue;
        Duration = duration;
    }

    public void BeginSequence() => IsSequence = true;

    public void SetLoops(int loops, LoopType loopType)
    {
        RequireUnnested();
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be at least 1, or -1 for endless");
        Loops = loops;
        LoopType = loopType;
    }

    public void SetDelay(float delay)
    {
        RequireUnnested();
        if (!float.IsFinite(delay) || delay < 0f)
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "a delay must be a finite number of seconds, 0 or more");
        if (_hasRun)
            throw new InvalidOperationException("a delay is set before the tween starts running");
        Delay = delay;
        _delayLeft = delay;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of own time; true when this step reached the end.</summary>
    public bool Advance(float dt)
    {
        _hasRun = true;
        Position += dt;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return false;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        return IsSequence ? AdvanceSequence(dt) : AdvanceTween(dt);
    }

    /// <summary>Sets the end of the last loop (of the current loop when endless), running what lies in between.</summary>
    public void JumpToEnd()
    {
        _hasRun = true;
        _delayLeft = 0f;
        if (IsSequence)
        {
            RunItems(Duration);
            return;
        }
        StartOnce();
        if (Loops > 0)
            _loopsDone = Loops - 1;
        _loopTime = Duration;
        ApplyCurrent();
    }

    /// <summary>Jumps to the end and completes, as asked by a kill with completion.</summary>
    public void Complete()
    {
        if (IsDead)
            return;
        if (IsTargetGone)
        {
            Die();
            return;
        }
        JumpToEnd();
        if (!IsDead)
            Finish();
    }

    /// <summary>Ends a running tween: the value is at its end already, so it dies and then reports completion.</summary>
    public void Finish()
    {
        Action? completed = Completed;
        Die();
        _owner.Invoke(completed);
    }

    /// <summary>Kills this tween and whatever it drives, without callbacks. Handles to it go stale at once.</summary>
    public void Die()
    {
        if (IsDead)
            return;
        IsDead = true;
        Version++;
        foreach (SequenceItem item in _items)
            item.Tween?.Die();
    }

    public void Append(TweenState child) => Place(Duration, child, null);

    public void Join(TweenState child) => Place(_joinStart, child, null);

    public void Insert(float time, TweenState child)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "an insert time must be a finite number of seconds, 0 or more");
        Place(time, child, null);
    }

    public void AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Place(Duration, null, callback);
    }

    public void AppendInterval(float interval)
    {
        RequireDuration(interval);
        RequireUnstartedSequence();
        _joinStart = Duration;
        Duration += interval;
    }

    /// <summary>Clears every field for reuse; the version stays so old handles remain stale.</summary>
    public void Reset()
    {
        _items.Clear();
        _value = default;
        _delayLeft = 0f;
        _loopTime = 0f;
        _loopsDone = 0;
        _started = false;
        _hasRun = false;
        _joinStart = 0f;
        IsDead = false;
        IsSequence = false;
        IsListed = false;
        Parent = null;
        Id = 0;
        HasId = false;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Unscaled = false;
        Paused = false;
        Completed = null;
        Updated = null;
        TargetNode = null;
        TargetBehaviour = null;
        Position = 0f;
    }

    /// <summary>Lets go of a nested tween when its sequence is pooled.</summary>
    public void Orphan()
    {
        Die();
        Parent = null;
    }

    private bool AdvanceTween(float dt)
    {
        StartOnce();
        _loopTime += dt;
        bool finished = false;
        if (Duration <= 0f)
        {
            finished = Loops > 0;
            if (finished)
                _loopsDone = Loops - 1;
        }
        else if (_loopTime >= Duration)
        {
            finished = WrapLoops();
        }
        ApplyCurrent();
        return finished;
    }

    private bool WrapLoops()
    {
        float wraps = MathF.Floor(_loopTime / Duration);
        if (Loops > 0 && wraps >= Loops - _loopsDone)
        {
            _loopsDone = Loops - 1;
            _loopTime = Duration;
            return true;
        }
        _loopTime = MathF.Max(0f, _loopTime - wraps * Duration);
        // An endless tween only needs the parity of its loop count, for the yoyo direction.
        _loopsDone = Loops > 0 ? _loopsDone + (int)wraps : (_loopsDone + (int)(wraps % 2f)) & 1;
        return false;
    }

    private void StartOnce()
    {
        if (_started)
            return;
        _started = true;
        _value.CaptureStart();
    }

    private void ApplyCurrent()
    {
        float t = Duration <= 0f ? 1f : Math.Clamp(_loopTime / Duration, 0f, 1f);
        if (LoopType == LoopType.Yoyo && (_loopsDone & 1) == 1)
            t = 1f - t;
        _value.Apply(Easing.Evaluate(Ease, t));
        _owner.Invoke(Updated);
    }

    private bool AdvanceSequence(float dt)
    {
        _loopTime += dt;
        if (Duration <= 0f)
            return RunEmptyLoop();
        // Loops shorter than a frame are not replayed one by one when endless.
        if (Loops < 0 && _loopTime > 2f * Duration)
            _loopTime = Duration + _loopTime % Duration;
        while (_loopTime >= Duration)
        {
            bool last = Loops > 0 && _loopsDone >= Loops - 1;
            RunItems(Duration);
            if (IsDead || last)
                return !IsDead;
            _loopTime -= Duration;
            if (Loops > 0)
                _loopsDone++;
            RestartItems();
        }
        RunItems(_loopTime);
        return false;
    }

    private bool RunEmptyLoop()
    {
        RunItems(0f);
        if (IsDead || Loops > 0)
            return !IsDead;
        RestartItems();
        return false;
    }

    private void RunItems(float local)
    {
        for (int i = 0; i < _items.Count && !IsDead; i++)
        {
            SequenceItem item = _items[i];
            if (item.Done)
                continue;
            if (item.Start > local)
                break;
            if (item.Tween is not { } child)
            {
                MarkDone(i);
                _owner.Invoke(item.Callback);
            }
            else if (child.IsDead || child.IsTargetGone)
            {
                MarkDone(i);
            }
            else if (RunChild(child, local - item.Start))
            {
                MarkDone(i);
                _owner.Invoke(child.Completed);
            }
        }
    }

    private static bool RunChild(TweenState child, float at)
    {
        if (at < child.Length)
            return child.Advance(at - child.Position);
        child.JumpToEnd();
        return true;
    }

    private void MarkDone(int index)
    {
        SequenceItem item = _items[index];
        item.Done = true;
        _items[index] = item;
    }

    private void RestartItems()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            SequenceItem item = _items[i];
            item.Done = false;
            item.Tween?.Rewind();
            _items[i] = item;
        }
    }

    private void Rewind()
    {
        _delayLeft = Delay;
        _loopTime = 0f;
        _loopsDone = 0;
        Position = 0f;
    }

    private void Place(float start, TweenState? child, Action? callback)
    {
        RequireUnstartedSequence();
        if (child is not null)
            child.Nest(this);
        float end = start + (child?.Length ?? 0f);
        int at = _items.Count;
        while (at > 0 && _items[at - 1].Start > start)
            at--;
        _items.Insert(at, new SequenceItem { Start = start, Tween = child, Callback = callback });
        _joinStart = start;
        Duration = MathF.Max(Duration, end);
    }

    private void Nest(TweenState sequence)
    {
        if (IsDead)
            throw new InvalidOperationException("a finished or killed tween cannot be placed in a sequence");
        if (Parent is not null)
            throw new InvalidOperationException("the tween is in a sequence already");
        if (_hasRun)
            throw new InvalidOperationException("a tween that has started running cannot be placed in a sequence");
        if (Loops < 0)
            throw new InvalidOperationException("an endless tween cannot be placed in a sequence");
        if (_owner != sequence._owner)
            throw new InvalidOperationException("the tween belongs to another game loop");
        Parent = sequence;
    }

    private void RequireUnstartedSequence()
    {
        if (IsDead)
            throw new InvalidOperationException("the sequence has finished or was killed");
        if (_hasRun)
            throw new InvalidOperationException("a sequence is built before it starts running");
    }

    private void RequireUnnested()
    {
        if (Parent is not null)
            throw new InvalidOperationException("loops and delay are set before the tween is placed in a sequence");
    }

    public static void RequireDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a duration must be a finite number of seconds, 0 or more");
    }
}
