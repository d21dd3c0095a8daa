using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>Lets the body turn only about an axis through the anchor, relative to the connected body (or the world).</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;

    /// <summary>The hinge axis in this node's local space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Rebuild(); }
    }

    internal override void Create(World world, JBody connected, JBody own, in JointPose pose)
    {
        Vector3 axis = Vector3.Transform(SafeAxis(_axis), pose.OwnRotation);
        BallSocket socket = Add<BallSocket>(world, connected, own);
        socket.Initialize(pose.Anchor.ToJ());
        socket.Anchor1 = pose.ConnectedAnchor.ToJ();
        Add<HingeAngle>(world, connected, own).Initialize(axis.ToJ(), AngularLimit.Full);
    }

    private static Vector3 SafeAxis(Vector3 axis) => axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
}
