using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hookrush.Platform.Physics;

/// <summary>Holds the body rigidly where it is relative to the connected body (or the world).</summary>
public sealed class FixedJoint : Joint
{
    internal override void Create(World world, JBody connected, JBody own, in JointPose pose)
    {
        BallSocket socket = Add<BallSocket>(world, connected, own);
        socket.Initialize(pose.Anchor.ToJ());
        socket.Anchor1 = pose.ConnectedAnchor.ToJ();
        Add<FixedAngle>(world, connected, own).Initialize();
    }
}
