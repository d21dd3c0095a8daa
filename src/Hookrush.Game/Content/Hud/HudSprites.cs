using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

/// <summary>
/// The HUD's pictures, drawn in code from soft-edged shapes: the coin, the four power icons, the lose
/// pictures, the new-gun picture of the level holder, the pointing hand, a star and the settings icons.
/// Every shape carries the game's dark outline.
/// </summary>
public static class HudSprites
{
    private const int Size = 128;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);

    /// <summary>Lose pictures: one per block of four levels.</summary>
    public const int LosePictureCount = 8;

    public static Sprite Coin() => Paint("Coin", p =>
    {
        p.Circle(new(0.5f), 0.46f, Ink);
        p.Circle(new(0.5f), 0.41f, new Color(0.93f, 0.62f, 0.1f));
        p.Circle(new(0.5f), 0.32f, new Color(1f, 0.82f, 0.2f));
        p.Star(new(0.5f), 0.2f, 0.09f, new Color(1f, 0.95f, 0.6f));
        p.Circle(new(0.38f, 0.64f), 0.06f, Color.White.WithAlpha(0.7f));
    });

    /// <summary>Power icons by ExtraPowers value: 0 the super shot, 1 explosive, 2 big shot, 3 triple shot.</summary>
    public static Sprite[] PowerIcons() => [SuperShot(), Explosive(), BigShot(), TripleShot()];

    /// <summary>Lose pictures: a broken heart on a colour of its own per block of levels.</summary>
    public static Sprite[] LosePictures()
    {
        var sprites = new Sprite[LosePictureCount];
        for (int k = 0; k < LosePictureCount; k++)
        {
            Color back = Hue(k / (float)LosePictureCount);
            sprites[k] = Paint("Lose " + k, p =>
            {
                Badge(p, back);
                p.Heart(new(0.5f, 0.47f), 0.3f, new Color(0.95f, 0.2f, 0.25f));
                p.Capsule(new(0.52f, 0.72f), new(0.44f, 0.52f), 0.035f, Ink);
                p.Capsule(new(0.44f, 0.52f), new(0.56f, 0.38f), 0.035f, Ink);
                p.Capsule(new(0.56f, 0.38f), new(0.5f, 0.2f), 0.035f, Ink);
            });
        }
        return sprites;
    }

    /// <summary>A chunky orange nail gun: the level holder's picture on a new-gun level.</summary>
    public static Sprite NewGun() => Paint("New Gun", p =>
    {
        p.Box(new(0.47f, 0.58f), new(0.36f, 0.15f), 0.06f, Ink);
        p.Box(new(0.47f, 0.58f), new(0.32f, 0.11f), 0.04f, Palette.GunBody);
        p.Box(new(0.86f, 0.6f), new(0.08f, 0.06f), 0.02f, Ink);
        p.Box(new(0.36f, 0.32f), new(0.1f, 0.2f), 0.05f, Ink);
        p.Box(new(0.36f, 0.33f), new(0.06f, 0.16f), 0.03f, Palette.GunGrip);
        p.Box(new(0.47f, 0.6f), new(0.28f, 0.025f), 0.01f, Palette.GunStripe);
    });

    public static Sprite Hand() => Paint("Hand", p =>
    {
        p.Capsule(new(0.42f, 0.5f), new(0.42f, 0.88f), 0.1f, Ink);
        p.Box(new(0.5f, 0.3f), new(0.24f, 0.22f), 0.12f, Ink);
        p.Capsule(new(0.42f, 0.5f), new(0.42f, 0.88f), 0.065f, Color.White);
        p.Box(new(0.5f, 0.3f), new(0.2f, 0.18f), 0.1f, Color.White);
        p.Capsule(new(0.55f, 0.45f), new(0.55f, 0.55f), 0.05f, Color.White);
        p.Capsule(new(0.66f, 0.42f), new(0.66f, 0.5f), 0.05f, Color.White);
    });

    public static Sprite Star() => Paint("Star", p =>
    {
        p.Star(new(0.5f, 0.48f), 0.48f, 0.22f, Ink);
        p.Star(new(0.5f, 0.48f), 0.4f, 0.18f, new Color(1f, 0.8f, 0.15f));
        p.Circle(new(0.42f, 0.6f), 0.05f, Color.White.WithAlpha(0.7f));
    });

    public static Sprite Gear() => Paint("Gear", p =>
    {
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Capsule(new Vector2(0.5f) + dir * 0.2f, new Vector2(0.5f) + dir * 0.36f, 0.07f, Color.White);
        }
        p.Circle(new(0.5f), 0.28f, Color.White);
        p.Circle(new(0.5f), 0.12f, Ink);
    });

    public static Sprite Speaker() => Paint("Sound", p =>
    {
        p.Box(new(0.3f, 0.5f), new(0.1f, 0.12f), 0.02f, Color.White);
        p.Triangle(new(0.28f, 0.5f), new(0.56f, 0.82f), new(0.56f, 0.18f), Color.White);
        p.Ring(new(0.5f, 0.5f), 0.22f, 0.035f, Color.White, minX: 0.62f);
        p.Ring(new(0.5f, 0.5f), 0.34f, 0.035f, Color.White, minX: 0.7f);
    });

    public static Sprite Vibrate() => Paint("Vibrate", p =>
    {
        p.Box(new(0.5f), new(0.15f, 0.3f), 0.05f, Color.White);
        p.Box(new(0.5f, 0.48f), new(0.1f, 0.22f), 0.02f, Ink);
        foreach (float x in new[] { 0.22f, 0.78f })
        {
            p.Capsule(new(x, 0.36f), new(x - 0.05f, 0.5f), 0.025f, Color.White);
            p.Capsule(new(x - 0.05f, 0.5f), new(x, 0.64f), 0.025f, Color.White);
        }
    });

    private static Sprite SuperShot() => Paint("Power Super", p =>
    {
        Badge(p, new Color(1f, 0.55f, 0.12f));
        p.Triangle(new(0.58f, 0.86f), new(0.3f, 0.46f), new(0.52f, 0.46f), Color.White);
        p.Triangle(new(0.48f, 0.54f), new(0.7f, 0.54f), new(0.42f, 0.14f), Color.White);
    });

    private static Sprite Explosive() => Paint("Power Explosive", p =>
    {
        Badge(p, new Color(0.93f, 0.22f, 0.2f));
        p.Circle(new(0.46f, 0.42f), 0.24f, Ink);
        p.Circle(new(0.4f, 0.48f), 0.06f, Color.White.WithAlpha(0.6f));
        p.Capsule(new(0.6f, 0.6f), new(0.7f, 0.74f), 0.04f, Ink);
        p.Star(new(0.74f, 0.8f), 0.1f, 0.045f, new Color(1f, 0.85f, 0.2f));
    });

    private static Sprite BigShot() => Paint("Power Big", p =>
    {
        Badge(p, new Color(0.15f, 0.55f, 1f));
        Nail(p, new(0.5f, 0.16f), 0.62f, 0.085f);
    });

    private static Sprite TripleShot() => Paint("Power Triple", p =>
    {
        Badge(p, new Color(0.65f, 0.3f, 1f));
        foreach (float x in new[] { 0.3f, 0.5f, 0.7f }) Nail(p, new(x, 0.22f), 0.5f, 0.05f);
    });

    // A nail standing on its point: the shaft, then the head on top.
    private static void Nail(SpritePainter p, Vector2 tip, float length, float width)
    {
        p.Triangle(tip, tip + new Vector2(-width, width * 2f), tip + new Vector2(width, width * 2f), Color.White);
        p.Box(tip + new Vector2(0f, length * 0.5f + width), new(width, length * 0.5f), 0f, Color.White);
        p.Box(tip + new Vector2(0f, length + width), new(width * 2.2f, width * 0.6f), width * 0.3f, Color.White);
    }

    private static void Badge(SpritePainter p, Color back)
    {
        p.Circle(new(0.5f), 0.48f, Ink);
        p.Circle(new(0.5f), 0.42f, back);
        p.Circle(new(0.5f, 0.56f), 0.34f, Color.White.WithAlpha(0.12f));
    }

    private static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return Color.Lerp(new Color(r, g, b), Color.White, 0.35f);
    }

    // Made once a run: every level's HUD shows the same pictures, and each new sprite would be sent to the
    // graphics card again. Each is painted when first shown.
    private static readonly Dictionary<string, Sprite> Painted = new();

    internal static Sprite Paint(string name, Action<SpritePainter> draw)
    {
        if (Painted.TryGetValue(name, out Sprite? sprite)) return sprite;
        return Painted[name] = new Sprite(name, Size, Size, () =>
        {
            var painter = new SpritePainter(Size);
            draw(painter);
            return painter.ToRgba();
        });
    }
}
