/*
 * Turns overlap snapshots into enter and exit calls on trigger handlers. Update swaps the last
 * snapshot into the previous slot and searches the tree around each trigger; Dispatch then
 * compares the two and notifies both sides of each changed pair. Each Update should be followed by
 * one Dispatch, since a second Dispatch would repeat the same calls and a skipped one would lose
 * changes. Handlers run only in Dispatch, after the search has finished.
 */
using Hookrush.Platform.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after a step and reports the pairs that began or stopped
/// overlapping. A pair counts when at least one side has a body, kinematic or not, as usual for triggers.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly NearestFirst _nearestFirst = new();
    private HashSet<long> _current = new();
    private HashSet<long> _previous = new();
    /// <summary>
    /// Holds the same pairs as the key set, but in the order found, so notifications follow that
    /// order and the colliders can be reached.
    /// </summary>
    private List<(Collider A, Collider B)> _currentPairs = new();
    private List<(Collider A, Collider B)> _previousPairs = new();

    public void Update(PhysicsWorld world, List<Collider> triggers, DynamicTree tree)
    {
        (_current, _previous) = (_previous, _current);
        (_currentPairs, _previousPairs) = (_previousPairs, _currentPairs);
        // After the swap this holds the snapshot from two updates ago, cleared for reuse without
        // new allocations.
        _current.Clear();
        _currentPairs.Clear();
        for (int i = 0; i < triggers.Count; i++) FindOverlaps(world, triggers[i], tree);
    }

    public void Dispatch()
    {
        for (int i = 0; i < _currentPairs.Count; i++)
        {
            (Collider a, Collider b) = _currentPairs[i];
            if (!_previous.Contains(Key(a, b))) Notify(a, b, enter: true);
        }
        for (int i = 0; i < _previousPairs.Count; i++)
        {
            (Collider a, Collider b) = _previousPairs[i];
            // A pair whose collider has been unregistered ends without an exit call to either
            // side.
            if (!_current.Contains(Key(a, b)) && a.IsRegistered && b.IsRegistered) Notify(a, b, enter: false);
        }
    }

    private void FindOverlaps(PhysicsWorld world, Collider trigger, DynamicTree tree)
    {
        // A trigger outside the world adds no pairs, so its earlier overlaps count as ended.
        if (!trigger.InWorld) return;
        ColliderShape shape = trigger.Shape!;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, shape.WorldBoundingBox);
        _nearestFirst.Sort(_candidates, shape.WorldBoundingBox.Center.ToNumerics());
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape other || !Qualifies(world, trigger, other.Owner)) continue;
            if (!Overlap(shape, other)) continue;
            long key = Key(trigger, other.Owner);
            // Two triggers that overlap find each other once each; the set lets only the first
            // through, so the pair is reported once.
            if (_current.Add(key)) _currentPairs.Add(Ordered(trigger, other.Owner));
        }
    }

    private static bool Qualifies(PhysicsWorld world, Collider trigger, Collider other)
    {
        if (other == trigger) return false;
        RigidBody? a = trigger.AttachedRigidBody, b = other.AttachedRigidBody;
        if (a == null && b == null) return false;
        // Both being null was ruled out above, so equality here means two colliders of the same
        // body.
        if (a == b) return false;
        return world.LayersCollide(trigger.Node.Layer, other.Node.Layer);
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        JBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static void Notify(Collider a, Collider b, bool enter)
    {
        Deliver(a, b, enter);
        // Checked again because the first side's handler may have unregistered either collider.
        if (a.IsRegistered && b.IsRegistered) Deliver(b, a, enter);
    }

    private static void Deliver(Collider self, Collider other, bool enter)
    {
        DeliverTo(self.Node, other, enter);
        Node? bodyNode = self.AttachedRigidBody?.Node;
        // A collider on a child node also reports to its body's node; the comparison stops a
        // shared node from being told twice.
        if (bodyNode != null && bodyNode != self.Node) DeliverTo(bodyNode, other, enter);
    }

    private static void DeliverTo(Node node, Collider other, bool enter)
    {
        IReadOnlyList<Behaviour> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // An earlier handler in this loop may have destroyed a later component, which is then
            // skipped.
            if (components[i] is not ITriggerHandler handler || components[i].IsDestroyed) continue;
            if (enter) handler.OnTriggerEnter(other);
            else handler.OnTriggerExit(other);
        }
    }

    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.Id < b.Id ? (a, b) : (b, a);

    private static long Key(Collider a, Collider b)
    {
        (Collider lo, Collider hi) = Ordered(a, b);
        // The lower id fills the high 32 bits, so both argument orders give one key: ids 7 and 3
        // give 3 * 2^32 + 7 = 12884901895. The uint cast keeps a negative id from overwriting the
        // high half.
        return ((long)lo.Id << 32) | (uint)hi.Id;
    }
}
