namespace Hookrush.Platform.Scenes;

/// <summary>The named delayed calls of behaviours (Invoke, InvokeRepeating) on scaled time.</summary>
internal sealed class DelayedCalls
{
    private readonly GameTime _time;
    private readonly List<Call> _calls = new();

    public DelayedCalls(GameTime time) => _time = time;

    public void Add(Behaviour owner, Action action, float delay, float rate) =>
        _calls.Add(new Call { Owner = owner, Action = action, At = _time.Time + MathF.Max(0f, delay), Rate = rate });

    public void Cancel(Behaviour owner, Action? action)
    {
        foreach (Call call in _calls)
            if (call.Owner == owner && (action == null || call.Action.Equals(action))) call.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, Action action)
    {
        foreach (Call call in _calls)
            if (!call.Cancelled && call.Owner == owner && call.Action.Equals(action)) return true;
        return false;
    }

    public void Tick()
    {
        int count = _calls.Count;
        for (int i = 0; i < count && i < _calls.Count; i++)
        {
            Call call = _calls[i];
            if (call.Cancelled || _time.Time < call.At - 1e-9) continue;
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            if (call.Rate > 0f) call.At += call.Rate;
            else call.Cancelled = true;
            call.Action();
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private sealed class Call
    {
        public required Behaviour Owner;
        public required Action Action;
        public double At;
        public float Rate;
        public bool Cancelled;
    }
}
