using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tweening;

/// <summary>Tweens of a transform's pose, run by its node's loop; each dies silently with the node.</summary>
public static class TransformTweens
{
    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenValue.Scale(transform, end), duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        TweenScale(transform, new Vector3(end), duration);

    /// <summary>Tweens the world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenValue.Position(transform, end), duration);

    /// <summary>Tweens the position relative to the parent.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenValue.LocalPosition(transform, end), duration);

    /// <summary>Tweens only the local z of the position, leaving x and y to others.</summary>
    public static Tween TweenLocalZ(this Transform transform, float end, float duration) =>
        Start(transform, TweenValue.LocalZ(transform, end), duration);

    /// <summary>Tweens the local rotation along the shorter arc.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion end, float duration) =>
        Start(transform, TweenValue.LocalRotation(transform, end), duration);

    /// <summary>Tweens the local Euler angles in degrees, each turning the short way round.</summary>
    public static Tween TweenLocalEulerAngles(this Transform transform, Vector3 end, float duration) =>
        Start(transform, TweenValue.LocalEulerAngles(transform, end), duration);

    /// <summary>Tweens the world rotation along the shorter arc.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        Start(transform, TweenValue.Rotation(transform, end), duration);

    private static Tween Start(Transform transform, TweenValue value, float duration) =>
        transform.Node.Loop.Tweens.Start(value, duration, transform);
}
