using System.Numerics;
using Hookrush.Platform.Scenes;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>
/// A joint between the body on this node and a connected body, or the world when there is none. It takes
/// effect at the next physics step and lets go of its bodies as soon as it is disabled or destroyed.
/// Joined bodies do not collide unless EnableCollision is set.
/// </summary>
public abstract class Joint : Behaviour
{
    private readonly List<Constraint> _constraints = new();
    private RigidBody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private bool _reportedMissingBody;
    private RigidBody? _builtOwn;
    private RigidBody? _builtConnected;
    private PhysicsWorld? _world;

    /// <summary>The other body, or null to hold this one to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Rebuild(); }
    }

    /// <summary>The joint's point in this node's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Rebuild(); }
    }

    /// <summary>The joint's point in the connected body's local space (world space without one).</summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; Rebuild(); }
    }

    /// <summary>When set, the connected anchor is placed where the anchor is when the joint is built.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set { _autoConfigureConnectedAnchor = value; Rebuild(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Rebuild(); }
    }

    /// <summary>Whether the joint currently holds its bodies in the simulation.</summary>
    public bool IsBuilt => _builtOwn != null;

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Loop);
        _world.AddJoint(this);
    }

    protected override void OnDisable() => _world?.RemoveJoint(this);

    /// <summary>Call after a setting that shapes the joint changed; it is rebuilt at the next step.</summary>
    protected void Rebuild()
    {
        if (_world == null || !IsActiveAndEnabled) return;
        Teardown();
        _world.Pend(this);
    }

    /// <summary>The world the joint lives in, once enabled.</summary>
    internal PhysicsWorld? World => _world;

    internal bool Involves(RigidBody body) =>
        body == _builtOwn || body == _builtConnected || body == _connectedBody || body.Node == Node;

    /// <summary>Builds the constraints; false keeps the joint waiting for its bodies.</summary>
    internal bool TryBuild(PhysicsWorld world)
    {
        RigidBody? own = Node.GetComponent<RigidBody>();
        if (own == null)
        {
            if (!_reportedMissingBody) Loop.Log.Write($"{GetType().Name} on \"{Node.Name}\" needs a RigidBody on its node");
            _reportedMissingBody = true;
            return true;
        }
        // An inactive body re-queues the joint when it joins the world.
        if (own.Body == null || _connectedBody is { Body: null }) return true;
        if (own == _connectedBody)
        {
            Loop.Log.Write($"{GetType().Name} on \"{Node.Name}\" cannot connect its body to itself");
            return true;
        }
        JBody first = _connectedBody?.Body ?? world.Jitter.NullBody;
        JBody second = own.Body;
        Vector3 anchor = own.Transform.TransformPoint(_anchor);
        if (_autoConfigureConnectedAnchor)
            _connectedAnchor = _connectedBody?.Transform.InverseTransformPoint(anchor) ?? anchor;
        Vector3 connectedAnchor = _connectedBody?.Transform.TransformPoint(_connectedAnchor) ?? _connectedAnchor;
        Quaternion connectedRotation = _connectedBody?.Transform.Rotation ?? Quaternion.Identity;
        Create(world.Jitter, first, second, new JointPose(anchor, connectedAnchor, own.Transform.Rotation, connectedRotation));
        if (!_enableCollision && _connectedBody != null)
        {
            own.AddJointPartner(_connectedBody);
            _connectedBody.AddJointPartner(own);
            world.RemoveContactsBetween(first, second);
        }
        _builtOwn = own;
        _builtConnected = _connectedBody;
        return true;
    }

    internal void Teardown()
    {
        if (_builtOwn == null) return;
        foreach (Constraint c in _constraints)
        {
            if (!c.IsValid) continue;
            JBody first = c.Body1, second = c.Body2;
            _world!.Jitter.Remove(c);
            // A body held at rest may be due to sleep; let go of it, it has to wake to fall.
            WakeIfDynamic(first);
            WakeIfDynamic(second);
        }
        _constraints.Clear();
        if (!_enableCollision && _builtConnected != null)
        {
            _builtOwn.RemoveJointPartner(_builtConnected);
            _builtConnected.RemoveJointPartner(_builtOwn);
        }
        _builtOwn = null;
        _builtConnected = null;
        OnTornDown();
    }

    private static void WakeIfDynamic(JBody body)
    {
        if (body.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        body.SetActivationState(true);
    }

    /// <summary>Re-derives drive softness after the step length or substep count changed.</summary>
    internal virtual void RefreshDrives() { }

    /// <summary>Creates the Jitter2 constraints between the connected body (or world) and this node's body.</summary>
    internal abstract void Create(World world, JBody connected, JBody own, in JointPose pose);

    /// <summary>Forgets constraint references after they were removed.</summary>
    internal virtual void OnTornDown() { }

    /// <summary>Creates one constraint and keeps it for teardown.</summary>
    internal T Add<T>(World world, JBody connected, JBody own) where T : Constraint, new()
    {
        T constraint = world.CreateConstraint<T>(connected, own);
        _constraints.Add(constraint);
        return constraint;
    }
}
