using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>Instances of one mesh that share a texture and a pass, drawn with a single instanced call; its own
/// vertex array binds the mesh's buffers and a per-instance buffer that grows as needed.</summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    private readonly GpuMesh _mesh;
    private uint _vertexArray, _instanceBuffer;
    private int _capacity;
    private InstanceData[] _instances = new InstanceData[16];

    public InstanceBatch(GpuMesh mesh, uint texture)
    {
        _mesh = mesh;
        Texture = texture;
    }

    /// <summary>GL id of the texture every instance samples.</summary>
    public uint Texture { get; set; }

    /// <summary>Instances collected this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Adds an instance for this frame.</summary>
    public void Add(in InstanceData instance)
    {
        if (Count == _instances.Length) Array.Resize(ref _instances, Count * 2);
        _instances[Count++] = instance;
    }

    /// <summary>Forgets this frame's instances.</summary>
    public void Clear() => Count = 0;

    /// <summary>Sends this frame's instances to the GPU; call once per frame before drawing in any pass.</summary>
    public void Upload()
    {
        if (Count == 0) return;
        if (Count > _capacity) Rebuild(_instances.Length);
        fixed (InstanceData* data = _instances)
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, Count * sizeof(InstanceData), 0);
    }

    /// <summary>Draws every instance with the currently enabled shader.</summary>
    public void Draw()
    {
        if (Count == 0) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Texture);
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArrayElementsInstanced(0, _mesh.IndexCount, null, Count);
        Rlgl.DisableVertexArray();
    }

    private void Rebuild(int capacity)
    {
        Release();
        _capacity = capacity;
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _mesh.AttachToBoundVertexArray();
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(InstanceData), true);
        int stride = sizeof(InstanceData);
        for (uint i = 0; i < InstanceData.Locations; i++)
        {
            uint location = InstanceData.FirstLocation + i;
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, stride, (int)(i * 4 * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (_vertexArray == 0) return;
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _vertexArray = 0;
    }

    public void Dispose() => Release();
}
