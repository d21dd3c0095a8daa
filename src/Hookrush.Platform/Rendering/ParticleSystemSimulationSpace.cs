namespace Hookrush.Platform.Rendering;

/// <summary>Whether live particles move with the system's node or stay where they were emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles ride along with the node.</summary>
    Local,

    /// <summary>Particles are left behind in the world as the node moves.</summary>
    World,
}
