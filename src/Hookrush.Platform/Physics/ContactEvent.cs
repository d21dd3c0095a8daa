using System.Numerics;

namespace Hookrush.Platform.Physics;

/// <summary>A collision begin or end seen during a step, kept until the step is over.</summary>
internal struct ContactEvent
{
    public bool Begins;

    /// <summary>Its place among the step's events as Jitter2 raised them.</summary>
    public int Sequence;

    public Collider First;
    public Collider Second;

    /// <summary>Second body's velocity minus the first's.</summary>
    public Vector3 RelativeVelocity;

    /// <summary>Points on the first body with normals from the first towards the second.</summary>
    public ContactPointBuffer Points;
}
