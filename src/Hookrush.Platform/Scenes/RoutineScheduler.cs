using System.Collections;

namespace Hookrush.Platform.Scenes;

/// <summary>Resumes the loop's routines once a frame, after the updates; finished ones are pooled for reuse.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly List<RoutineState> _running = new();
    private readonly Stack<RoutineState> _pool = new();

    public RoutineScheduler(GameTime time) => _time = time;

    /// <summary>Starts a routine on its owner and runs it at once up to its first yield.</summary>
    public Routine Start(Behaviour owner, IEnumerator steps) => Start(owner, steps, null, null);

    /// <summary>Starts a routine that waits once and then calls then, on steps its pooled state keeps.</summary>
    public Routine Start(Behaviour owner, object? wait, Action then) => Start(owner, null, wait, then);

    private Routine Start(Behaviour owner, IEnumerator? steps, object? wait, Action? then)
    {
        RoutineState routine = _pool.Count > 0 ? _pool.Pop() : new RoutineState();
        routine.Begin(owner, steps ?? routine.WaitThenSteps(wait, then!));
        // Taken before the first step, so a routine that ends right away leaves its handle finished.
        var handle = new Routine(routine);
        owner.AddRoutine(routine);
        _running.Add(routine);
        Advance(routine);
        return handle;
    }

    public void Tick()
    {
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            RoutineState routine = _running[i];
            if (!routine.IsFinished && IsReady(routine)) Advance(routine);
        }
        Sweep();
    }

    private bool IsReady(RoutineState routine) => routine.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledTime => _time.Time >= routine.ResumeAt - 1e-9,
        RoutineWait.UnscaledTime => _time.UnscaledTime >= routine.ResumeAt - 1e-9,
        RoutineWait.Condition => ((WaitUntil)routine.WaitObject!).Condition(),
        RoutineWait.OtherRoutine => ((Routine)routine.WaitObject!).IsFinished,
        _ => true,
    };

    private void Advance(RoutineState routine)
    {
        IEnumerator steps = routine.Steps!;
        if (!steps.MoveNext())
        {
            routine.Finish();
            return;
        }
        if (routine.IsFinished) return;
        object? yielded = steps.Current;
        routine.WaitObject = yielded;
        switch (yielded)
        {
            case null:
                routine.Wait = RoutineWait.NextFrame;
                break;
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.ScaledTime;
                routine.ResumeAt = _time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.UnscaledTime;
                routine.ResumeAt = _time.UnscaledTime + wait.Seconds;
                break;
            case WaitUntil:
                routine.Wait = RoutineWait.Condition;
                break;
            case Routine:
                routine.Wait = RoutineWait.OtherRoutine;
                break;
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    /// <summary>Drops finished routines from the list and pools them; only here, so none is reused while listed.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            RoutineState routine = _running[i];
            if (routine.IsFinished) _pool.Push(routine);
            else _running[kept++] = routine;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
