using System.Diagnostics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Overlay;

/// <summary>Times the fixed steps of a tick (the physics: each step's FixedUpdate, the world's step and its
/// contacts) from inside the loop. Register it after the physics world, so its step mark comes after the
/// world's step; the behaviours that start this frame, just before the first step, count with them.</summary>
internal sealed class FrameClock : ILoopSystem
{
    private long _stepsFrom, _stepsTo;
    private bool _stepped;

    /// <summary>Seconds the last tick spent in its fixed steps; 0 for a tick with none.</summary>
    public double PhysicsSeconds { get; private set; }

    void ILoopSystem.BeginFrame(GameLoop loop)
    {
        _stepped = false;
        _stepsFrom = Stopwatch.GetTimestamp();
    }

    void ILoopSystem.FixedStep(GameLoop loop, float dt)
    {
        _stepped = true;
        _stepsTo = Stopwatch.GetTimestamp();
    }

    void ILoopSystem.LateFrame(GameLoop loop) =>
        PhysicsSeconds = _stepped ? Stopwatch.GetElapsedTime(_stepsFrom, _stepsTo).TotalSeconds : 0.0;
}
