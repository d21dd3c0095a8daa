using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hookrush.Platform.Physics;

/// <summary>A box collider of a size in the node's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the node's local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new BoxShape(Positive(Vector3.Abs(_size * scale)).ToJ());

    private static Vector3 Positive(Vector3 v) => Vector3.Max(v, new Vector3(1e-4f));
}
