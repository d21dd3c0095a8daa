using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Rendering;

/// <summary>Where in the system's node frame particles start and which way they go.</summary>
public sealed class ParticleSystemShapeModule
{
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;

    /// <summary>Radius of the ball, half ball or the cone's base disc.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>The cone's half-angle in degrees: how far from +Z directions spread at the disc's rim.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>A start point and a unit direction in the node's frame.</summary>
    internal (Vector3 Point, Vector3 Direction) Sample(GameRandom random)
    {
        if (ShapeType == ParticleSystemShapeType.Cone) return SampleCone(random);
        Vector3 direction = random.OnUnitSphere();
        if (ShapeType == ParticleSystemShapeType.Hemisphere) direction.Z = MathF.Abs(direction.Z);
        return (direction * (Radius * MathF.Cbrt(random.Value)), direction);
    }

    private (Vector3, Vector3) SampleCone(GameRandom random)
    {
        // The spread grows with the distance from the axis, so the rim leaves at the full angle.
        Vector2 disc = random.InsideUnitCircle();
        float distance = disc.Length();
        float spread = Angle * Mathx.Deg2Rad * distance;
        Vector2 outward = distance > 1e-6f ? disc / distance : Vector2.Zero;
        var direction = new Vector3(outward * MathF.Sin(spread), MathF.Cos(spread));
        return (new Vector3(disc * Radius, 0f), direction);
    }
}
