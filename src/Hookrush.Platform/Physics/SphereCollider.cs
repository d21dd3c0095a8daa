using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hookrush.Platform.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest axis, so it stays a sphere.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(1e-4f, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
