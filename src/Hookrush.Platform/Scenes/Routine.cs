using System.Collections;

namespace Hookrush.Platform.Scenes;

/// <summary>A running routine: a C# iterator on a behaviour, resumed by the loop when its wait is over.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    /// <summary>The behaviour the routine runs on.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal IEnumerator Steps { get; }

    internal RoutineWait Wait;

    internal double ResumeAt;

    internal object? WaitObject;

    internal void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        Owner.RemoveRoutine(this);
    }
}
