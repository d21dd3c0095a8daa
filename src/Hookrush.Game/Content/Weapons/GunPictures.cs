using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

/// <summary>
/// Pictures of the guns for the shop's grid and the random item page, drawn from the gun models themselves:
/// every piece's triangles seen from the side, muzzle to the right and turned a little to show the top, shaded
/// by a key light from the upper front and ringed with the game's dark outline. Each is drawn once, when first
/// shown, and kept.
/// </summary>
public static class GunPictures
{
    /// <summary>The pictures' width and height in pixels.</summary>
    public const int Size = 256;

    // Drawn at twice the size and averaged down, for smooth edges.
    private const int Fine = Size * 2;
    private const float Margin = 0.1f;
    private const int OutlinePixels = 7;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.3f, 1f, -0.6f));

    // Side on (barrel along the picture's right), then tipped and turned a little to show the top and the near side.
    private static readonly Quaternion View =
        Rotations.AngleAxis(12f, Vectors.Forward) * Rotations.AngleAxis(-20f, Vectors.Right) * Rotations.AngleAxis(90f, Vectors.Up);

    private static readonly Sprite?[] Drawn = new Sprite?[GunModels.All.Count];

    /// <summary>The picture of the gun with that id.</summary>
    public static Sprite Of(int gunId)
    {
        if ((uint)gunId >= (uint)GunModels.All.Count)
            throw new ArgumentOutOfRangeException(nameof(gunId), $"there is no gun {gunId}; the guns run from 0 to {GunModels.All.Count - 1}");
        GunModel model = GunModels.All[gunId];
        return Drawn[gunId] ??= new Sprite("Gun " + model.Name, Size, Size, () => Draw(model));
    }

    /// <summary>A gun model's picture as RGBA bytes, rows from the top.</summary>
    public static byte[] Draw(GunModel model)
    {
        List<(Vector3 A, Vector3 B, Vector3 C, Color Shade)> triangles = Triangles(model);
        Fit(triangles, out Vector2 centre, out float scale);

        var colour = new Vector4[Fine * Fine];
        var depth = new float[Fine * Fine];
        Array.Fill(depth, float.PositiveInfinity);
        foreach (var (a, b, c, shade) in triangles)
            Fill(ToPixels(a, centre, scale), ToPixels(b, centre, scale), ToPixels(c, centre, scale), shade, colour, depth);
        Outline(colour);
        return Shrink(colour);
    }

    /// <summary>Every piece's triangles in the view's frame (x right, y up, z away), each with its shaded colour.</summary>
    private static List<(Vector3, Vector3, Vector3, Color)> Triangles(GunModel model)
    {
        var triangles = new List<(Vector3, Vector3, Vector3, Color)>();
        // As the showcase lays them out: the barrel at the origin, the rest off it by the mesh offset.
        Vector3 barrelOffset = model.Placement.meshPosition / model.Placement.meshScale.X;
        Add(model.Barrel, Vector3.Zero);
        foreach (GunPart part in model.Parts) Add(part, -barrelOffset);
        return triangles;

        void Add(GunPart part, Vector3 offset)
        {
            Mesh mesh = part.Mesh;
            for (int t = 0; t + 2 < mesh.Triangles.Count; t += 3)
            {
                int i = mesh.Triangles[t], j = mesh.Triangles[t + 1], k = mesh.Triangles[t + 2];
                Vector3 normal = Vector3.Normalize(Vector3.Transform(mesh.Normals[i] + mesh.Normals[j] + mesh.Normals[k], View));
                triangles.Add((Seen(mesh.Positions[i] + offset), Seen(mesh.Positions[j] + offset), Seen(mesh.Positions[k] + offset),
                    Shade(part, normal)));
            }
        }
    }

    private static Vector3 Seen(Vector3 point) => Vector3.Transform(point, View);

    /// <summary>Ambient plus the key light, with a touch of shine on the glossy pieces.</summary>
    private static Color Shade(GunPart part, Vector3 normal)
    {
        float lit = MathF.Max(0f, Vector3.Dot(normal, Light));
        float light = 0.55f + 0.5f * lit;
        float shine = part.Glossiness * 0.35f * MathF.Pow(lit, 8f);
        return new Color(Math.Min(1f, part.Color.R * light + shine), Math.Min(1f, part.Color.G * light + shine), Math.Min(1f, part.Color.B * light + shine));
    }

    /// <summary>The centre and scale that fit the whole gun inside the picture's margin.</summary>
    private static void Fit(List<(Vector3 A, Vector3 B, Vector3 C, Color)> triangles, out Vector2 centre, out float scale)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var (a, b, c, _) in triangles)
            foreach (Vector3 p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        centre = (min + max) / 2f;
        Vector2 extent = max - min;
        scale = (1f - 2f * Margin) * Fine / MathF.Max(extent.X, extent.Y);
    }

    private static Vector3 ToPixels(Vector3 p, Vector2 centre, float scale) =>
        new(Fine / 2f + (p.X - centre.X) * scale, Fine / 2f + (p.Y - centre.Y) * scale, p.Z);

    /// <summary>Fills a triangle where it is nearer than what is drawn already.</summary>
    private static void Fill(Vector3 a, Vector3 b, Vector3 c, Color shade, Vector4[] colour, float[] depth)
    {
        float area = Cross(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Fine - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Fine - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var pixel = new Vector4(shade.R, shade.G, shade.B, 1f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                float wa = Cross(b, c, p) / area, wb = Cross(c, a, p) / area, wc = Cross(a, b, p) / area;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = wa * a.Z + wb * b.Z + wc * c.Z;
                int i = y * Fine + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = pixel;
            }
    }

    private static float Cross(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Every empty pixel within the outline's width of the gun turns ink.</summary>
    private static void Outline(Vector4[] colour)
    {
        var inside = new bool[colour.Length];
        for (int i = 0; i < colour.Length; i++) inside[i] = colour[i].W > 0f;
        var ink = new Vector4(Ink.R, Ink.G, Ink.B, 1f);
        const int reach = OutlinePixels * OutlinePixels;
        for (int y = 0; y < Fine; y++)
            for (int x = 0; x < Fine; x++)
            {
                if (inside[y * Fine + x]) continue;
                if (Near(inside, x, y, reach)) colour[y * Fine + x] = ink;
            }
    }

    private static bool Near(bool[] inside, int x, int y, int reach)
    {
        for (int dy = -OutlinePixels; dy <= OutlinePixels; dy++)
        {
            int yy = y + dy;
            if ((uint)yy >= Fine) continue;
            for (int dx = -OutlinePixels; dx <= OutlinePixels; dx++)
            {
                int xx = x + dx;
                if ((uint)xx < Fine && dx * dx + dy * dy <= reach && inside[yy * Fine + xx]) return true;
            }
        }
        return false;
    }

    /// <summary>Averages each 2×2 block into one pixel, rows from the top, straight (not premultiplied) colour.</summary>
    private static byte[] Shrink(Vector4[] colour)
    {
        var bytes = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        Vector4 c = colour[(y * 2 + dy) * Fine + x * 2 + dx];
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                float a = sum.W / 4f;
                int i = ((Size - 1 - y) * Size + x) * 4;
                bytes[i] = Channel(a > 0f ? sum.X / sum.W : 0f);
                bytes[i + 1] = Channel(a > 0f ? sum.Y / sum.W : 0f);
                bytes[i + 2] = Channel(a > 0f ? sum.Z / sum.W : 0f);
                bytes[i + 3] = Channel(a);
            }
        return bytes;
    }

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
