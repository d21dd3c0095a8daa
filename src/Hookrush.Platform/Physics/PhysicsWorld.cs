using System.Diagnostics;
using System.Numerics;
using Hookrush.Platform.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>
/// The loop's physics: one Jitter2 world stepped after the FixedUpdate behaviours of every fixed step.
/// Before the step it takes up nodes that game code moved; after it, nodes follow their bodies, and trigger
/// and collision callbacks run. Stepping is single-threaded unless MultiThreaded is set, and solved in a
/// repeatable order, so a seed replays in any launch.
/// </summary>
public sealed class PhysicsWorld : ILoopSystem, IDisposable
{
    /// <summary>Friction of every body and static collider.</summary>
    public const float DefaultFriction = 0.6f;

    private readonly World _world = new();
    private readonly GameLoop _loop;
    private readonly List<RigidBody> _bodies = new();
    private readonly HashSet<RigidBody> _refused = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Joint> _pendingJoints = new();
    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly Dictionary<ulong, Collider> _collidersByShapeId = new();
    private readonly uint[] _layerMatrix = new uint[Layers.Count];
    private readonly TriggerTracker _triggerTracker = new();
    private readonly ContactRecorder _contacts;
    private readonly RayQuery _rays;
    private int _nextColliderId;

    private PhysicsWorld(GameLoop loop)
    {
        _loop = loop;
        Array.Fill(_layerMatrix, uint.MaxValue);
        _contacts = new ContactRecorder(_collidersByShapeId);
        _rays = new RayQuery(this);
        _world.SubstepCount = 2;
        // Jitter2 meets its pairs in an order seeded afresh by every process (its pair set hashes with
        // System.HashCode); its deterministic solver orders contacts by their keys instead, so a seed and
        // its input replay the same game in any launch.
        _world.SolveMode = SolveMode.Deterministic;
        _world.BroadPhaseFilter = new ContactFilter(this);
        StepDt = loop.Time.FixedDeltaTime;
    }

    /// <summary>The loop's physics world, created and registered on first use.</summary>
    public static PhysicsWorld Of(GameLoop loop)
    {
        PhysicsWorld? world = loop.GetSystem<PhysicsWorld>();
        if (world != null) return world;
        world = new PhysicsWorld(loop);
        loop.AddSystem(world);
        return world;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Solver substeps per physics step; drives keep their stiffness when it changes.</summary>
    public int SubstepCount
    {
        get => _world.SubstepCount;
        set
        {
            _world.SubstepCount = Math.Max(1, value);
            RefreshDrives();
        }
    }

    /// <summary>Steps on Jitter2's worker threads: faster, but contact order and so replays may differ.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Whether bodies at rest fall asleep.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Bodies in the world, parents before children.</summary>
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>Makes two layers pass through each other, or collide again.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Layers.Contains(Layers.AllLayers, layerA) || !Layers.Contains(Layers.AllLayers, layerB))
        {
            _loop.Log.Write($"IgnoreLayerCollision: layers {layerA} and {layerB} must lie in 0..{Layers.Count - 1}");
            return;
        }
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    public void Dispose() => _world.Dispose();

    void ILoopSystem.FixedStep(GameLoop loop, float dt) => Step(dt);

    /// <summary>One physics step: take up moved nodes and new joints, simulate, move nodes, report contacts.</summary>
    internal void Step(float dt)
    {
        if (dt != StepDt)
        {
            StepDt = dt;
            RefreshDrives();
        }
        SyncMovedNodes();
        BuildPendingJoints();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeginMove(dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        _world.Step(dt, MultiThreaded);
        TimeInJitter += Stopwatch.GetElapsedTime(started);
        BytesAllocatedByJitter += GC.GetAllocatedBytesForCurrentThread() - before;
        Steps++;
        RefuseNonFinite();
        WriteBodiesToNodes();
        _triggerTracker.Update(this, _triggers, _world.DynamicTree);
        _triggerTracker.Dispatch();
        _contacts.Dispatch();
    }

    internal World Jitter => _world;

    /// <summary>Bytes Jitter2's own step allocated on the stepping thread so far, for the benchmarks to tell
    /// what the engine allocates from what we do.</summary>
    internal long BytesAllocatedByJitter { get; private set; }

    /// <summary>Wall time spent in Jitter2's own step so far, for the benchmarks to tell its cost from ours.</summary>
    internal TimeSpan TimeInJitter { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    internal long Steps { get; private set; }

    /// <summary>Collision events delivered so far, one per collider pair and begin or end.</summary>
    internal long ContactEvents => _contacts.Delivered;

    /// <summary>Ray casts and sphere overlaps asked so far.</summary>
    internal long Queries => _rays.Asked;

    /// <summary>Length of the physics step the drives and forces are scaled for.</summary>
    internal float StepDt { get; private set; }

    internal bool LayersCollide(int layerA, int layerB) =>
        (uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count || (_layerMatrix[layerA] & (1u << layerB)) != 0;

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask) =>
        _rays.Raycast(origin, direction, out hit, maxDistance, layerMask);

    internal int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask) =>
        _rays.OverlapSphere(centre, radius, results, layerMask);

    internal JBody CreateBody()
    {
        JBody body = _world.CreateRigidBody();
        body.BeginCollide += _contacts.OnBegin;
        body.EndCollide += _contacts.OnEnd;
        return body;
    }

    /// <summary>Frees a body for good, once its component is destroyed.</summary>
    internal void DestroyBody(JBody jitter) => _world.Remove(jitter);

    internal void AddBody(RigidBody body)
    {
        body.Depth = DepthOf(body.Node);
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > body.Depth) at--;
        _bodies.Insert(at, body);
        AdoptColliders(body);
        body.PrimeGravity();
        foreach (Joint joint in _joints)
            if (joint.Involves(body)) Pend(joint);
    }

    /// <summary>
    /// Takes a body out; its joints wait for it to return. Colliders that stay active go to the next body up, or
    /// turn static; those leaving with it keep their shapes, and the Jitter2 body is parked as a static body
    /// without shapes, which nothing touches or finds, until the body returns.
    /// </summary>
    internal void RemoveBody(RigidBody body, JBody jitter)
    {
        foreach (Joint joint in _joints)
        {
            if (!joint.Involves(body)) continue;
            joint.Teardown();
            Pend(joint);
        }
        _bodies.Remove(body);
        _refused.Remove(body);
        List<Collider> colliders = _colliderScratch;
        colliders.Clear();
        colliders.AddRange(body.ColliderList);
        foreach (Collider c in colliders)
        {
            if (StaysActive(c)) DropShape(c);
            else TakeOutShape(c);
        }
        jitter.MotionType = MotionType.Static;
        foreach (Collider c in colliders)
            if (StaysActive(c)) AttachShape(c);
    }

    internal void AddCollider(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        collider.IsRegistered = true;
        AttachShape(collider);
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        if (collider.InWorld) TakeOutShape(collider);
        _triggers.Remove(collider);
        _contacts.Forget(collider);
    }

    /// <summary>Frees what a destroyed collider kept for its return.</summary>
    internal void DestroyCollider(Collider collider)
    {
        collider.Shape = null;
        if (collider.StaticBody == null) return;
        _world.Remove(collider.StaticBody);
        collider.StaticBody = null;
    }

    /// <summary>A size changed: a shape in the world is rebuilt now, a kept one is dropped so the return builds afresh.</summary>
    internal void ShapeChanged(Collider collider)
    {
        if (collider.InWorld) RebuildCollider(collider);
        else collider.Shape = null;
    }

    internal void RebuildCollider(Collider collider)
    {
        DropShape(collider);
        AttachShape(collider);
    }

    internal void TriggerFlagChanged(Collider collider)
    {
        if (!collider.IsRegistered) return;
        _triggers.Remove(collider);
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    internal void AddJoint(Joint joint)
    {
        _joints.Add(joint);
        Pend(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        joint.Teardown();
        _joints.Remove(joint);
        _pendingJoints.Remove(joint);
    }

    /// <summary>Rebuilds a joint at the start of the next step, after a setting that shapes it changed.</summary>
    internal void Pend(Joint joint)
    {
        if (!_pendingJoints.Contains(joint)) _pendingJoints.Add(joint);
    }

    /// <summary>Drops contacts between two bodies that a joint now holds together, so they stop pushing apart.</summary>
    internal void RemoveContactsBetween(JBody a, JBody b)
    {
        _arbiterScratch.Clear();
        foreach (Arbiter arbiter in a.Contacts)
            if (arbiter.Body1 == b || arbiter.Body2 == b) _arbiterScratch.Add(arbiter);
        foreach (Arbiter arbiter in _arbiterScratch) _world.Remove(arbiter);
    }

    private void SyncMovedNodes()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            if (body.Transform.Version != body.SyncedVersion) body.SyncFromNode();
            List<Collider> colliders = body.ColliderList;
            for (int c = 0; c < colliders.Count; c++)
            {
                Collider collider = colliders[c];
                if (collider.Transform.Version == collider.SyncedVersion) continue;
                collider.SyncedVersion = collider.Transform.Version;
                if (PlacementChanged(collider, body.Transform)) RebuildCollider(collider);
            }
        }
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            Collider collider = _staticColliders[i];
            if (collider.Transform.Version == collider.SyncedVersion) continue;
            if (collider.Transform.LossyScale != collider.BuiltScale)
            {
                RebuildCollider(collider);
                continue;
            }
            collider.SyncedVersion = collider.Transform.Version;
            collider.StaticBody!.Position = collider.Transform.Position.ToJ();
            collider.StaticBody.Orientation = collider.Transform.Rotation.ToJ();
        }
    }

    /// <summary>
    /// The last guard against a solver that diverged: a body whose pose or motion is no longer finite goes back
    /// to its node's last pose, at rest, with a line naming it, instead of carrying the numbers into its node,
    /// its colliders and the next step, where they would end the game.
    /// </summary>
    private void RefuseNonFinite()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            JBody jitter = body.Body!;
            if (jitter.MotionType != MotionType.Dynamic || IsFinite(jitter)) continue;
            // Named once: a ragdoll the solver lost may be put back every step until it settles.
            if (_refused.Add(body)) _loop.Log.Write($"Physics: \"{body.Node.Name}\" under \"{body.Node.Parent?.Name}\" was thrown beyond any finite speed; it is put back where it last was, at rest");
            jitter.Position = body.Transform.Position.ToJ();
            jitter.Orientation = body.Transform.Rotation.ToJ();
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            // Its world inertia was worked out from the broken orientation: a change of motion type works it out again.
            jitter.MotionType = MotionType.Kinematic;
            jitter.MotionType = MotionType.Dynamic;
            jitter.SetActivationState(true);
        }
    }

    private static bool IsFinite(JBody body)
    {
        JVector p = body.Position, v = body.Velocity, w = body.AngularVelocity;
        JQuaternion q = body.Orientation;
        return float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(v.X + v.Y + v.Z) && float.IsFinite(w.X + w.Y + w.Z)
            && float.IsFinite(q.X + q.Y + q.Z + q.W);
    }

    private void WriteBodiesToNodes()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            JBody jitter = body.Body!;
            bool moved = body.EndMove() || (jitter.IsActive && jitter.MotionType == MotionType.Dynamic);
            if (!moved) continue;
            body.Transform.SetPositionAndRotation(jitter.Position.ToNumerics(), jitter.Orientation.ToNumerics());
            RecordSynced(body);
        }
        // A dynamic body's node may have moved again under a parent body written after it; it is still where
        // the body is, so only the versions need refreshing. Kinematic ones keep theirs and follow next step.
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            if (body.Body!.MotionType == MotionType.Dynamic) RecordSynced(body);
        }
    }

    private static void RecordSynced(RigidBody body)
    {
        body.SyncedVersion = body.Transform.Version;
        List<Collider> colliders = body.ColliderList;
        for (int c = 0; c < colliders.Count; c++) colliders[c].SyncedVersion = colliders[c].Transform.Version;
    }

    private void BuildPendingJoints()
    {
        for (int i = _pendingJoints.Count - 1; i >= 0; i--)
        {
            if (_pendingJoints[i].TryBuild(this)) _pendingJoints.RemoveAt(i);
        }
    }

    private void RefreshDrives()
    {
        foreach (Joint joint in _joints) joint.RefreshDrives();
    }

    /// <summary>Gives every collider below a new body to it, unless a nearer body already holds it.</summary>
    private void AdoptColliders(RigidBody body)
    {
        _colliderScratch.Clear();
        CollectHeldElsewhere(body.Node, body, _colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++) RebuildCollider(_colliderScratch[i]);
    }

    private static void CollectHeldElsewhere(Node node, RigidBody body, List<Collider> into)
    {
        IReadOnlyList<Behaviour> components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { InWorld: true } c && c.AttachedRigidBody != body) into.Add(c);
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.ActiveInHierarchy && child.GetComponent<RigidBody>() is not { IsActiveAndEnabled: true })
                CollectHeldElsewhere(child, body, into);
        }
    }

    /// <summary>Puts a collider's shape on its body, or on its static body; the kept shape when it still fits.</summary>
    private void AttachShape(Collider collider)
    {
        RigidBody? owner = FindBody(collider.Node);
        if (collider.Shape == null || collider.BuiltFor != owner || PlacementChanged(collider, owner?.Transform))
            BuildShape(collider, owner);
        ColliderShape shape = collider.Shape!;
        Transform t = collider.Transform;
        JBody body;
        if (owner != null)
        {
            body = owner.Body!;
        }
        else
        {
            body = collider.StaticBody ??= CreateStaticBody();
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            _staticColliders.Add(collider);
        }
        collider.AttachedRigidBody = owner;
        collider.InWorld = true;
        collider.SyncedVersion = t.Version;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _collidersByShapeId[shape.ShapeId] = collider;
        if (owner != null)
        {
            owner.ColliderList.Add(collider);
            owner.RefreshMass();
        }
    }

    private static void BuildShape(Collider collider, RigidBody? owner)
    {
        Vector3 scale = collider.Transform.LossyScale;
        (Vector3 translation, Quaternion rotation) = Placement(collider, owner?.Transform);
        RigidBodyShape primitive = collider.CreatePrimitive(scale);
        collider.Shape = new ColliderShape(collider, primitive, translation.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        collider.BuiltFor = owner;
        collider.BuiltScale = scale;
        collider.BuiltTranslation = translation;
        collider.BuiltRotation = rotation;
    }

    private JBody CreateStaticBody()
    {
        JBody body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Friction = DefaultFriction;
        body.BeginCollide += _contacts.OnBegin;
        body.EndCollide += _contacts.OnEnd;
        return body;
    }

    /// <summary>Takes a collider's shape out of the world and keeps it, with its static body, for the collider's return.</summary>
    private void TakeOutShape(Collider collider)
    {
        ColliderShape shape = collider.Shape!;
        _collidersByShapeId.Remove(shape.ShapeId);
        RigidBody? owner = collider.AttachedRigidBody;
        shape.RigidBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (owner != null)
        {
            owner.ColliderList.Remove(collider);
            if (owner.Body != null) owner.RefreshMass();
        }
        else
        {
            _staticColliders.Remove(collider);
        }
        collider.AttachedRigidBody = null;
        collider.InWorld = false;
    }

    /// <summary>Takes a collider's shape out of the world for good, so that it is built afresh.</summary>
    private void DropShape(Collider collider)
    {
        if (collider.InWorld) TakeOutShape(collider);
        collider.Shape = null;
    }

    /// <summary>Whether a collider stays live through the deactivation under way: enabled, on a node whose every ancestor stays on.</summary>
    private static bool StaysActive(Collider collider)
    {
        if (!collider.Enabled || collider.IsDestroyed) return false;
        for (Node? n = collider.Node; n != null; n = n.Parent)
            if (!n.ActiveSelf) return false;
        return true;
    }

    /// <summary>Where a collider's shape sits in its body's frame; a static one sits on its own node, off by its centre.</summary>
    private static (Vector3 Translation, Quaternion Rotation) Placement(Collider collider, Transform? bodyTransform)
    {
        Transform t = collider.Transform;
        if (bodyTransform == null) return (collider.Center * t.LossyScale, Quaternion.Identity);
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        return (Vector3.Transform(t.TransformPoint(collider.Center) - bodyTransform.Position, inverse),
            Quaternion.Normalize(inverse * t.Rotation));
    }

    /// <summary>Whether the built shape no longer fits: another scale, or another place on its body.</summary>
    private static bool PlacementChanged(Collider collider, Transform? bodyTransform)
    {
        Transform t = collider.Transform;
        if (t.LossyScale != collider.BuiltScale) return true;
        if (bodyTransform == null || t == bodyTransform) return false;
        (Vector3 translation, Quaternion rotation) = Placement(collider, bodyTransform);
        return Vector3.DistanceSquared(translation, collider.BuiltTranslation) > 1e-10f ||
               MathF.Abs(Quaternion.Dot(rotation, collider.BuiltRotation)) < 1f - 1e-6f;
    }

    private static RigidBody? FindBody(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            IReadOnlyList<Behaviour> components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Body: not null } body) return body;
        }
        return null;
    }

    private static int DepthOf(Node node)
    {
        int depth = 0;
        for (Node? n = node.Parent; n != null; n = n.Parent) depth++;
        return depth;
    }

    private void SetBit(int row, int column, bool on)
    {
        if (on) _layerMatrix[row] |= 1u << column;
        else _layerMatrix[row] &= ~(1u << column);
    }
}
