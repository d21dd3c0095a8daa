namespace Hookrush.Platform.Ui;

/// <summary>
/// A named picture made of RGBA pixels (4 bytes a pixel, rows from the top), drawn procedurally by the
/// game; the desktop turns it into a texture. Change the pixels through SetPixels so the texture follows.
/// </summary>
public sealed class Sprite
{
    private byte[]? _pixels;
    private Func<byte[]>? _paint;

    /// <summary>A sprite of width × height pixels; pixels holds 4 bytes (RGBA) a pixel, rows from the top.</summary>
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = Checked(name, width, height, pixels);
    }

    /// <summary>A sprite that paint draws the first time its pixels are read: a run that never shows it never
    /// pays for drawing it.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_paint is { } paint)
            {
                _paint = null;
                _pixels = Checked(Name, Width, Height, paint());
            }
            return _pixels!;
        }
    }

    /// <summary>Bumps on every SetPixels, so a texture made from the old pixels knows it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the pixels (same size).</summary>
    public void SetPixels(byte[] pixels)
    {
        _paint = null;
        _pixels = Checked(Name, Width, Height, pixels);
        Version++;
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";

    private static byte[] Checked(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"sprite \"{name}\" must have a positive size, not {width}×{height}");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"sprite \"{name}\" is {width}×{height} and needs {width * height * 4} RGBA bytes, not {pixels.Length}");
        return pixels;
    }
}
