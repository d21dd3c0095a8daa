namespace Hookrush.Platform.Animation;

/// <summary>One key of an animation curve: a value at a time with the slopes coming in and going out.</summary>
/// <remarks>An infinite tangent holds the value until the next key (a stepped key).</remarks>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
