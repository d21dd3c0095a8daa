namespace Hookrush.Platform.Tweening;

/// <summary>What a tween reads at its start and writes on every step.</summary>
internal enum TweenProperty
{
    None,
    Float,
    Int,
    Vector3,
    Quaternion,
}
