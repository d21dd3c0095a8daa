using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Rendering;

/// <summary>A particle system's cycle and the start values of every particle it emits.</summary>
public sealed class ParticleSystemMainModule
{
    private float _duration = 5f;
    private int _maxParticles = 1000;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0.01f, value);
    }

    /// <summary>Starts the next cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public ParticleSystemRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed along the emission direction, units per second.</summary>
    public ParticleSystemRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter of a particle, in world units.</summary>
    public ParticleSystemRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>How much of the world's gravity (9.81 down) pulls the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>Plays whenever the system's node becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
}
