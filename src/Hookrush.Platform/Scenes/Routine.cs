namespace Hookrush.Platform.Scenes;

/// <summary>
/// A handle to a routine started on a behaviour. Once the routine ends the handle is spent: it reports the
/// routine finished and stopping it does nothing, even after the engine has reused the routine for another.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _version;

    internal Routine(RoutineState state)
    {
        _state = state;
        _version = state.Version;
    }

    /// <summary>True once the routine ran to its end or was stopped, or when it never started.</summary>
    public bool IsFinished => Live is null;

    /// <summary>The running routine this handle was given for, or null once that one has ended.</summary>
    internal RoutineState? Live => _state is not null && _state.Version == _version ? _state : null;
}
