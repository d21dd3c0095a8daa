using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Rendering;

/// <summary>The silhouettes of a skyline style laid once round the whole horizon, drawn from its seed, so a set
/// shows the same skyline on every visit and the camera can turn to any side of it. Heights are fractions of the
/// tallest; bases start a little below the horizon, where the world hides them.</summary>
internal static class SkylineShapes
{
    private const float Turn = MathF.PI * 2f;
    private const float Degree = MathF.PI / 180f;
    private const float Base = -0.15f;

    /// <summary>Fills <paramref name="into"/> with the pieces of the style, back to front.</summary>
    public static void Build(Skyline style, int seed, List<SkylinePiece> into)
    {
        into.Clear();
        var random = new Random(seed);
        switch (style)
        {
            case Skyline.City:
                City(random, into);
                break;
            case Skyline.Hills:
                Ridge(random, 0.35f, 1f, SkylineTone.Far, into);
                Ridge(random, 0.1f, 0.55f, SkylineTone.Near, into);
                break;
            case Skyline.Roofs:
                Roofs(random, into);
                break;
        }
    }

    /// <summary>A hazy row of low blocks, then towers in clusters, a few of their windows lit.</summary>
    private static void City(Random random, List<SkylinePiece> into)
    {
        for (float at = 0f; at < Turn;)
        {
            float width = Range(random, 1.5f, 4f) * Degree;
            float height = Range(random, 0.25f, 0.6f);
            into.Add(new SkylinePiece(at, width, Base, height, height, SkylineTone.Far));
            at += width + Range(random, 0f, 1f) * Degree;
        }
        var windows = new List<SkylinePiece>();
        for (float at = 0f; at < Turn;)
        {
            float width = Range(random, 2f, 6f) * Degree;
            float height = Range(random, 0.3f, 1f);
            into.Add(new SkylinePiece(at, width, Base, height, height, SkylineTone.Near));
            for (float column = at + 0.4f * Degree; column + 0.75f * Degree < at + width; column += 0.8f * Degree)
                for (float row = 0.08f; row + 0.06f < height; row += 0.07f)
                    if (random.NextSingle() < 0.12f)
                        windows.Add(new SkylinePiece(column, 0.35f * Degree, row, row + 0.035f, row + 0.035f, SkylineTone.Window));
            at += width + Range(random, 0.5f, 4f) * Degree;
        }
        into.AddRange(windows);
    }

    /// <summary>A soft ridge of hills: a few waves that fit the turn a whole number of times, so it closes on itself.</summary>
    private static void Ridge(Random random, float low, float high, SkylineTone tone, List<SkylinePiece> into)
    {
        const int Waves = 3;
        var phase = new float[Waves];
        for (int i = 0; i < Waves; i++) phase[i] = random.NextSingle() * Turn;
        float Height(float at)
        {
            float wave = 0.5f * MathF.Sin(2f * at + phase[0]) + 0.3f * MathF.Sin(5f * at + phase[1]) + 0.2f * MathF.Sin(11f * at + phase[2]);
            return low + (high - low) * (wave * 0.5f + 0.5f);
        }
        const float Step = 1.5f * Degree;
        for (float at = 0f; at < Turn; at += Step)
            into.Add(new SkylinePiece(at, Step, Base, Height(at), Height(at + Step), tone));
    }

    /// <summary>A low roofline, some roofs pitched, with chimneys and water tanks on legs standing above it.</summary>
    private static void Roofs(Random random, List<SkylinePiece> into)
    {
        for (float at = 0f; at < Turn;)
        {
            float width = Range(random, 3f, 8f) * Degree;
            float height = Range(random, 0.15f, 0.35f);
            into.Add(new SkylinePiece(at, width, Base, height, height, SkylineTone.Far));
            at += width;
        }
        var onTop = new List<SkylinePiece>();
        for (float at = 0f; at < Turn;)
        {
            float width = Range(random, 4f, 12f) * Degree;
            float roof = Range(random, 0.2f, 0.45f);
            if (random.NextSingle() < 0.3f)
            {
                // A pitched roof: up to a ridge in the middle and down again.
                float ridge = roof + Range(random, 0.08f, 0.18f);
                into.Add(new SkylinePiece(at, width * 0.5f, Base, roof, ridge, SkylineTone.Near));
                into.Add(new SkylinePiece(at + width * 0.5f, width * 0.5f, Base, ridge, roof, SkylineTone.Near));
            }
            else
            {
                into.Add(new SkylinePiece(at, width, Base, roof, roof, SkylineTone.Near));
                if (random.NextSingle() < 0.35f) WaterTank(random, at + Range(random, 0.2f, 0.6f) * width, roof, onTop);
            }
            int chimneys = random.Next(0, 3);
            for (int c = 0; c < chimneys; c++)
            {
                float chimney = Range(random, 0.5f, 0.9f) * Degree;
                float top = roof + Range(random, 0.08f, 0.18f);
                onTop.Add(new SkylinePiece(at + Range(random, 0.1f, 0.8f) * width, chimney, roof - 0.02f, top, top, SkylineTone.Near));
            }
            at += width;
        }
        into.AddRange(onTop);
    }

    private static void WaterTank(Random random, float at, float roof, List<SkylinePiece> into)
    {
        float width = Range(random, 2.5f, 3.5f) * Degree, leg = 0.25f * Degree;
        float legs = roof + 0.06f, top = legs + Range(random, 0.14f, 0.2f);
        into.Add(new SkylinePiece(at + 0.2f * width, leg, roof - 0.02f, legs, legs, SkylineTone.Near));
        into.Add(new SkylinePiece(at + 0.8f * width - leg, leg, roof - 0.02f, legs, legs, SkylineTone.Near));
        into.Add(new SkylinePiece(at, width, legs, top, top, SkylineTone.Near));
    }

    private static float Range(Random random, float low, float high) => low + (high - low) * random.NextSingle();
}
