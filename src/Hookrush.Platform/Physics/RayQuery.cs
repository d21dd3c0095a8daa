/*
 * Answers ray casts and sphere overlaps from the physics world's dynamic tree, returning colliders
 * instead of raw tree proxies. A ray cast leaves the search to the tree, steered by two filters
 * built once in the constructor. A sphere overlap gathers candidates by bounding box, sorts them,
 * then tests each one's exact shape. The filters, mask and candidate list are reused between
 * calls, so queries on one instance must not run at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>Ray casts and sphere overlaps against the world's colliders, with layer masks and no allocation.</summary>
internal sealed class RayQuery
{
    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly NearestFirst _nearestFirst = new();
    private readonly DynamicTree.RayCastFilterPre _inMask;
    private readonly DynamicTree.RayCastFilterPost _outsideOrigin;
    /// <summary>
    /// Read by the prebuilt ray filter, so Raycast must set it before casting; OverlapSphere checks
    /// its own argument instead.
    /// </summary>
    private int _mask;

    /// <summary>Queries asked so far, for the benchmarks to count what a crowd costs.</summary>
    public long Asked { get; private set; }

    public RayQuery(PhysicsWorld world)
    {
        _world = world;
        _inMask = proxy => proxy is ColliderShape shape && Layers.Contains(_mask, shape.Owner.Node.Layer);
        // A ray that starts inside a collider does not hit that collider.
        _outsideOrigin = result => result.Normal != JVector.Zero;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        Asked++;
        // The negated comparison also turns away a NaN distance. Rejected queries still count in
        // Asked.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        Vector3 unit = Vector3.Normalize(direction);
        _mask = layerMask;
        if (!_world.Jitter.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, _inMask, _outsideOrigin,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)) return false;
        if (proxy is not ColliderShape shape) return false;
        // The direction was normalized, so lambda is already the distance in world units.
        hit = new RaycastHit
        {
            Point = origin + unit * lambda,
            Normal = normal.ToNumerics(),
            Distance = lambda,
            Collider = shape.Owner,
        };
        return true;
    }

    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        Asked++;
        if (!(radius >= 0f)) return 0;
        JVector c = centre.ToJ();
        var extent = new JVector(radius);
        var box = new JBoundingBox(c - extent, c + extent);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.Jitter.DynamicTree.Query(ref sink, box);
        _nearestFirst.Sort(_candidates, centre);
        // A zero radius is accepted and tested as a sphere of 1e-5, so it acts as a point probe.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Layers.Contains(layerMask, shape.Owner.Node.Layer)) continue;
            RigidBodyShape s = shape;
            JBody body = s.RigidBody;
            // Box overlap alone is not enough: a sphere near a box's corner can miss it. Hits keep
            // the sorted order.
            if (NarrowPhase.Overlap(sphere, s, JQuaternion.Identity, body.Orientation, c, body.Position))
                results.Add(shape.Owner);
        }
        return results.Count;
    }
}
