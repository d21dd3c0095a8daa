using System.Numerics;
using System.Runtime.InteropServices;

namespace Hookrush.Desktop.Rendering;

/// <summary>What the shaders read per drawn instance: the mirrored model matrix (its memory order is the column
/// order GLSL expects), the colour and the surface parameters (x: glossiness, y: distance a decal is pulled
/// towards the eye, z: 1 when shadows fall on it, w: 1 when it shines unlit).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Surface;

    /// <summary>First attribute location of the per-instance data: the matrix takes four, then colour, surface.</summary>
    public const uint FirstLocation = 8;
}
