using Jitter2.Collision;

namespace Hookrush.Platform.Physics;

/// <summary>
/// Decides which shape pairs Jitter2 may turn into contacts: no triggers (those are tracked apart), only
/// layers the matrix lets collide, and never two bodies joined by a joint. Runs on worker threads when
/// stepping multithreaded, so it only reads.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public ContactFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        Collider ca = a.Owner, cb = b.Owner;
        // Most pairs that get here in a crowd are neighbouring parts of one ragdoll, held by a joint: those are
        // told first, before the nodes' layers are looked up.
        RigidBody? ra = ca.AttachedRigidBody, rb = cb.AttachedRigidBody;
        if (ra != null && rb != null && ra.IsJointedTo(rb)) return false;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return _world.LayersCollide(ca.Node.Layer, cb.Node.Layer);
    }
}
