/*
 * Keeps timed callbacks in one list, which the game loop's Tick walks once per frame after Update
 * and routines. Cancelling only flags a record, and removal waits for the sweep that ends Tick, so
 * a callback may add or cancel calls during the walk.
 */
namespace Hookrush.Platform.Scenes;

/// <summary>The named delayed calls of behaviours (Invoke, InvokeRepeating) on scaled time; their records are pooled.</summary>
internal sealed class DelayedCalls
{
    private readonly GameTime _time;
    private readonly List<Call> _calls = new();
    private readonly Stack<Call> _pool = new();

    public DelayedCalls(GameTime time) => _time = time;

    public void Add(Behaviour owner, Action action, float delay, float rate)
    {
        Call call = _pool.Count > 0 ? _pool.Pop() : new Call();
        call.Owner = owner;
        call.Action = action;
        call.At = _time.Time + MathF.Max(0f, delay);
        call.Rate = rate;
        // A pooled record comes back still flagged as cancelled.
        call.Cancelled = false;
        _calls.Add(call);
    }

    public void Cancel(Behaviour owner, Action? action)
    {
        // Delegate equality compares target and method, so a newly made delegate for the same
        // method matches.
        foreach (Call call in _calls)
            if (call.Owner == owner && (action == null || call.Action!.Equals(action))) call.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, Action action)
    {
        foreach (Call call in _calls)
            if (!call.Cancelled && call.Owner == owner && call.Action!.Equals(action)) return true;
        return false;
    }

    public void Tick()
    {
        // Calls added by a callback wait for the next Tick, even with zero delay.
        int count = _calls.Count;
        for (int i = 0; i < count && i < _calls.Count; i++)
        {
            Call call = _calls[i];
            if (call.Cancelled || _time.Time < call.At - 1e-9) continue;
            // Catches calls added after destruction cancelled the owner's others, as from
            // OnDestroy.
            if (call.Owner!.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            // Rescheduling precedes the callback so it can cancel its own repeat. Stepping from
            // the due time avoids drift: due at 1.0 with rate 0.1, a Tick at 1.25 fires once and
            // leaves 1.1 due next Tick.
            if (call.Rate > 0f) call.At += call.Rate;
            else call.Cancelled = true;
            call.Action!();
        }
        Sweep();
    }

    /// <summary>Drops cancelled and spent calls and pools their records, letting go of what they reference.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            Call call = _calls[i];
            if (!call.Cancelled)
            {
                _calls[kept++] = call;
                continue;
            }
            call.Owner = null;
            call.Action = null;
            _pool.Push(call);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private sealed class Call
    {
        public Behaviour? Owner;
        public Action? Action;
        public double At;
        public float Rate;
        public bool Cancelled;
    }
}
