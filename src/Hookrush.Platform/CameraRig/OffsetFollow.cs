using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.CameraRig;

/// <summary>A virtual camera's body stage: it keeps the camera at an offset from the follow target.</summary>
public sealed class OffsetFollow
{
    /// <summary>Where the camera sits relative to the target, in the binding's frame.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    public FollowBinding Binding { get; set; } = FollowBinding.TargetYaw;

    /// <summary>Seconds the camera takes to close nearly all (99 %) of a gap to where it should be; 0 is rigid.</summary>
    public float Damping { get; set; } = 1f;

    /// <summary>Where the camera should be for a target at that pose.</summary>
    internal Vector3 DesiredPosition(Vector3 targetPosition, Quaternion targetRotation)
    {
        Vector3 offset = Binding switch
        {
            FollowBinding.Target => Vector3.Transform(FollowOffset, targetRotation),
            FollowBinding.TargetYaw => Vector3.Transform(FollowOffset, Heading(targetRotation)),
            _ => FollowOffset,
        };
        return targetPosition + offset;
    }

    private static Quaternion Heading(Quaternion rotation)
    {
        Vector3 forward = Vectors.ProjectOnPlane(Vector3.Transform(Vectors.Forward, rotation), Vectors.Up);
        return forward.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotations.LookRotation(forward);
    }
}
