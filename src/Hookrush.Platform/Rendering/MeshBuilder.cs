using System.Numerics;

namespace Hookrush.Platform.Rendering;

/// <summary>Collects vertices and triangles, or whole meshes placed by a transform, into one new mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];

    /// <summary>Vertices added so far; the index the next vertex gets.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle whose vertices wind clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a quad a-b-c-d, clockwise seen from its front, as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a built-in shape scaled, rotated and moved within this mesh.</summary>
    public MeshBuilder Add(PrimitiveShape shape, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Add(PrimitiveMeshes.Get(shape), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Adds a copy of a mesh moved by a transform (System.Numerics row-vector convention).</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        int first = VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), normal, mesh.Uvs[i]);
        }
        // A mirroring transform turns the winding inside out; swap two corners to keep fronts outside.
        bool mirrored = transform.GetDeterminant() < 0;
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            int a = first + mesh.Triangles[t], b = first + mesh.Triangles[t + 1], c = first + mesh.Triangles[t + 2];
            if (mirrored) AddTriangle(a, c, b);
            else AddTriangle(a, b, c);
        }
        return this;
    }

    /// <summary>Makes the mesh from everything added so far.</summary>
    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _uvs], [.. _triangles]);
}
