using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>
/// The game's colours: soft neutrals for level geometry, saturated colours for ropes and enemies, a glossy
/// red for blood and a near-black for cracks.
/// </summary>
public static class Palette
{
    public static readonly Color Sand = new(0.88f, 0.81f, 0.69f);
    public static readonly Color PaleConcrete = new(0.86f, 0.85f, 0.81f);
    public static readonly Color WarmGrey = new(0.76f, 0.72f, 0.67f);
    public static readonly Color Crate = new(0.87f, 0.65f, 0.4f);
    public static readonly Color DarkCrate = new(0.74f, 0.5f, 0.3f);

    public static readonly Color GunBody = new(1f, 0.56f, 0.12f);
    public static readonly Color GunMetal = new(0.2f, 0.21f, 0.25f);
    public static readonly Color GunGrip = new(0.3f, 0.2f, 0.16f);
    public static readonly Color GunStripe = new(1f, 0.86f, 0.2f);
    public static readonly Color GunTeal = new(0.1f, 0.72f, 0.68f);
    public static readonly Color GunRed = new(0.9f, 0.16f, 0.2f);
    public static readonly Color NailSteel = new(0.78f, 0.8f, 0.84f);

    public static readonly Color Blood = new(0.78f, 0.03f, 0.07f);
    public static readonly Color Crack = new(0.13f, 0.11f, 0.1f);

    /// <summary>The figures' colour, and what their parts turn to when they die.</summary>
    public static readonly Color EnemyRed = new(0.93f, 0.2f, 0.24f);
    public static readonly Color DeadGrey = new(0.55f, 0.55f, 0.57f);

    public static readonly Color Flame = new(1f, 0.55f, 0.1f);
    public static readonly Color Spark = new(1f, 0.86f, 0.35f);
    public static readonly Color Smoke = new(0.35f, 0.33f, 0.32f, 0.7f);
    public static readonly Color PowerGold = new(1f, 0.8f, 0.15f);
    public static readonly Color PowerViolet = new(0.7f, 0.3f, 1f);

    /// <summary>The eight rope colours, indexed by projectile id: a fresh array for each level's state to hold.</summary>
    public static Color[] RopeColors() =>
    [
        new(0.1f, 0.55f, 1f),    // electric blue, the rope every player starts with
        new(1f, 0.45f, 0.05f),   // orange
        new(0.2f, 0.85f, 0.3f),  // green
        new(1f, 0.25f, 0.65f),   // pink
        new(1f, 0.85f, 0.05f),   // yellow
        new(0.6f, 0.25f, 1f),    // purple
        new(0.05f, 0.85f, 0.9f), // cyan
        new(0.95f, 0.1f, 0.15f), // red
    ];

    /// <summary>A named material of one colour and glossiness, as the props and enemies are painted.</summary>
    public static Material Paint(string name, Color color, float glossiness) => new(name) { Color = color, Glossiness = glossiness };
}
