using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>
/// A six-axis joint. Its frame has X along Axis and Y along SecondaryAxis (this node's local space); each
/// linear and angular axis is locked, limited or free. Angular drives pull the body towards TargetRotation
/// through Jitter2's implicit servo, so stiff springs stay stable.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private const float LockedSwingDegrees = 0.1f;

    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _secondaryAxis = Vector3.UnitY;
    private ConfigurableJointMotion _xMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _yMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _zMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularXMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularYMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion _angularZMotion = ConfigurableJointMotion.Free;
    private float _lowAngularXLimit;
    private float _highAngularXLimit;
    private float _angularYLimit;
    private float _angularZLimit;
    private JointDrive _angularXDrive = JointDrive.None;
    private JointDrive _angularYZDrive = JointDrive.None;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Quaternion _frame = Quaternion.Identity;
    private Quaternion _rest = Quaternion.Identity;
    private AngularServo? _servo;

    /// <summary>The joint frame's X axis in this node's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Rebuild(); }
    }

    /// <summary>The joint frame's Y axis in this node's local space.</summary>
    public Vector3 SecondaryAxis
    {
        get => _secondaryAxis;
        set { _secondaryAxis = value; Rebuild(); }
    }

    public ConfigurableJointMotion XMotion { get => _xMotion; set { _xMotion = value; Rebuild(); } }

    public ConfigurableJointMotion YMotion { get => _yMotion; set { _yMotion = value; Rebuild(); } }

    public ConfigurableJointMotion ZMotion { get => _zMotion; set { _zMotion = value; Rebuild(); } }

    public ConfigurableJointMotion AngularXMotion { get => _angularXMotion; set { _angularXMotion = value; Rebuild(); } }

    public ConfigurableJointMotion AngularYMotion { get => _angularYMotion; set { _angularYMotion = value; Rebuild(); } }

    public ConfigurableJointMotion AngularZMotion { get => _angularZMotion; set { _angularZMotion = value; Rebuild(); } }

    /// <summary>Lowest twist about X in degrees when AngularXMotion is Limited.</summary>
    public float LowAngularXLimit { get => _lowAngularXLimit; set { _lowAngularXLimit = value; Rebuild(); } }

    /// <summary>Highest twist about X in degrees when AngularXMotion is Limited.</summary>
    public float HighAngularXLimit { get => _highAngularXLimit; set { _highAngularXLimit = value; Rebuild(); } }

    /// <summary>Swing limit about Y in degrees (either way) when AngularYMotion is Limited.</summary>
    public float AngularYLimit { get => _angularYLimit; set { _angularYLimit = value; Rebuild(); } }

    /// <summary>Swing limit about Z in degrees (either way) when AngularZMotion is Limited.</summary>
    public float AngularZLimit { get => _angularZLimit; set { _angularZLimit = value; Rebuild(); } }

    /// <summary>
    /// The drive about X. Jitter2's servo has one stiffness for all three axes, so when this differs from
    /// AngularYZDrive the servo takes the stronger value of each setting.
    /// </summary>
    public JointDrive AngularXDrive
    {
        get => _angularXDrive;
        set { _angularXDrive = value; ApplyDrive(); }
    }

    /// <summary>The drive about Y and Z; see AngularXDrive.</summary>
    public JointDrive AngularYZDrive
    {
        get => _angularYZDrive;
        set { _angularYZDrive = value; ApplyDrive(); }
    }

    /// <summary>
    /// The rotation the drives pull towards, in the joint frame and relative to the pose the joint was built in,
    /// as the usual engines define it: identity holds that pose, and a rotation q turns the body by q's inverse.
    /// It need not be normalised.
    /// </summary>
    public Quaternion TargetRotation
    {
        get => _targetRotation;
        set { _targetRotation = value; ApplyTarget(); }
    }

    internal override void Create(World world, JBody connected, JBody own, in JointPose pose)
    {
        _frame = JointFrame(_axis, _secondaryAxis);
        _rest = pose.Relative;
        Quaternion frame = Quaternion.Normalize(pose.OwnRotation * _frame);
        CreateLinear(world, connected, own, pose, frame);
        CreateAngular(world, connected, own, frame);
    }

    internal override void RefreshDrives() => ApplyDrive();

    internal override void OnTornDown() => _servo = null;

    /// <summary>The joint frame in the node's local space: X along the axis, Y towards the secondary axis.</summary>
    private static Quaternion JointFrame(Vector3 axis, Vector3 secondary)
    {
        Vector3 x = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
        Vector3 z = Vector3.Cross(x, secondary);
        if (z.LengthSquared() < 1e-12f) z = Vector3.Cross(x, MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ);
        z = Vector3.Normalize(z);
        Vector3 y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private void CreateLinear(World world, JBody connected, JBody own, in JointPose pose, Quaternion frame)
    {
        // Linear limits are not simulated: a limited axis is held like a locked one.
        bool x = _xMotion != ConfigurableJointMotion.Free;
        bool y = _yMotion != ConfigurableJointMotion.Free;
        bool z = _zMotion != ConfigurableJointMotion.Free;
        int held = (x ? 1 : 0) + (y ? 1 : 0) + (z ? 1 : 0);
        JVector anchor = pose.Anchor.ToJ(), connectedAnchor = pose.ConnectedAnchor.ToJ();
        if (held == 3)
        {
            BallSocket socket = Add<BallSocket>(world, connected, own);
            socket.Initialize(anchor);
            socket.Anchor1 = connectedAnchor;
        }
        else if (held == 2)
        {
            Vector3 free = !x ? Vector3.UnitX : !y ? Vector3.UnitY : Vector3.UnitZ;
            Add<PointOnLine>(world, connected, own).Initialize(Vector3.Transform(free, frame).ToJ(), connectedAnchor, anchor);
        }
        else if (held == 1)
        {
            Vector3 locked = x ? Vector3.UnitX : y ? Vector3.UnitY : Vector3.UnitZ;
            Add<PointOnPlane>(world, connected, own).Initialize(Vector3.Transform(locked, frame).ToJ(), connectedAnchor, anchor);
        }
    }

    private void CreateAngular(World world, JBody connected, JBody own, Quaternion frame)
    {
        const ConfigurableJointMotion locked = ConfigurableJointMotion.Locked, free = ConfigurableJointMotion.Free;
        if (_angularXMotion == locked && _angularYMotion == locked && _angularZMotion == locked)
        {
            Add<FixedAngle>(world, connected, own).Initialize();
            return;
        }
        JVector twistAxis = Vector3.Transform(Vector3.UnitX, frame).ToJ();
        if (_angularYMotion == locked && _angularZMotion == locked)
        {
            Add<HingeAngle>(world, connected, own).Initialize(twistAxis, TwistLimit());
        }
        else
        {
            if (_angularXMotion != free) Add<TwistAngle>(world, connected, own).Initialize(twistAxis, twistAxis, TwistLimit());
            if (_angularYMotion != free || _angularZMotion != free)
            {
                // Turning about Y swings the X axis towards Z, so the Y limit bounds the swing along Z.
                JVector towardsZ = Vector3.Transform(Vector3.UnitZ, frame).ToJ();
                Add<EllipticalConeLimit>(world, connected, own).Initialize(twistAxis, towardsZ,
                    SwingLimit(_angularYMotion, _angularYLimit), SwingLimit(_angularZMotion, _angularZLimit));
            }
        }
        _servo = Add<AngularServo>(world, connected, own);
        _servo.Initialize(_rest.ToJ());
        ApplyDrive();
        ApplyTarget();
    }

    private AngularLimit TwistLimit() => _angularXMotion switch
    {
        ConfigurableJointMotion.Free => AngularLimit.Full,
        ConfigurableJointMotion.Locked => AngularLimit.Fixed,
        _ => AngularLimit.FromDegree(MathF.Min(_lowAngularXLimit, _highAngularXLimit), MathF.Max(_lowAngularXLimit, _highAngularXLimit)),
    };

    private static AngularLimit SwingLimit(ConfigurableJointMotion motion, float degrees) => motion switch
    {
        ConfigurableJointMotion.Free => AngularLimit.FromDegree(0f, 180f),
        ConfigurableJointMotion.Locked => AngularLimit.FromDegree(0f, LockedSwingDegrees),
        _ => AngularLimit.FromDegree(0f, Math.Clamp(MathF.Abs(degrees), LockedSwingDegrees, 180f)),
    };

    private void ApplyDrive()
    {
        if (_servo == null || World == null) return;
        JointDrive drive = _angularXDrive == _angularYZDrive
            ? _angularXDrive
            : new JointDrive(MathF.Max(_angularXDrive.PositionSpring, _angularYZDrive.PositionSpring),
                MathF.Max(_angularXDrive.PositionDamper, _angularYZDrive.PositionDamper),
                MathF.Max(_angularXDrive.MaximumForce, _angularYZDrive.MaximumForce));
        bool active = drive.IsActive && drive.PositionSpring >= 0f && drive.PositionDamper >= 0f;
        _servo.IsEnabled = active;
        if (!active) return;
        (float softness, float bias) = DriveMapping.AngularServo(drive.PositionSpring, drive.PositionDamper,
            World.StepDt, World.SubstepCount);
        _servo.Softness = softness;
        _servo.Bias = bias;
        _servo.MaximumTorque = drive.MaximumForce;
        WakeBodies();
    }

    private void ApplyTarget()
    {
        if (_servo == null) return;
        float length = _targetRotation.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) return;
        Quaternion target = Quaternion.Normalize(_targetRotation);
        Quaternion relative = Quaternion.Normalize(_rest * _frame * Quaternion.Inverse(target) * Quaternion.Inverse(_frame));
        // Written to the data directly: the property would also drop the servo's warm start every step.
        _servo.Data.TargetRelativeOrientation = relative.ToJ();
        WakeBodies();
    }

    private void WakeBodies()
    {
        JBody own = _servo!.Body2;
        if (!own.IsActive && own.MotionType == Jitter2.Dynamics.MotionType.Dynamic) own.SetActivationState(true);
    }
}
