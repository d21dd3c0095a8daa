using System.Numerics;
using Hookrush.Platform.Scenes;
using Hookrush.Platform.Tweening;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>
/// A simulated body on its node. Colliders on the node and on descendants without a body of their own make
/// its shape. After each physics step the node follows the body; setting the node's pose teleports it.
/// A deactivated body leaves the simulation but keeps its Jitter2 body and its colliders' shapes, so a pooled
/// object comes back without rebuilding them: at its node's pose, at rest unless a velocity was set meanwhile.
/// </summary>
public sealed class RigidBody : Behaviour, IRigidBodyMover
{
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _jointPartners = new();
    private readonly List<Joint> _joints = new();
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetection;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _hasMoveTarget;
    private Vector3 _movePosition;
    private Quaternion _moveRotation;
    private JBody? _body;
    private JBody? _parkedBody;
    private PhysicsWorld? _world;

    /// <summary>Mass in kilograms; inertia follows from the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Loop.Log.Write($"RigidBody on \"{Node.Name}\": mass {value} ignored, it must be positive");
                return;
            }
            _mass = value;
            if (_body != null) RefreshMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body != null) _body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its node or by MovePosition, pushes dynamic bodies and ignores forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body == null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                _body.Velocity = JVector.Zero;
                _body.AngularVelocity = JVector.Zero;
            }
            else
            {
                _hasMoveTarget = false;
                PrimeGravity();
            }
            _body.SetActivationState(true);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body != null) _body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Anything but Discrete sweeps the body along its motion against tunnelling.</summary>
    public CollisionDetectionMode CollisionDetectionMode
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (_body != null) _body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>Linear velocity in world space.</summary>
    public Vector3 Velocity
    {
        get => _body != null ? _body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (_body == null || _isKinematic) return;
            _body.Velocity = value.ToJ();
            if (value != Vector3.Zero) _body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _body != null ? _body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_body == null || _isKinematic) return;
            _body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) _body.SetActivationState(true);
        }
    }

    /// <summary>The body's world position; setting it teleports the body and its node.</summary>
    public Vector3 Position
    {
        get => _body != null ? _body.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            SyncFromNode();
        }
    }

    /// <summary>The body's world rotation; setting it teleports the body and its node.</summary>
    public Quaternion Rotation
    {
        get => _body != null ? _body.Orientation.ToNumerics() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            SyncFromNode();
        }
    }

    /// <summary>Whether the body rests asleep until something wakes it.</summary>
    public bool IsSleeping => _body != null && !_body.IsActive;

    /// <summary>The colliders that make this body's shape.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Puts the body to sleep from the next step on.</summary>
    public void Sleep() => _body?.SetActivationState(false);

    /// <summary>Wakes the body for the next step.</summary>
    public void WakeUp() => _body?.SetActivationState(true);

    /// <summary>Adds a force at the centre of mass; see ForceMode for how it scales.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld(out JBody body)) return;
        body.Velocity += VelocityChange(force, mode).ToJ();
        body.SetActivationState(true);
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld(out JBody body)) return;
        Vector3 dv = VelocityChange(force, mode);
        Vector3 torqueArm = position - body.Position.ToNumerics();
        // The same scaling as the linear part, turned into an angular velocity change through the inertia.
        JVector angularImpulse = Vector3.Cross(torqueArm, dv * _mass).ToJ();
        body.Velocity += dv.ToJ();
        body.AngularVelocity += JVector.Transform(angularImpulse, body.Data.InverseInertiaWorld);
        body.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from an explosion: nothing beyond the radius, the force falling off linearly with
    /// the distance from the centre to the body, along the direction from the centre lowered by upwardsModifier.
    /// A radius of zero reaches everywhere at full force.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld(out JBody body)) return;
        Vector3 position = body.Position.ToNumerics();
        float distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        Vector3 away = position - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        Vector3 direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to a position over the next step, pushing what it meets; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!_hasMoveTarget) _moveRotation = Rotation;
        _movePosition = position;
        _hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to a rotation over the next step; teleports a dynamic one.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_hasMoveTarget) _movePosition = Position;
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveTarget = true;
    }

    protected override void OnEnable()
    {
        _world ??= PhysicsWorld.Of(Loop);
        // A pooled body comes back on the Jitter2 body it had; only the first activation creates one.
        _body = _parkedBody ?? _world.CreateBody();
        _parkedBody = null;
        ConfigureBody(_body);
        _world.AddBody(this);
    }

    protected override void OnDisable()
    {
        if (_body == null || _world == null) return;
        JBody body = _body;
        _body = null;
        _parkedBody = body;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _hasMoveTarget = false;
        _world.RemoveBody(this, body);
    }

    protected override void OnDestroy()
    {
        if (_parkedBody == null) return;
        _world!.DestroyBody(_parkedBody);
        _parkedBody = null;
    }

    internal JBody? Body => _body;

    /// <summary>Depth of the node in the hierarchy, so that parents' poses are written before children's.</summary>
    internal int Depth { get; set; }

    internal int SyncedVersion { get; set; }

    internal List<Collider> ColliderList => _colliders;

    internal List<Joint> Joints => _joints;

    internal bool IsJointedTo(RigidBody other)
    {
        List<RigidBody> partners = _jointPartners;
        for (int i = 0; i < partners.Count; i++)
            if (partners[i] == other) return true;
        return false;
    }

    internal void AddJointPartner(RigidBody other) => _jointPartners.Add(other);

    internal void RemoveJointPartner(RigidBody other) => _jointPartners.Remove(other);

    /// <summary>Recomputes mass and inertia after the shapes changed.</summary>
    internal void RefreshMass() => _body!.SetMassInertia(_mass);

    /// <summary>Teleports the body to its node's pose after game code moved the node.</summary>
    internal void SyncFromNode()
    {
        if (_body == null) return;
        _body.Position = Transform.Position.ToJ();
        _body.Orientation = Transform.Rotation.ToJ();
        SyncedVersion = Transform.Version;
        _body.SetActivationState(true);
    }

    /// <summary>Before a step: turns a pending kinematic move into the velocity that reaches it in dt.</summary>
    internal void BeginMove(float dt)
    {
        if (!_hasMoveTarget || _body == null) return;
        if (!_isKinematic)
        {
            _hasMoveTarget = false;
            Transform.SetPositionAndRotation(_movePosition, _moveRotation);
            SyncFromNode();
            return;
        }
        _body.Velocity = ((_movePosition - _body.Position.ToNumerics()) / dt).ToJ();
        _body.AngularVelocity = AngularVelocityTowards(_body.Orientation.ToNumerics(), _moveRotation, dt).ToJ();
        _body.SetActivationState(true);
    }

    /// <summary>After a step: lands a kinematic move exactly on its target.</summary>
    internal bool EndMove()
    {
        if (!_hasMoveTarget || _body == null) return false;
        _hasMoveTarget = false;
        _body.Velocity = JVector.Zero;
        _body.AngularVelocity = JVector.Zero;
        _body.Position = _movePosition.ToJ();
        _body.Orientation = _moveRotation.ToJ();
        return true;
    }

    /// <summary>Gives a fresh dynamic body this step's gravity, which Jitter2 would otherwise start one step late.</summary>
    internal void PrimeGravity()
    {
        if (_body == null || _world == null || _isKinematic || !_useGravity) return;
        _body.Data.DeltaVelocity = _world.Gravity.ToJ() * (_world.StepDt / _world.SubstepCount);
    }

    private void ConfigureBody(JBody body)
    {
        // First, since a parked body is static and a static body takes no velocity.
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Tag = this;
        body.Position = Transform.Position.ToJ();
        body.Orientation = Transform.Rotation.ToJ();
        body.Damping = (0f, 0.001f);
        body.Friction = PhysicsWorld.DefaultFriction;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.EnableCcd = _collisionDetection != CollisionDetectionMode.Discrete;
        body.SetMassInertia(_mass);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
        SyncedVersion = Transform.Version;
    }

    private bool IsDynamicInWorld(out JBody body)
    {
        body = _body!;
        return _body != null && !_isKinematic;
    }

    private Vector3 VelocityChange(Vector3 force, ForceMode mode)
    {
        float dt = _world!.StepDt;
        return mode switch
        {
            ForceMode.Force => force * (dt / _mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sine = axis.Length();
        if (sine < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sine, delta.W);
        return axis / sine * (angle / dt);
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
