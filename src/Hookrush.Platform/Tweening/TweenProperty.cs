namespace Hookrush.Platform.Tweening;

/// <summary>What a tween reads at its start and writes on every step.</summary>
internal enum TweenProperty
{
    None,
    Float,
    Int,
    Vector3,
    Quaternion,
    Color,
    Scale,
    Position,
    LocalPosition,
    LocalZ,
    LocalRotation,
    LocalEulerAngles,
    Rotation,
    TargetColor,
    Volume,
    Pitch,
    Value,
    BodyPosition,
    BodyRotation,
}
