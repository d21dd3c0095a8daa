using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>
/// The emotes' and pop-ups' pictures, drawn in pixels: comic words on a spiky badge, the red anger mark, the
/// pale drops of pain and the falling shout. Clear where nothing is drawn, so only the shape shows.
/// </summary>
public static class EffectSprites
{
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);
    private static readonly Color Outline = new(0.1f, 0.06f, 0.08f);

    // A 3 by 5 letter, rows from the top: each string is a row, '#' drawn.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = ["###", "#.#", "###", "#.#", "#.#"],
        ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['D'] = ["##.", "#.#", "#.#", "#.#", "##."],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['M'] = ["#.#", "###", "###", "#.#", "#.#"],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['P'] = ["###", "#.#", "###", "#..", "#.."],
        ['S'] = ["###", "#..", "###", "..#", "###"],
        ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['W'] = ["#.#", "#.#", "###", "###", "#.#"],
        ['!'] = [".#.", ".#.", ".#.", "...", ".#."],
    };

    /// <summary>A word in white capitals with a dark outline on a spiky badge of a colour.</summary>
    public static Texture Word(string word, Color badge) => new("Pop-up " + word, 64, 32, t =>
    {
        t.Fill(Clear);
        Burst(t, badge, spikes: 11, inner: 0.72f);
        const int scale = 2;
        int width = word.Length * 4 * scale - scale;
        int x = (t.Width - width) / 2, top = t.Height / 2 + 5 * scale / 2;
        foreach (char letter in word)
        {
            Glyph(t, letter, x, top, scale, Color.White);
            x += 4 * scale;
        }
    });

    /// <summary>The anger mark: four red brackets turned to a cross, as a cartoon vein throbs.</summary>
    public static Texture AngerMark() => new("Anger mark", 16, 16, t =>
    {
        t.Fill(Clear);
        var red = new Color(0.95f, 0.12f, 0.1f);
        foreach ((int dx, int dy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
        {
            int cx = 8 + dx * 3 - (dx < 0 ? 1 : 0), cy = 8 + dy * 3 - (dy < 0 ? 1 : 0);
            for (int i = 0; i < 4; i++)
            {
                Dot(t, cx + dx * i, cy - dy, red);
                Dot(t, cx - dx, cy + dy * i, red);
            }
        }
    });

    /// <summary>Two pale-blue drops of pain.</summary>
    public static Texture Drops() => new("Pain drops", 16, 16, t =>
    {
        t.Fill(Clear);
        var blue = new Color(0.55f, 0.85f, 1f);
        foreach ((int cx, int cy) in new[] { (5, 9), (11, 6) })
        {
            for (int y = -3; y <= 3; y++)
                for (int x = -3; x <= 3; x++)
                {
                    // A round bottom and a point at the top.
                    bool inside = y <= 0 ? x * x + y * y <= 6 : MathF.Abs(x) <= 2 - y * 2 / 3;
                    if (inside) t.SetPixel(cx + x, cy + y, y == -2 && x == -1 ? Color.White : blue);
                }
        }
    });

    /// <summary>A shout of "!!" in yellow on a dark outline.</summary>
    public static Texture Shout() => new("Falling shout", 16, 16, t =>
    {
        t.Fill(Clear);
        Glyph(t, '!', 1, 13, 2, new Color(1f, 0.85f, 0.15f));
        Glyph(t, '!', 8, 13, 2, new Color(1f, 0.85f, 0.15f));
    });

    /// <summary>A material that draws a sprite's clear pixels clear.</summary>
    public static Material Sprite(Texture texture) =>
        new(texture.Name) { Texture = texture, Color = Color.White.WithAlpha(0.999f), Glossiness = 0.1f };

    private static void Glyph(Texture t, char letter, int left, int top, int scale, Color ink)
    {
        string[] rows = Glyphs[letter];
        // The outline first, a pixel round every drawn block, then the letter over it.
        for (int pass = 0; pass < 2; pass++)
            for (int row = 0; row < rows.Length; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (rows[row][col] != '#') continue;
                    int x = left + col * scale, y = top - (row + 1) * scale;
                    int grow = pass == 0 ? 1 : 0;
                    for (int py = y - grow; py < y + scale + grow; py++)
                        for (int px = x - grow; px < x + scale + grow; px++)
                            if (px >= 0 && py >= 0 && px < t.Width && py < t.Height) t.SetPixel(px, py, pass == 0 ? Outline : ink);
                }
    }

    private static void Burst(Texture t, Color colour, int spikes, float inner)
    {
        float cx = (t.Width - 1) / 2f, cy = (t.Height - 1) / 2f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float dx = (x - cx) / cx, dy = (y - cy) / cy;
                float angle = MathF.Atan2(dy, dx), distance = MathF.Sqrt(dx * dx + dy * dy);
                float edge = inner + (1f - inner) * MathF.Abs(MathF.Cos(angle * spikes / 2f));
                if (distance <= edge) t.SetPixel(x, y, distance > edge - 0.12f ? Outline : colour);
            }
    }

    private static void Dot(Texture t, int x, int y, Color colour)
    {
        if (x >= 0 && y >= 0 && x < t.Width && y < t.Height) t.SetPixel(x, y, colour);
    }
}
