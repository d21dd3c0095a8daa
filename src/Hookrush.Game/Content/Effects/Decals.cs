using System.Numerics;
using Hookrush.Game.LevelObjects;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// The wall marks: four dark star-shaped cracks and four glossy red splats, drawn in code and offered as
/// spawn templates by the names walls load them by. The images are white in their shape, so a decal's
/// colour tints them; each comes from its own fixed seed, so every run draws the same marks.
/// </summary>
public static class Decals
{
    public static readonly string[] CrackNames = ["Crack_6_pre", "Crack_7_pre", "Crack_8_pre", "Crack_9_pre"];

    public static readonly string[] BloodNames = ["Blood_1_pre", "Blood_2_pre", "Blood_3_pre", "Blood_4_pre"];

    private const int TextureSize = 128;
    private const int CrackSeed = 6100, BloodSeed = 1700;

    // Made once a run and shared by every level's templates; each is drawn when first shown.
    private static readonly Texture[] CrackTextures = Enumerable.Range(CrackSeed, CrackNames.Length).Select(CrackTexture).ToArray();
    private static readonly Texture[] BloodTextures = Enumerable.Range(BloodSeed, BloodNames.Length).Select(BloodTexture).ToArray();

    /// <summary>The four crack templates, "Crack_6_pre" to "Crack_9_pre", about 0.55 across before a wall scales them.</summary>
    public static Template[] Cracks()
    {
        var templates = new Template[CrackNames.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            Texture texture = CrackTextures[i];
            templates[i] = Mark(CrackNames[i], texture, Palette.Crack, glossiness: 0f, size: 0.55f, hidesBehind: false);
        }
        return templates;
    }

    /// <summary>The four blood templates, "Blood_1_pre" to "Blood_4_pre", about 0.6 across before a wall scales them.</summary>
    public static Template[] Blood()
    {
        var templates = new Template[BloodNames.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            Texture texture = BloodTextures[i];
            templates[i] = Mark(BloodNames[i], texture, Palette.Blood, glossiness: 0.85f, size: 0.6f, hidesBehind: true);
        }
        return templates;
    }

    /// <summary>A crack: a dark dent with six to nine jagged spokes, thick at the dent and thinning outwards,
    /// some of them forking once.</summary>
    public static Texture CrackTexture(int seed)
    {
        var random = new GameRandom(seed);
        var strokes = new List<Stroke>();
        int spokes = random.Range(6, 10);
        for (int i = 0; i < spokes; i++)
        {
            float angle = (i + random.Range(-0.3f, 0.3f)) * MathF.Tau / spokes;
            AddJaggedLine(strokes, random, new Vector2(0.5f), angle, random.Range(0.26f, 0.42f), 0.04f, forks: 1);
        }
        var dent = new float[9];
        for (int i = 0; i < dent.Length; i++) dent[i] = random.Range(0.06f, 0.1f);
        return new Texture("Crack " + seed, TextureSize, TextureSize, texture => Paint(texture, uv =>
        {
            Vector2 d = uv - new Vector2(0.5f);
            float around = (MathF.Atan2(d.Y, d.X) / MathF.Tau + 1f) % 1f * dent.Length;
            int k = (int)around;
            float rim = Mathx.Lerp(dent[k % dent.Length], dent[(k + 1) % dent.Length], around - k);
            float coverage = Edge(rim - d.Length(), 0.01f);
            foreach (Stroke s in strokes) coverage = MathF.Max(coverage, s.Coverage(uv));
            return (coverage, 1f);
        }));
    }

    /// <summary>A splat: a lumpy pool with tapering streaks thrown out of it, each ending in a drop, and a few
    /// droplets flung further; lighter in its middle so the gloss reads as wet.</summary>
    public static Texture BloodTexture(int seed)
    {
        var random = new GameRandom(seed);
        var pool = new List<(Vector2 Centre, float Radius)>();
        for (int i = 0; i < 6; i++) pool.Add((new Vector2(0.5f) + random.InsideUnitCircle() * 0.11f, random.Range(0.04f, 0.075f)));
        var streaks = new List<Stroke>();
        var drops = new List<(Vector2 Centre, float Radius)>();
        int count = random.Range(4, 8);
        for (int i = 0; i < count; i++)
        {
            float angle = (i + random.Range(-0.35f, 0.35f)) * MathF.Tau / count;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float reach = random.Range(0.24f, 0.4f);
            AddTaperedStreak(streaks, new Vector2(0.5f), direction, reach, random.Range(0.05f, 0.075f));
            drops.Add((new Vector2(0.5f) + direction * reach, random.Range(0.022f, 0.034f)));
        }
        for (int i = 0; i < 8; i++)
        {
            float angle = random.Range(0f, MathF.Tau), distance = random.Range(0.3f, 0.45f);
            drops.Add((new Vector2(0.5f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, random.Range(0.01f, 0.022f)));
        }
        return new Texture("Blood " + seed, TextureSize, TextureSize, texture => Paint(texture, uv =>
        {
            // The pool's blobs add up as metaballs, so they merge into one organic shape.
            float field = 0f;
            foreach ((Vector2 centre, float radius) in pool)
                field += radius * radius / MathF.Max(Vector2.DistanceSquared(uv, centre), 1e-6f);
            float coverage = Math.Clamp((field - 1f) * 4f, 0f, 1f);
            foreach (Stroke streak in streaks) coverage = MathF.Max(coverage, streak.Coverage(uv));
            foreach ((Vector2 centre, float radius) in drops) coverage = MathF.Max(coverage, Edge(radius - Vector2.Distance(uv, centre), 0.008f));
            float depth = Math.Clamp((field - 1f) * 0.3f, 0f, 1f);
            return (coverage, 0.74f + 0.26f * depth);
        }));
    }

    /// <summary>A mark template; blood marks hide once the player has walked on, cracks stay for the level.</summary>
    private static Template Mark(string name, Texture texture, Color color, float glossiness, float size, bool hidesBehind) =>
        new(name, node =>
        {
            node.AddComponent<Decal>(d =>
            {
                d.Texture = texture;
                d.Color = color;
                d.Glossiness = glossiness;
            });
            if (hidesBehind) node.AddComponent<LX_Blood>();
        })
        {
            LocalScale = new Vector3(size, size, 1f),
        };

    /// <summary>A crack line that wanders from a start, thinning as it goes, and forks off shorter lines.</summary>
    private static void AddJaggedLine(List<Stroke> strokes, GameRandom random, Vector2 from, float angle, float length, float width, int forks)
    {
        const int steps = 5;
        Vector2 at = from;
        for (int i = 0; i < steps; i++)
        {
            float heading = angle + random.Range(-0.3f, 0.3f);
            Vector2 next = at + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * (length / steps);
            float w = width * (1f - i / (float)steps) + 0.006f;
            strokes.Add(new Stroke(at, next, w));
            if (forks > 0 && i is 1 or 3 && random.Value < 0.5f)
                AddJaggedLine(strokes, random, next, angle + random.Range(0.5f, 1f) * (random.Value < 0.5f ? -1f : 1f), length * 0.45f, w * 0.7f, forks - 1);
            at = next;
        }
    }

    /// <summary>A streak of short strokes narrowing from width at its start to a thread at its end.</summary>
    private static void AddTaperedStreak(List<Stroke> strokes, Vector2 from, Vector2 direction, float length, float width)
    {
        const int steps = 6;
        for (int i = 0; i < steps; i++)
        {
            float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
            strokes.Add(new Stroke(from + direction * (length * t0), from + direction * (length * t1), Mathx.Lerp(width, 0.012f, t0)));
        }
    }

    private static void Paint(Texture texture, Func<Vector2, (float Coverage, float Shade)> shape)
    {
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                var uv = new Vector2((x + 0.5f) / texture.Width, (y + 0.5f) / texture.Height);
                (float coverage, float shade) = shape(uv);
                texture.SetPixel(x, y, new Color(shade, shade, shade, coverage));
            }
    }

    /// <summary>0 outside, 1 inside, a soft ramp of the given width across the edge at distance 0.</summary>
    private static float Edge(float insideDistance, float softness) => Math.Clamp(insideDistance / softness + 0.5f, 0f, 1f);

    /// <summary>One straight piece of a crack, with its width.</summary>
    private readonly record struct Stroke(Vector2 From, Vector2 To, float Width)
    {
        public float Coverage(Vector2 uv)
        {
            Vector2 along = To - From;
            float t = Math.Clamp(Vector2.Dot(uv - From, along) / along.LengthSquared(), 0f, 1f);
            return Edge(Width / 2f - Vector2.Distance(uv, From + along * t), 0.006f);
        }
    }
}
