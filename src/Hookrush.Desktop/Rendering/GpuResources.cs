using Raylib_cs;
using PlatformMesh = Hookrush.Platform.Rendering.Mesh;
using PlatformTexture = Hookrush.Platform.Rendering.Texture;

namespace Hookrush.Desktop.Rendering;

/// <summary>The GPU copies of meshes and textures, each made on first use and kept; a texture whose pixels
/// changed is sent again.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly Dictionary<PlatformMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlatformTexture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GL id of raylib's 1 × 1 white texture, for untextured surfaces.</summary>
    public uint WhiteTexture { get; } = Rlgl.GetTextureIdDefault();

    public GpuMesh Mesh(PlatformMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh(mesh);
            _meshes.Add(mesh, gpu);
        }
        return gpu;
    }

    /// <summary>The GL id of a texture's current pixels, or the white texture for none.</summary>
    public uint Texture(PlatformTexture? texture)
    {
        if (texture == null) return WhiteTexture;
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
                _textures[texture] = (entry.Gpu, texture.Version);
            }
            return entry.Gpu.Id;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Repeating, so a texture mapped by world metres tiles across a wall and an offset scrolls it.
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _textures.Add(texture, (gpu, texture.Version));
        return gpu.Id;
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in _meshes.Values) mesh.Dispose();
        foreach (var (gpu, _) in _textures.Values) Raylib.UnloadTexture(gpu);
        _meshes.Clear();
        _textures.Clear();
    }
}
