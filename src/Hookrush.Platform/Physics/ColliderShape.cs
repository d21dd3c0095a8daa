using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hookrush.Platform.Physics;

/// <summary>A collider's Jitter2 shape: the primitive placed in its body's frame, knowing its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
