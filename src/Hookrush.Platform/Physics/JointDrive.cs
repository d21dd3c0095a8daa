namespace Hookrush.Platform.Physics;

/// <summary>
/// An angular drive: a spring towards the target rotation (torque per radian), a damper against relative
/// angular velocity (torque per radian per second), and the most torque it may apply.
/// </summary>
public readonly record struct JointDrive(float PositionSpring, float PositionDamper, float MaximumForce)
{
    /// <summary>A drive that does nothing.</summary>
    public static JointDrive None => new(0f, 0f, float.PositiveInfinity);

    /// <summary>Whether the drive applies any torque.</summary>
    public bool IsActive => (PositionSpring > 0f || PositionDamper > 0f) && MaximumForce > 0f;
}
