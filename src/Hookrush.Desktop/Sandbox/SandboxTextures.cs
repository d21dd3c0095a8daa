using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Sandbox;

/// <summary>Decal images drawn in code: a blood splat and a star-shaped crack, white in their shape so the
/// decal's colour tints them.</summary>
internal static class SandboxTextures
{
    /// <summary>A round splat with a few droplets around it, soft at the edge.</summary>
    public static Texture BloodSplat(GameRandom random, int size = 128)
    {
        var texture = new Texture("Blood splat", size, size);
        var blobs = new List<(Vector2 Centre, float Radius)> { (new Vector2(0.5f), 0.27f) };
        for (int i = 0; i < 7; i++)
        {
            float angle = random.Range(0f, MathF.Tau), distance = random.Range(0.22f, 0.4f);
            blobs.Add((new Vector2(0.5f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, random.Range(0.03f, 0.08f)));
        }
        Paint(texture, uv =>
        {
            float coverage = 0f;
            foreach ((Vector2 centre, float radius) in blobs)
                coverage = MathF.Max(coverage, Edge(radius - Vector2.Distance(uv, centre), 0.015f));
            return coverage;
        });
        return texture;
    }

    /// <summary>A dark star of cracks: jagged spokes from a small dent.</summary>
    public static Texture Crack(GameRandom random, int size = 128)
    {
        var texture = new Texture("Crack", size, size);
        int spokes = random.Range(5, 8);
        var angles = new float[spokes];
        for (int i = 0; i < spokes; i++) angles[i] = (i + random.Range(-0.3f, 0.3f)) * MathF.Tau / spokes;
        Paint(texture, uv =>
        {
            Vector2 d = uv - new Vector2(0.5f);
            float r = d.Length(), angle = MathF.Atan2(d.Y, d.X);
            float coverage = Edge(0.06f - r, 0.01f);
            foreach (float spoke in angles)
            {
                float off = MathF.Abs(Mathx.DeltaAngle(angle * Mathx.Rad2Deg, spoke * Mathx.Rad2Deg)) * Mathx.Deg2Rad * r;
                float width = 0.02f * (1f - r / 0.48f);
                coverage = MathF.Max(coverage, r < 0.48f ? Edge(width - off, 0.006f) : 0f);
            }
            return coverage;
        });
        return texture;
    }

    private static void Paint(Texture texture, Func<Vector2, float> coverage)
    {
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var uv = new Vector2((x + 0.5f) / texture.Width, (y + 0.5f) / texture.Height);
                texture.SetPixel(x, y, Color.White.WithAlpha(coverage(uv)));
            }
    }

    /// <summary>0 outside, 1 inside, a soft ramp of the given width across the edge at distance 0.</summary>
    private static float Edge(float insideDistance, float softness) => Math.Clamp(insideDistance / softness + 0.5f, 0f, 1f);
}
