using System.Numerics;

namespace Hookrush.Desktop.Rendering;

/// <summary>Maps left-handed game space onto raylib's right-handed space by mirroring Z; everything above the
/// renderer stays left-handed.</summary>
internal static class GpuSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A game-space point or direction in raylib space.</summary>
    public static Vector3 ToGpu(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game-space local-to-world matrix as raylib's model matrix for a mesh uploaded as it is: the world
    /// is mirrored after the mesh is placed, and the result is laid out as raylib stores matrices.</summary>
    public static Matrix4x4 ToGpuModel(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);
}
