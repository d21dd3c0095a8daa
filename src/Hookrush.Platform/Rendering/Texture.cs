using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Rendering;

/// <summary>An RGBA image drawn by code; pixel (0, 0) is the bottom left, as texture coordinates are.</summary>
public sealed class Texture
{
    private readonly byte[] _pixels;
    private Action<Texture>? _paint;
    private int _version;

    /// <summary>A transparent texture of the given size.</summary>
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture '{name}': size {width}×{height} must be positive");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A texture that paint draws the first time its pixels are read or changed: a run that never
    /// shows it (headless, or a level without it) never pays for drawing it.</summary>
    public Texture(string name, int width, int height, Action<Texture> paint) : this(name, width, height) => _paint = paint;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bumps on every change, so a renderer knows to send the pixels again.</summary>
    public int Version
    {
        get
        {
            Paint();
            return _version;
        }
    }

    /// <summary>Four bytes (R, G, B, A) per pixel, bottom row first.</summary>
    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            Paint();
            return _pixels;
        }
    }

    /// <summary>Sets one pixel; channels are clamped to [0, 1].</summary>
    public void SetPixel(int x, int y, Color color)
    {
        Paint();
        int i = Offset(x, y);
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
        _version++;
    }

    /// <summary>One pixel's colour.</summary>
    public Color GetPixel(int x, int y)
    {
        Paint();
        int i = Offset(x, y);
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    private void Paint()
    {
        if (_paint is not { } paint) return;
        _paint = null;
        paint(this);
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"texture '{Name}': pixel ({x}, {y}) is outside {Width}×{Height}");
        return (y * Width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
