namespace Hookrush.Platform.Scenes;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    Condition,
    OtherRoutine,
}
