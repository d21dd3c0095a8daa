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
/// and collision callbacks run. Stepping is single-threaded unless MultiThreaded is set, so a seed replays.
/// </summary>
public sealed class PhysicsWorld : ILoopSystem, IDisposable
{
    /// <summary>Friction of every body and static collider.</summary>
    public const float DefaultFriction = 0.6f;

    private readonly World _world = new();
    private readonly GameLoop _loop;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Joint> _pendingJoints = new();
    private readonly List<Arbiter> _arbiterScratch = new();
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
        _world.Step(dt, MultiThreaded);
        WriteBodiesToNodes();
        _triggerTracker.Update(this, _triggers, _world.DynamicTree);
        _triggerTracker.Dispatch();
        _contacts.Dispatch();
    }

    internal World Jitter => _world;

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

    internal void AddBody(RigidBody body)
    {
        body.Depth = DepthOf(body.Node);
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > body.Depth) at--;
        _bodies.Insert(at, body);
        AdoptColliders(body.Node);
        body.PrimeGravity();
        foreach (Joint joint in _joints)
            if (joint.Involves(body)) Pend(joint);
    }

    /// <summary>Takes a body out; its joints wait for it to return and its colliders go to the next body up, or turn static.</summary>
    internal void RemoveBody(RigidBody body, JBody jitter)
    {
        foreach (Joint joint in _joints)
        {
            if (!joint.Involves(body)) continue;
            joint.Teardown();
            Pend(joint);
        }
        _bodies.Remove(body);
        Collider[] orphans = body.ColliderList.ToArray();
        foreach (Collider c in orphans) DetachShape(c);
        _world.Remove(jitter);
        foreach (Collider c in orphans) AttachShape(c);
    }

    internal void AddCollider(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        AttachShape(collider);
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.IsRegistered) return;
        DetachShape(collider);
        _triggers.Remove(collider);
        _contacts.Forget(collider);
    }

    internal void RebuildCollider(Collider collider)
    {
        DetachShape(collider);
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
    private void AdoptColliders(Node node)
    {
        foreach (Behaviour b in node.Components)
            if (b is Collider c && c.IsRegistered && c.AttachedRigidBody?.Node != node) RebuildCollider(c);
        foreach (Node child in node.Children)
            if (child.ActiveInHierarchy && child.GetComponent<RigidBody>() is not { IsActiveAndEnabled: true }) AdoptColliders(child);
    }

    private void AttachShape(Collider collider)
    {
        RigidBody? owner = FindBody(collider.Node);
        Transform t = collider.Transform;
        Vector3 scale = t.LossyScale;
        RigidBodyShape primitive = collider.CreatePrimitive(scale);
        JBody body;
        Vector3 translation;
        Quaternion rotation;
        if (owner != null)
        {
            body = owner.Body!;
            Quaternion inverse = Quaternion.Inverse(owner.Transform.Rotation);
            rotation = Quaternion.Normalize(inverse * t.Rotation);
            translation = Vector3.Transform(t.TransformPoint(collider.Center) - owner.Transform.Position, inverse);
        }
        else
        {
            body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Friction = DefaultFriction;
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            body.BeginCollide += _contacts.OnBegin;
            body.EndCollide += _contacts.OnEnd;
            collider.StaticBody = body;
            _staticColliders.Add(collider);
            rotation = Quaternion.Identity;
            translation = collider.Center * scale;
        }
        var shape = new ColliderShape(collider, primitive, translation.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        collider.Shape = shape;
        collider.AttachedRigidBody = owner;
        collider.BuiltScale = scale;
        collider.BuiltTranslation = translation;
        collider.BuiltRotation = rotation;
        collider.SyncedVersion = t.Version;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _collidersByShapeId[shape.ShapeId] = collider;
        if (owner != null)
        {
            owner.ColliderList.Add(collider);
            owner.RefreshMass();
        }
    }

    private void DetachShape(Collider collider)
    {
        ColliderShape? shape = collider.Shape;
        if (shape == null) return;
        _collidersByShapeId.Remove(shape.ShapeId);
        RigidBody? owner = collider.AttachedRigidBody;
        if (owner != null)
        {
            owner.ColliderList.Remove(collider);
            shape.RigidBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (owner.Body != null) owner.RefreshMass();
        }
        else
        {
            _staticColliders.Remove(collider);
            _world.Remove(collider.StaticBody!);
            collider.StaticBody = null;
        }
        collider.Shape = null;
        collider.AttachedRigidBody = null;
    }

    private static bool PlacementChanged(Collider collider, Transform bodyTransform)
    {
        Transform t = collider.Transform;
        if (t.LossyScale != collider.BuiltScale) return true;
        if (t == bodyTransform) return false;
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        Vector3 translation = Vector3.Transform(t.TransformPoint(collider.Center) - bodyTransform.Position, inverse);
        Quaternion rotation = Quaternion.Normalize(inverse * t.Rotation);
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
