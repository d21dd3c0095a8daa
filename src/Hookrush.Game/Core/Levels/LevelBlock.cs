using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Core.Levels;

/// <summary>A box of level geometry: where it meets the ground, its size and its turn about the up axis in degrees.
/// A wall may have an opening through it; a floor may have a railing along its open edges.</summary>
public readonly record struct LevelBlock(Vector3 Position, Vector3 Size, float Yaw, WallOpening? Opening = null, bool Railing = false)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    /// <summary>Whether a point lies over or under the block's footprint, or within reach of it across the ground.</summary>
    public bool Covers(Vector3 point, float reach = 0f)
    {
        Vector3 local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= Size.X / 2f + reach && MathF.Abs(local.Z) <= Size.Z / 2f + reach;
    }
}
