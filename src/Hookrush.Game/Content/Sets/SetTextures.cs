using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>
/// The sets' surface images, drawn in code and tiling seamlessly: every pattern and every speck of noise repeats
/// with the image, so a wall built of many repeats shows no seam. Each is drawn the first time it is shown, once a run.
/// </summary>
public static class SetTextures
{
    public static Texture Concrete { get; } = new("Concrete", 128, 128, t => Paint(t, ConcreteAt));
    public static Texture Brick { get; } = new("Brick", 128, 128, t => Paint(t, BrickAt));
    public static Texture Corrugated { get; } = new("Corrugated metal", 64, 64, t => Paint(t, CorrugatedAt));
    public static Texture Gravel { get; } = new("Roof gravel", 128, 128, t => Paint(t, GravelAt));
    public static Texture Parapet { get; } = new("Parapet render", 64, 64, t => Paint(t, ParapetAt));
    public static Texture Parquet { get; } = new("Parquet", 128, 128, t => Paint(t, ParquetAt));
    public static Texture Panelling { get; } = new("Panelling", 128, 128, t => Paint(t, PanellingAt));
    public static Texture Wallpaper { get; } = new("Wallpaper", 64, 64, t => Paint(t, WallpaperAt));
    public static Texture Tiles { get; } = new("Tiles", 64, 64, t => Paint(t, TilesAt));

    /// <summary>A soft dark band, darkest along its middle line and fading to nothing at both long edges and,
    /// quickly, at its ends: laid along a wall's foot, half of it under the wall.</summary>
    public static Texture ShadowStrip { get; } = new("Shadow strip", 16, 64, t => PaintAlpha(t, uv =>
    {
        float across = 1f - MathF.Abs(uv.X * 2f - 1f);
        float ends = Mathx.Clamp01(MathF.Min(uv.Y, 1f - uv.Y) * 12f);
        return across * across * ends;
    }));

    /// <summary>A soft round blot, dark in the middle: laid under a piece standing on the floor.</summary>
    public static Texture ShadowBlob { get; } = new("Shadow blob", 64, 64, t => PaintAlpha(t, uv =>
    {
        float d = Mathx.Clamp01(Vector2.Distance(uv, new Vector2(0.5f)) * 2f);
        return (1f - d * d) * (1f - d);
    }));

    private static Color ConcreteAt(Vector2 uv)
    {
        float mottle = Noise(uv, 4, 11) * 0.55f + Noise(uv, 16, 12) * 0.3f + Noise(uv, 64, 13) * 0.15f;
        float shade = 0.8f + 0.16f * mottle;
        // A saw-cut joint along the image's edges: a slab per repeat.
        if (uv.X < 0.012f || uv.Y < 0.012f) shade *= 0.78f;
        return Grey(shade);
    }

    private static Color BrickAt(Vector2 uv)
    {
        const int rows = 4, perRow = 2;
        float y = uv.Y * rows;
        int row = (int)y;
        float x = uv.X * perRow + (row % 2) * 0.5f;
        int column = (int)MathF.Floor(x) % perRow;
        float fx = x - MathF.Floor(x), fy = y - row;
        if (fx < 0.04f || fy < 0.08f) return Grey(0.82f + 0.06f * Noise(uv, 32, 21));
        float tone = Hash(row * 7 + column, 22);
        float grain = Noise(uv, 32, 23) * 0.12f;
        return new Color(0.7f + 0.12f * tone + grain, 0.42f + 0.08f * tone + grain, 0.34f + 0.05f * tone + grain);
    }

    private static Color CorrugatedAt(Vector2 uv)
    {
        // Four ribs across: bright on their crests, dark in their troughs.
        float rib = 0.5f + 0.5f * MathF.Cos(uv.X * MathF.Tau * 4f);
        float rust = Noise(uv, 8, 31);
        float shade = 0.7f + 0.25f * rib;
        return new Color(shade * (0.92f + 0.1f * rust), shade * (0.95f + 0.02f * rust), shade * (1f - 0.08f * rust));
    }

    private static Color GravelAt(Vector2 uv)
    {
        float speck = Noise(uv, 64, 41);
        // Soft specks: a roof seen from eye height should read as gravel, not as noise that hides feet.
        float stone = speck > 0.65f ? 0.07f : speck < 0.3f ? -0.06f : 0f;
        float shade = 0.76f + 0.08f * Noise(uv, 8, 42) + stone;
        return new Color(shade, shade * 0.98f, shade * 0.94f);
    }

    private static Color ParapetAt(Vector2 uv)
    {
        float shade = 0.84f + 0.1f * Noise(uv, 8, 51) + 0.05f * Noise(uv, 32, 52);
        return Grey(shade);
    }

    private static Color ParquetAt(Vector2 uv)
    {
        // Four rows of planks, each row's joints staggered.
        const int rows = 4;
        float y = uv.Y * rows;
        int row = (int)y;
        float x = uv.X * 2f + Hash(row, 61) * 0.999f;
        int plank = (int)MathF.Floor(x);
        float fx = x - plank, fy = y - row;
        if (fx < 0.015f || fy < 0.04f) return new Color(0.36f, 0.22f, 0.13f);
        float tone = Hash(row * 5 + (plank & 1), 62);
        float grain = 0.5f + 0.5f * MathF.Sin((fy * 9f + Noise(uv, 16, 63) * 2.5f) * MathF.PI);
        float shade = 0.8f + 0.12f * tone + 0.08f * grain;
        return new Color(0.72f * shade, 0.53f * shade, 0.37f * shade);
    }

    private static Color PanellingAt(Vector2 uv)
    {
        // Two panels across, one up: a raised field inside a darker frame and a bevel.
        float x = uv.X * 2f % 1f, y = uv.Y;
        float edge = MathF.Min(MathF.Min(x, 1f - x), MathF.Min(y, 1f - y));
        float grain = 0.04f * MathF.Sin((x * 3f + Noise(uv, 8, 71) * 2f) * MathF.Tau);
        float shade = edge < 0.08f ? 0.72f : edge < 0.11f ? 0.6f : edge < 0.14f ? 0.92f : 0.84f;
        shade += grain;
        return new Color(0.62f * shade, 0.4f * shade, 0.26f * shade);
    }

    private static Color WallpaperAt(Vector2 uv)
    {
        // Broad stripes with a thin gold line between and a faint diamond in the wide ones.
        float x = uv.X * 2f % 1f;
        if (MathF.Abs(x - 0.5f) < 0.03f) return new Color(0.85f, 0.72f, 0.45f);
        float diamond = MathF.Abs(x - 0.75f) * 4f + MathF.Abs(uv.Y * 2f % 1f - 0.5f) * 2f;
        float shade = x > 0.5f && diamond < 0.35f ? 0.92f : 1f;
        float stripe = x < 0.5f ? 0.9f : 1f;
        return new Color(0.86f * shade * stripe, 0.78f * shade * stripe, 0.7f * shade * stripe);
    }

    private static Color TilesAt(Vector2 uv)
    {
        // Four tiles across and up with grout between, each tile a touch different.
        float x = uv.X * 4f, y = uv.Y * 4f;
        float fx = x - MathF.Floor(x), fy = y - MathF.Floor(y);
        if (fx < 0.06f || fy < 0.06f) return Grey(0.58f);
        float tone = Hash((int)x * 4 + (int)y, 81);
        // A glaze highlight along each tile's top edge.
        float glaze = fy > 0.85f ? 0.05f : 0f;
        return Grey(0.88f + 0.08f * tone + glaze);
    }

    private static Color Grey(float shade) => new(shade, shade, shade);

    private static void Paint(Texture texture, Func<Vector2, Color> colorAt)
    {
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, colorAt(new Vector2((x + 0.5f) / texture.Width, (y + 0.5f) / texture.Height)));
    }

    private static void PaintAlpha(Texture texture, Func<Vector2, float> alphaAt) =>
        Paint(texture, uv => new Color(1f, 1f, 1f, alphaAt(uv)));

    /// <summary>Value noise on a lattice of cells × cells that wraps at the image's edges, 0 to 1.</summary>
    private static float Noise(Vector2 uv, int cells, int seed)
    {
        float x = uv.X * cells, y = uv.Y * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float Corner(int i, int j) => Hash(((x0 + i) % cells + cells) % cells * 7919 + ((y0 + j) % cells + cells) % cells, seed);
        return Mathx.Lerp(Mathx.Lerp(Corner(0, 0), Corner(1, 0), fx), Mathx.Lerp(Corner(0, 1), Corner(1, 1), fx), fy);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>A fixed pseudo-random value in [0, 1) for an integer, so the images are the same on every run.</summary>
    private static float Hash(int n, int seed)
    {
        uint h = (uint)n * 374761393u + (uint)seed * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
