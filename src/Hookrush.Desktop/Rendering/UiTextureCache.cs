/*
 * Keeps one GPU texture per sprite and uploads pixels only when needed: Get creates the texture on
 * a miss, overwrites it when the sprite's Version differs from the stored one, and otherwise
 * returns it untouched. The cache owns these textures until Dispose unloads them.
 */
using Hookrush.Platform.Ui;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>The GPU textures of the UI's sprites, uploaded on first use and again when a sprite's pixels change.</summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new();

    /// <summary>The sprite's texture, up to date with its pixels.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var cached))
        {
            if (cached.Version == sprite.Version) return cached.Texture;
            // Overwrites the existing texture in place, so its id stays valid, but the pixels must
            // still have the size and format of the first upload.
            fixed (byte* pixels = sprite.Pixels) Raylib.UpdateTexture(cached.Texture, pixels);
            _textures[sprite] = (cached.Texture, sprite.Version);
            return cached.Texture;
        }
        Texture2D texture = Upload(sprite);
        _textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach ((Texture2D texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            // Borrows the sprite's pinned memory, so the image itself must not be unloaded.
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
