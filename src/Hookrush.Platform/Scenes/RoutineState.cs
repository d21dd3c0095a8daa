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
        owner.RemoveRoutine(this);
    }
}
