using System.Collections;

namespace Hookrush.Platform.Scenes;

/// <summary>
/// The pooled body behind a <see cref="Routine"/> handle: a C# iterator on a behaviour and what it waits for.
/// Its version changes when it finishes, so handles taken before that stop reaching it once it is reused.
/// </summary>
internal sealed class RoutineState
{
    public int Version { get; private set; }

    public bool IsFinished { get; private set; }

    public Behaviour? Owner { get; private set; }

    public IEnumerator? Steps { get; private set; }

    public RoutineWait Wait;

    public double ResumeAt;

    public object? WaitObject;

    private WaitThen? _waitThen;

    public void Begin(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
        IsFinished = false;
    }

    /// <summary>Ends the routine for good; it lets go of its iterator so nothing it holds is kept alive.</summary>
    public void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        Version++;
        Behaviour owner = Owner!;
        Owner = null;
        Steps = null;
        WaitObject = null;
        _waitThen?.Set(null, null);
        owner.RemoveRoutine(this);
    }

    /// <summary>Steps that yield wait once, then call then: kept with this state and reused with it, so such a
    /// routine is started without allocating.</summary>
    public IEnumerator WaitThenSteps(object? wait, Action then) => (_waitThen ??= new WaitThen()).Set(wait, then);

    private sealed class WaitThen : IEnumerator
    {
        private object? _wait;
        private Action? _then;
        private int _step;

        public object? Current => _step == 1 ? _wait : null;

        public WaitThen Set(object? wait, Action? then)
        {
            _wait = wait;
            _then = then;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (++_step)
            {
                case 1:
                    return true;
                case 2:
                    _then!();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }
}
