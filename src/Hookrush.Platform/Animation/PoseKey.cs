using System.Numerics;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Animation;

/// <summary>A pose value at a time of a clip, reached from the key before it along an ease.</summary>
internal readonly record struct PoseKey(float Time, Vector3 Vector, Quaternion Rotation, Ease Ease);
