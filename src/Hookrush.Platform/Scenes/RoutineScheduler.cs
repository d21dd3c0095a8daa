namespace Hookrush.Platform.Scenes;

/// <summary>Resumes the loop's routines once a frame, after the updates.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly List<Routine> _running = new();

    public RoutineScheduler(GameTime time) => _time = time;

    public int Count => _running.Count;

    public void Start(Routine routine)
    {
        _running.Add(routine);
        Advance(routine);
    }

    public void Tick()
    {
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            Routine routine = _running[i];
            if (!routine.IsFinished && IsReady(routine)) Advance(routine);
        }
        _running.RemoveAll(static r => r.IsFinished);
    }

    private bool IsReady(Routine routine) => routine.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledTime => _time.Time >= routine.ResumeAt - 1e-9,
        RoutineWait.UnscaledTime => _time.UnscaledTime >= routine.ResumeAt - 1e-9,
        RoutineWait.Condition => ((WaitUntil)routine.WaitObject!).Condition(),
        RoutineWait.OtherRoutine => ((Routine)routine.WaitObject!).IsFinished,
        _ => true,
    };

    private void Advance(Routine routine)
    {
        if (!routine.Steps.MoveNext())
        {
            routine.Finish();
            return;
        }
        if (routine.IsFinished) return;
        object? yielded = routine.Steps.Current;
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
}
