using System.Numerics;
using Hookrush.Platform.Mathematics;
using PlatformMesh = Hookrush.Platform.Rendering.Mesh;

namespace Hookrush.Desktop.Rendering;

/// <summary>Maps left-handed game space onto raylib's right-handed space by mirroring Z; everything above the
/// renderer stays left-handed.</summary>
internal static class GpuSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A game-space point or direction in raylib space.</summary>
    public static Vector3 ToGpu(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game-space local-to-world matrix for a mesh uploaded as it is: the world is mirrored after the
    /// mesh is placed (System.Numerics convention, whose memory order is the column order GLSL reads).</summary>
    public static Matrix4x4 ToGpuWorld(in Matrix4x4 localToWorld) => localToWorld * MirrorZ;

    /// <summary>The index order to upload: the mirrored picture still shows fronts clockwise, and OpenGL takes
    /// counter-clockwise as front, so each triangle is wound the other way.</summary>
    public static ushort[] GpuIndices(PlatformMesh mesh)
    {
        var indices = new ushort[mesh.Triangles.Count];
        for (int t = 0; t < indices.Length; t += 3)
        {
            indices[t] = (ushort)mesh.Triangles[t];
            indices[t + 1] = (ushort)mesh.Triangles[t + 2];
            indices[t + 2] = (ushort)mesh.Triangles[t + 1];
        }
        return indices;
    }

    /// <summary>A colour as the shaders take it.</summary>
    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>A colour's red, green and blue scaled by an intensity.</summary>
    public static Vector3 ToVector3(Color c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) * intensity;

    /// <summary>A colour as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
