using Raylib_cs;
using PlatformMesh = Hookrush.Platform.Rendering.Mesh;

namespace Hookrush.Desktop.Rendering;

/// <summary>The vertex and index buffers of one platform mesh on the GPU.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Attribute locations shared by every shader that draws meshes.</summary>
    public const uint PositionLocation = 0, UvLocation = 1, NormalLocation = 2;

    private readonly uint _positions, _uvs, _normals, _indices;

    public GpuMesh(PlatformMesh source)
    {
        if (source.VertexCount > ushort.MaxValue + 1)
            throw new ArgumentException($"mesh '{source.Name}' has {source.VertexCount} vertices; the GPU path takes at most 65536");
        int n = source.VertexCount;
        var positions = new float[3 * n];
        var normals = new float[3 * n];
        var uvs = new float[2 * n];
        for (int i = 0; i < n; i++)
        {
            positions[3 * i] = source.Positions[i].X; positions[3 * i + 1] = source.Positions[i].Y; positions[3 * i + 2] = source.Positions[i].Z;
            normals[3 * i] = source.Normals[i].X; normals[3 * i + 1] = source.Normals[i].Y; normals[3 * i + 2] = source.Normals[i].Z;
            // Textures go up bottom row first, the way platform uvs count, so no flip.
            uvs[2 * i] = source.Uvs[i].X; uvs[2 * i + 1] = source.Uvs[i].Y;
        }
        ushort[] indices = GpuSpace.GpuIndices(source);
        IndexCount = indices.Length;
        fixed (float* p = positions) _positions = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(float), false);
        fixed (float* p = normals) _normals = Rlgl.LoadVertexBuffer(p, normals.Length * sizeof(float), false);
        fixed (float* p = uvs) _uvs = Rlgl.LoadVertexBuffer(p, uvs.Length * sizeof(float), false);
        fixed (ushort* p = indices) _indices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
    }

    /// <summary>Indices to draw.</summary>
    public int IndexCount { get; }

    /// <summary>Points the bound vertex array's per-vertex attributes and index buffer at this mesh.</summary>
    public void AttachToBoundVertexArray()
    {
        Attach(_positions, PositionLocation, 3);
        Attach(_uvs, UvLocation, 2);
        Attach(_normals, NormalLocation, 3);
        Rlgl.EnableVertexBufferElement(_indices);
    }

    private static void Attach(uint buffer, uint location, int components)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_uvs);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
