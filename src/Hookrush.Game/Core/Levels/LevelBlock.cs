using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Core.Levels;

/// <summary>A box of level geometry: where it meets the ground, its size and its turn about the up axis in degrees.</summary>
public readonly record struct LevelBlock(Vector3 Position, Vector3 Size, float Yaw)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    /// <summary>Whether a point lies over or under the block's footprint.</summary>
    public bool Covers(Vector3 point)
    {
        Vector3 local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Z) <= Size.Z / 2f;
    }
}
