/*
 * Collision callbacks are handled in two phases. While the world steps, OnBegin and OnEnd turn
 * each arbiter event into a ContactEvent in a list; Dispatch then sorts the list, fills one shared
 * Collision for each side and calls the handlers. A begin finds its colliders by shape id and
 * stores the pair under its arbiter, which is where the matching end looks them up. Dispatch has
 * to follow each step, since it empties the list and restarts the repeat check.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Hookrush.Platform.Physics;

/// <summary>
/// Notes the collision begins and ends that Jitter2 raises during a step and delivers them once the step
/// is over, once per collider pair and event, to the handlers on each collider's node and body node.
/// </summary>
internal sealed class ContactRecorder
{
    private readonly Dictionary<ulong, Collider> _byShapeId;
    private readonly Dictionary<Arbiter, (Collider First, Collider Second)> _touching = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Collision _collision = new();
    private Arbiter? _last;
    private bool _lastBegins;

    public ContactRecorder(Dictionary<ulong, Collider> byShapeId)
    {
        _byShapeId = byShapeId;
        OnBegin = arbiter => Record(arbiter, begins: true);
        OnEnd = arbiter => Record(arbiter, begins: false);
    }

    public Action<Arbiter> OnBegin { get; }

    public Action<Arbiter> OnEnd { get; }

    /// <summary>Events delivered so far, for the benchmarks to count what a crowd costs.</summary>
    public long Delivered { get; private set; }

    /// <summary>Forgets the pairs of a collider leaving the world; it gets no exit, as with a removed shape.</summary>
    public void Forget(Collider collider)
    {
        // Removing entries does not invalidate a running Dictionary enumeration in modern .NET. A
        // later end for a removed arbiter finds no pair and is dropped in Record.
        foreach ((Arbiter arbiter, (Collider first, Collider second)) in _touching)
            if (first == collider || second == collider) _touching.Remove(arbiter);
    }

    public void Dispatch()
    {
        // Without this, an event equal to the previous step's last one would pass for its repeat
        // and be lost.
        _last = null;
        // Counts recorded events, not handler calls.
        Delivered += _events.Count;
        if (_events.Count > 1) _events.Sort(ContactEventOrder.ByPair);
        Span<ContactPoint> points = stackalloc ContactPoint[Collision.MaxContacts];
        for (int i = 0; i < _events.Count; i++)
        {
            ContactEvent e = _events[i];
            int count = e.Begins ? CountPoints(e) : 0;
            // Checked just before each side is told, because a handler that ran earlier in this
            // loop may have deactivated the collider.
            if (e.First.IsRegistered)
            {
                // Stored normals run from First to Second, but a handler expects them to point
                // towards its own collider, so First gets them flipped.
                for (int p = 0; p < count; p++) points[p] = e.Points[p] with { Normal = -e.Points[p].Normal };
                _collision.Set(e.First, e.Second, e.RelativeVelocity, points[..count]);
                Deliver(e.First, e.Begins);
            }
            if (e.Second.IsRegistered)
            {
                for (int p = 0; p < count; p++) points[p] = e.Points[p];
                // If First rests and Second moves at 3 along X, First is told +3 and Second -3.
                _collision.Set(e.Second, e.First, -e.RelativeVelocity, points[..count]);
                Deliver(e.Second, e.Begins);
            }
        }
        _events.Clear();
    }

    private void Record(Arbiter arbiter, bool begins)
    {
        // Jitter2 raises each event on both bodies of the pair, one after the other.
        if (arbiter == _last && begins == _lastBegins) return;
        _last = arbiter;
        _lastBegins = begins;
        var e = new ContactEvent { Begins = begins, Sequence = _events.Count };
        if (begins)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            if (!_byShapeId.TryGetValue(data.Key.Key1, out Collider? first) ||
                !_byShapeId.TryGetValue(data.Key.Key2, out Collider? second)) return;
            e.First = first;
            e.Second = second;
            RecordPoints(ref data, arbiter, ref e);
            _touching[arbiter] = (first, second);
        }
        else
        {
            // An end without a remembered begin is ignored, as after Forget or an unknown shape
            // id.
            if (!_touching.Remove(arbiter, out (Collider First, Collider Second) pair)) return;
            e.First = pair.First;
            e.Second = pair.Second;
        }
        e.RelativeVelocity = (arbiter.Body2.Velocity - arbiter.Body1.Velocity).ToNumerics();
        _events.Add(e);
    }

    private static void RecordPoints(ref ContactData data, Arbiter arbiter, ref ContactEvent e)
    {
        Vector3 origin1 = arbiter.Body1.Position.ToNumerics();
        Vector3 origin2 = arbiter.Body2.Position.ToNumerics();
        int n = 0;
        for (int i = 0; i < Collision.MaxContacts; i++)
        {
            // Used slots are packed to the front: mask 0101 puts contacts 0 and 2 into points 0
            // and 1. CountPoints relies on this, as it stops at the first zero normal.
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref data, i);
            Vector3 onFirst = origin1 + c.RelativePosition1.ToNumerics();
            Vector3 onSecond = origin2 + c.RelativePosition2.ToNumerics();
            Vector3 normal = c.Normal.ToNumerics();
            // With normal +X, a first surface at x = 1.0 and a second at 0.9 give -0.1, an
            // overlap.
            e.Points[n++] = new ContactPoint(onFirst, normal, Vector3.Dot(onSecond - onFirst, normal));
        }
        // Unused slots are marked by a zero normal.
        for (; n < Collision.MaxContacts; n++) e.Points[n] = default;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static int CountPoints(in ContactEvent e)
    {
        int n = 0;
        while (n < Collision.MaxContacts && e.Points[n].Normal != Vector3.Zero) n++;
        return n;
    }

    private void Deliver(Collider self, bool begins)
    {
        DeliverTo(self.Node, begins);
        Scenes.Node? bodyNode = self.AttachedRigidBody?.Node;
        // A collider on the body's own node is delivered once, not twice.
        if (bodyNode != null && bodyNode != self.Node) DeliverTo(bodyNode, begins);
    }

    private void DeliverTo(Scenes.Node node, bool begins)
    {
        IReadOnlyList<Scenes.Behaviour> components = node.Components;
        // Indexed with Count read anew each pass, since a handler may change the component list,
        // which would break a foreach.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || components[i].IsDestroyed) continue;
            if (begins) handler.OnCollisionEnter(_collision);
            else handler.OnCollisionExit(_collision);
        }
    }
}
