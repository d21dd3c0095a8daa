using System.Numerics;

namespace Hookrush.Platform.Rendering;

/// <summary>Immutable triangle mesh in game space; front faces wind clockwise seen from outside, so
/// Cross(b - a, c - a) of each triangle points out of the surface.</summary>
public sealed class Mesh
{
    /// <summary>Builds a mesh from per-vertex arrays of equal length and a triangle index list.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': positions, normals and uvs must have the same length");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': triangle index count {triangles.Length} is not a multiple of 3");
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"mesh '{name}': triangle index {index} is outside 0..{positions.Length - 1}");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        (BoundsMin, BoundsMax) = MeasureBounds(positions);
    }

    /// <summary>Name for logs and diagnostics.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public IReadOnlyList<Vector3> Positions { get; }

    /// <summary>Unit vertex normals.</summary>
    public IReadOnlyList<Vector3> Normals { get; }

    /// <summary>Texture coordinates, origin at the bottom left of the texture.</summary>
    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Count;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Triangles.Count / 3;

    /// <summary>Smallest corner of the axis-aligned box around the vertices.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Largest corner of the axis-aligned box around the vertices.</summary>
    public Vector3 BoundsMax { get; }

    private static (Vector3 Min, Vector3 Max) MeasureBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = positions[0], max = positions[0];
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
