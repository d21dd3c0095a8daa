using Raylib_cs;

namespace Hookrush.Desktop.Tests;

/// <summary>A screenshot's pixels, for the range's and the HUD's picture tests.</summary>
internal sealed class RangePicture
{
    private readonly Color[] _pixels;
    private readonly int _width;

    private RangePicture(Color[] pixels, int width)
    {
        _pixels = pixels;
        _width = width;
    }

    /// <summary>The pixel at a column and a row counted from the top.</summary>
    public Color At(int x, int y) => _pixels[y * _width + x];

    public int DistinctColours => _pixels.Select(c => c.R << 16 | c.G << 8 | c.B).Distinct().Count();

    /// <summary>The share of the pixels that pass a test.</summary>
    public float Share(Func<Color, bool> test) => _pixels.Count(test) / (float)_pixels.Length;

    /// <summary>Reads a PNG, which must be of the given size.</summary>
    public static unsafe RangePicture Read(string path, int width, int height)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Image image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Color* pixels = Raylib.LoadImageColors(image);
            var copy = new Color[width * height];
            for (int i = 0; i < copy.Length; i++) copy[i] = pixels[i];
            Raylib.UnloadImageColors(pixels);
            return new RangePicture(copy, width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
