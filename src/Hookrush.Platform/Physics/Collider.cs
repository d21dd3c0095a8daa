using System.Numerics;
using Hookrush.Platform.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>
/// A collision shape on a node. It belongs to the nearest body on its node or above it; with no body it is
/// static. A trigger reports overlaps instead of making contacts. A deactivated collider keeps its built shape
/// and takes it back into the world on reactivation, unless its size, scale or place on the body changed.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private PhysicsWorld? _world;

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps to ITriggerHandler and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; _world?.TriggerFlagChanged(this); }
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>The point on this collider nearest to a world point; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (!InWorld || Shape?.RigidBody is not JBody body) return point;
        RigidBodyShape shape = Shape;
        var support = SupportPrimitives.CreatePoint();
        JQuaternion identity = JQuaternion.Identity;
        JQuaternion orientation = body.Orientation;
        JVector origin = point.ToJ();
        JVector position = body.Position;
        bool apart = NarrowPhase.Distance(support, shape, identity, orientation, origin, position,
            out _, out JVector onShape, out _, out _);
        return apart ? onShape.ToNumerics() : point;
    }

    /// <summary>The collider's primitive shape, sized for the node's world scale and centred at its origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>The built shape: in the world while InWorld, kept for the collider's return otherwise.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>Whether the shape is on a Jitter2 body in the world, where contacts and queries find it.</summary>
    internal bool InWorld { get; set; }

    /// <summary>The body the shape was built for; null for a static one.</summary>
    internal RigidBody? BuiltFor { get; set; }

    /// <summary>The static Jitter2 body that holds this collider whenever it has no rigid body; kept for life.</summary>
    internal JBody? StaticBody { get; set; }

    /// <summary>Registration number: the stable order of contact pairs.</summary>
    internal int Id { get; set; }

    internal int SyncedVersion { get; set; }

    /// <summary>The node scale the shape was built for.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>The shape's placement in its body's frame when it was built.</summary>
    internal Vector3 BuiltTranslation { get; set; }

    internal Quaternion BuiltRotation { get; set; }

    /// <summary>Whether the collider is live in the physics world, between its activation and deactivation.</summary>
    internal bool IsRegistered { get; set; }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Loop);
        _world.AddCollider(this);
    }

    protected override void OnDisable() => _world?.RemoveCollider(this);

    protected override void OnDestroy() => _world?.DestroyCollider(this);

    /// <summary>Call after a size property changed so the simulated shape follows.</summary>
    protected void ShapeChanged() => _world?.ShapeChanged(this);
}
