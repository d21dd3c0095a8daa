/*
 * Draws simple shapes into a square buffer and turns it into image bytes. Each basic shape is a
 * signed distance, negative inside, given to Fill, which blends the colour over every pixel the
 * shape covers; Star and Heart are put together from the basic shapes. Calls therefore layer in
 * order, and ToRgba, which leaves the buffer unchanged, comes after the last one.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Content;

/// <summary>
/// Paints soft-edged shapes, each over the last, on a square picture in unit coordinates (0 to 1, y up),
/// from their signed distances: a shape's edge is smoothed over about one pixel.
/// </summary>
public sealed class SpritePainter
{
    private readonly int _size;
    /// <summary>
    /// Colour multiplied by alpha, row 0 at the bottom; it starts as zeros, fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public SpritePainter(int size)
    {
        _size = size;
        _pixels = new Vector4[size * size];
    }

    public void Circle(Vector2 centre, float radius, Color color) => Fill(color, p => Vector2.Distance(p, centre) - radius);

    /// <summary>A rectangle of half-size half with rounded corners.</summary>
    public void Box(Vector2 centre, Vector2 half, float corner, Color color) => Fill(color, p =>
    {
        // Measures to a box shrunk by the corner radius, then takes the radius off. With half
        // (0.3, 0.2) and corner 0.1, an offset of (0.3, 0) gives q = (0.1, -0.1) and 0.1 + 0 - 0.1
        // = 0, right on the edge.
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    });

    public void Capsule(Vector2 a, Vector2 b, float radius, Color color) => Fill(color, p =>
    {
        Vector2 ab = b - a;
        // Nearest point of the segment, as a fraction held to its ends. The floor keeps equal end
        // points from dividing by zero, leaving a circle.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    });

    /// <summary>A ring band, only right of minX (a speaker's sound waves).</summary>
    public void Ring(Vector2 centre, float radius, float halfWidth, Color color, float minX = 0f) => Fill(color, p =>
        MathF.Max(MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth, minX - p.X));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Fill(color, p =>
    {
        float e0 = Edge(p, a, b), e1 = Edge(p, b, c), e2 = Edge(p, c, a);
        // Either winding: inside is where all three edges agree.
        return MathF.Min(MathF.Max(MathF.Max(e0, e1), e2), MathF.Max(MathF.Max(-e0, -e1), -e2));
    });

    /// <summary>A five-pointed star, point up.</summary>
    public void Star(Vector2 centre, float outer, float inner, Color color)
    {
        for (int k = 0; k < 5; k++)
        {
            // Tips are 72 degrees apart from straight up, with inner points 36 degrees to either
            // side, so neighbouring tips share one.
            float a = MathF.PI / 2f + k * MathF.Tau / 5f;
            Vector2 tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            Vector2 left = centre + new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f)) * inner;
            Vector2 right = centre + new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f)) * inner;
            Triangle(tip, left, centre, color);
            Triangle(tip, right, centre, color);
        }
    }

    /// <summary>A heart, point down.</summary>
    public void Heart(Vector2 centre, float size, Color color)
    {
        Circle(centre + new Vector2(-size * 0.45f, size * 0.3f), size * 0.5f, color);
        Circle(centre + new Vector2(size * 0.45f, size * 0.3f), size * 0.5f, color);
        Triangle(centre + new Vector2(-size * 0.93f, size * 0.15f), centre + new Vector2(size * 0.93f, size * 0.15f),
            centre + new Vector2(0f, -size * 0.95f), color);
    }

    /// <summary>The picture as RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_size * _size * 4];
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                Vector4 c = _pixels[y * _size + x];
                // Flips the rows: at size 4, y = 0 goes to row 3.
                int i = ((_size - 1 - y) * _size + x) * 4;
                // Stored premultiplied; written straight.
                float a = c.W;
                // A pixel with alpha 0 is written as 0, which avoids dividing by zero.
                bytes[i] = Channel(a > 0f ? c.X / a : 0f);
                bytes[i + 1] = Channel(a > 0f ? c.Y / a : 0f);
                bytes[i + 2] = Channel(a > 0f ? c.Z / a : 0f);
                bytes[i + 3] = Channel(a);
            }
        return bytes;
    }

    private void Fill(Color color, Func<Vector2, float> distance)
    {
        float pixel = 1f / _size;
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                // Cover from the distance in pixels at the pixel's centre: 0.5 on the edge, 1 from
                // half a pixel inside, 0 from half a pixel outside.
                float cover = Math.Clamp(0.5f - distance(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel)) / pixel, 0f, 1f);
                if (cover <= 0f) continue;
                float a = color.A * cover;
                ref Vector4 c = ref _pixels[y * _size + x];
                c = new Vector4(color.R * a, color.G * a, color.B * a, a) + c * (1f - a);
            }
    }

    /// <summary>
    /// Signed distance from the line through a and b, positive on the right when looking from a to
    /// b. The two must differ, or there is no direction to normalise.
    /// </summary>
    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        Vector2 normal = Vector2.Normalize(new Vector2(ab.Y, -ab.X));
        return Vector2.Dot(p - a, normal);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 becomes 128, and 1 gives 255.5, cut to 255.
    /// </summary>
    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
