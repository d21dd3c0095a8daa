using System.Numerics;
using System.Runtime.InteropServices;

namespace Hookrush.Desktop.Rendering;

/// <summary>What the shaders read per drawn instance: the mirrored model matrix (its memory order is the column
/// order GLSL expects), the colour and the surface parameters (x: glossiness, y: distance a decal is pulled
/// towards the eye, z: 1 when shadows fall on it, w: 1 when it shines unlit) and the texture's mapping (x: metres of
/// world space per repeat, 0 for the mesh's own UVs; y, z: where the texture starts; w: how much of the rim light
/// it takes, 0 to 1).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Surface;
    public Vector4 Mapping;

    /// <summary>First attribute location of the per-instance data: the matrix takes four, then colour, surface,
    /// mapping.</summary>
    public const uint FirstLocation = 8;

    /// <summary>Attribute locations the per-instance data takes.</summary>
    public const uint Locations = 7;
}
