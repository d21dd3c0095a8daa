using System.Numerics;

namespace Hookrush.Platform.Physics;

/// <summary>Where a joint's bodies are as it is built: its world anchors and both bodies' world rotations.</summary>
internal readonly record struct JointPose(Vector3 Anchor, Vector3 ConnectedAnchor, Quaternion OwnRotation, Quaternion ConnectedRotation)
{
    /// <summary>The own body's rotation relative to the connected one.</summary>
    public Quaternion Relative => Quaternion.Normalize(Quaternion.Inverse(ConnectedRotation) * OwnRotation);
}
