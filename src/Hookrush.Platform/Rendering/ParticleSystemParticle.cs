using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Rendering;

/// <summary>One live particle: what the renderer draws (world position, size, colour) and its age.</summary>
public struct ParticleSystemParticle
{
    internal Vector3 SimulatedPosition;
    internal Vector3 SimulatedVelocity;
    internal float StartSize;
    internal Color StartColor;

    /// <summary>Centre in world space.</summary>
    public Vector3 Position { readonly get; internal set; }

    /// <summary>Diameter in world units.</summary>
    public float Size { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { readonly get; internal set; }
}
