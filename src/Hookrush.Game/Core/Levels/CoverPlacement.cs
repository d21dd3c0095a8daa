using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Core.Levels;

/// <summary>A block to shoot over or hide behind: the middle of its base, its turn, its width across the yaw's
/// facing, and how tall it stands.</summary>
public readonly record struct CoverPlacement(Vector3 Position, float Yaw, float Width, CoverHeight Height)
{
    public const float LowHeight = 1.0f;
    public const float HighHeight = 2.2f;

    /// <summary>Front to back: thick enough to stop a nail, thin enough to crouch behind.</summary>
    public const float Depth = 0.5f;

    public float Tall => Height == CoverHeight.High ? HighHeight : LowHeight;

    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);
}
