using PlatformMesh = Hookrush.Platform.Rendering.Mesh;
using PlatformTexture = Hookrush.Platform.Rendering.Texture;

namespace Hookrush.Desktop.Rendering;

/// <summary>One pass's instances grouped by mesh and texture, one instanced draw per group.</summary>
internal sealed class BatchSet(GpuResources resources) : IDisposable
{
    private readonly Dictionary<(PlatformMesh, PlatformTexture?), InstanceBatch> _byKey = [];
    private readonly List<InstanceBatch> _batches = [];

    /// <summary>Instances added since the last clear.</summary>
    public int InstanceCount { get; private set; }

    public void Clear()
    {
        foreach (InstanceBatch batch in _batches) batch.Clear();
        InstanceCount = 0;
    }

    public void Add(PlatformMesh mesh, PlatformTexture? texture, in InstanceData instance)
    {
        if (!_byKey.TryGetValue((mesh, texture), out InstanceBatch? batch))
        {
            batch = new InstanceBatch(resources.Mesh(mesh), resources.Texture(texture));
            _byKey.Add((mesh, texture), batch);
            _batches.Add(batch);
        }
        batch.Add(instance);
        InstanceCount++;
    }

    /// <summary>Sends every group's instances; textures that changed are sent again first.</summary>
    public void Upload()
    {
        foreach (((_, PlatformTexture? texture), InstanceBatch batch) in _byKey)
            if (batch.Count > 0) batch.Texture = resources.Texture(texture);
        foreach (InstanceBatch batch in _batches) batch.Upload();
    }

    /// <summary>Draws every group with the enabled shader; returns the draw calls it made.</summary>
    public int Draw()
    {
        int calls = 0;
        foreach (InstanceBatch batch in _batches)
        {
            if (batch.Count == 0) continue;
            batch.Draw();
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (InstanceBatch batch in _batches) batch.Dispose();
        _batches.Clear();
        _byKey.Clear();
    }
}
