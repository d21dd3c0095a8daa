using System.Numerics;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>
/// The roster's guns, index = gun id: chunky low-poly shapes that read at a glance, each in its own colour.
/// Every gun sits low on the right of the view, turned a little in, small and close to the eye: aimed anywhere
/// across the view it stays in the lower third, so it never hides the enemy it aims at, and its muzzle stays
/// near the eye line, so a nail flies close to where the player clicked. Its own units are larger than the
/// world's (scale 0.28), so the recoil's fixed kick is a jolt of a few centimetres, and its mesh is scaled
/// to the model's size on screen.
/// </summary>
public static class GunModels
{
    private const float GunScale = 0.28f;

    /// <summary>The models are drawn at this share of their modelled size: at their place, a hand's breadth from
    /// the eye, they read as full-size guns.</summary>
    private const float ModelSize = 0.4f;
    private static readonly Quaternion AlongZ = Rotations.AngleAxis(90f, Vectors.Right);

    private static readonly Color Lime = new(0.55f, 0.9f, 0.15f);
    private static readonly Color Pink = new(1f, 0.4f, 0.7f);
    private static readonly Color Navy = new(0.15f, 0.3f, 0.75f);
    private static readonly Color Brass = new(0.85f, 0.62f, 0.2f);
    private static readonly Color Ivory = new(0.95f, 0.93f, 0.86f);
    private static readonly Color Olive = new(0.45f, 0.52f, 0.22f);
    private static readonly Color Sky = new(0.35f, 0.85f, 1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.1f);
    private static readonly Color Coal = new(0.12f, 0.12f, 0.14f);

    /// <summary>The thirteen guns, index = gun id.</summary>
    public static IReadOnlyList<GunModel> All { get; } =
        [Nailer(), Riveter(), Stapler(), Bolter(), Blaster(), Hammer(), Harpoon(), Cannon(), Spiker(), Ringer(), Scout(), Zapper(), Crown()];

    /// <summary>The placements of every gun, for the mounting.</summary>
    public static LX_GunPos Placements()
    {
        var asset = new LX_GunPos();
        foreach (GunModel gun in All) asset.gunTransforms.Add(gun.Placement);
        return asset;
    }

    /// <summary>The first gun: an orange nail gun with a strip of nails on top.</summary>
    private static GunModel Nailer() => new(
        "Nailer",
        new GunPart("Barrel", Models.GunBarrel, Palette.GunMetal, 0.6f),
        Models.MuzzlePoint,
        [
            new GunPart("Body", Models.GunBody, Palette.GunBody, 0.35f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
            new GunPart("Trim", Models.GunTrim, Palette.GunStripe, 0.35f),
        ],
        Placement(new Vector3(0.11f, -0.235f, -0.36f), new Vector3(-4f, -8f, 0f), new Vector3(0f, 0.01f, 0.16f)));

    /// <summary>A teal riveter: a short fat barrel over a drum magazine.</summary>
    private static GunModel Riveter() => new(
        "Riveter",
        new GunPart("Barrel", Shape("Riveter barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.1f), AlongZ, new(0.1f, 0.14f, 0.1f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.24f), AlongZ, new(0.14f, 0.03f, 0.14f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.27f),
        [
            new GunPart("Body", Shape("Riveter body",
                (PrimitiveShape.Box, new(0f, 0.02f, -0.04f), Quaternion.Identity, new(0.15f, 0.14f, 0.3f))), Palette.GunTeal, 0.35f),
            new GunPart("Drum", Shape("Riveter drum",
                (PrimitiveShape.Cylinder, new(0f, -0.09f, 0.02f), Rotations.AngleAxis(90f, Vectors.Forward), new(0.16f, 0.08f, 0.16f))), Palette.GunStripe, 0.4f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.115f, -0.24f, -0.365f), new Vector3(-3f, -9f, 0f), new Vector3(0f, 0.03f, 0.15f)));

    /// <summary>A red stapler: a long flat body with twin barrels.</summary>
    private static GunModel Stapler() => new(
        "Stapler",
        new GunPart("Barrels", Shape("Stapler barrels",
            (PrimitiveShape.Cylinder, new(-0.035f, 0f, 0.14f), AlongZ, new(0.055f, 0.2f, 0.055f)),
            (PrimitiveShape.Cylinder, new(0.035f, 0f, 0.14f), AlongZ, new(0.055f, 0.2f, 0.055f)),
            (PrimitiveShape.Box, new(0f, 0f, 0.31f), Quaternion.Identity, new(0.15f, 0.07f, 0.05f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.34f),
        [
            new GunPart("Body", Shape("Stapler body",
                (PrimitiveShape.Box, new(0f, 0.02f, -0.02f), Quaternion.Identity, new(0.17f, 0.08f, 0.42f)),
                (PrimitiveShape.Box, new(0f, 0.075f, -0.1f), Quaternion.Identity, new(0.12f, 0.05f, 0.2f))), Palette.GunRed, 0.35f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
            new GunPart("Stripe", Shape("Stapler stripe",
                (PrimitiveShape.Box, new(0f, 0.02f, 0f), Quaternion.Identity, new(0.176f, 0.02f, 0.36f))), Color.White, 0.35f),
        ],
        Placement(new Vector3(0.1f, -0.235f, -0.355f), new Vector3(-5f, -7f, 0f), new Vector3(0f, 0f, 0.15f)));

    /// <summary>A violet bolter: a big round chamber on top and a long thin barrel with a muzzle brake.</summary>
    private static GunModel Bolter() => new(
        "Bolter",
        new GunPart("Barrel", Shape("Bolter barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.18f), AlongZ, new(0.05f, 0.26f, 0.05f)),
            (PrimitiveShape.Box, new(0f, 0f, 0.42f), Quaternion.Identity, new(0.1f, 0.1f, 0.08f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.46f),
        [
            new GunPart("Body", Shape("Bolter body",
                (PrimitiveShape.Box, new(0f, 0f, -0.05f), Quaternion.Identity, new(0.13f, 0.12f, 0.28f))), Palette.PowerViolet, 0.35f),
            new GunPart("Chamber", Shape("Bolter chamber",
                (PrimitiveShape.Cylinder, new(0f, 0.09f, -0.04f), AlongZ, new(0.13f, 0.12f, 0.13f))), Palette.PowerGold, 0.5f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.37f), new Vector3(-4f, -10f, 0f), new Vector3(0f, 0.01f, 0.12f)));

    /// <summary>A lime blaster: a square body and a wide square barrel with a dark vent on top.</summary>
    private static GunModel Blaster() => new(
        "Blaster",
        new GunPart("Barrel", Shape("Blaster barrel",
            (PrimitiveShape.Box, new(0f, 0f, 0.14f), Quaternion.Identity, new(0.12f, 0.1f, 0.26f)),
            (PrimitiveShape.Box, new(0f, 0f, 0.28f), Quaternion.Identity, new(0.15f, 0.13f, 0.04f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.3f),
        [
            new GunPart("Body", Shape("Blaster body",
                (PrimitiveShape.Box, new(0f, 0.01f, -0.05f), Quaternion.Identity, new(0.17f, 0.17f, 0.26f))), Lime, 0.35f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
            new GunPart("Vent", Shape("Blaster vent",
                (PrimitiveShape.Box, new(0f, 0.1f, -0.05f), Quaternion.Identity, new(0.1f, 0.04f, 0.2f))), Coal, 0.3f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.365f), new Vector3(-4f, -8f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>A pink hammer: a short barrel under a big cross-wise hammer head.</summary>
    private static GunModel Hammer() => new(
        "Hammer",
        new GunPart("Barrel", Shape("Hammer barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.1f), AlongZ, new(0.07f, 0.12f, 0.07f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.22f),
        [
            new GunPart("Body", Shape("Hammer body",
                (PrimitiveShape.Box, new(0f, 0f, -0.05f), Quaternion.Identity, new(0.13f, 0.13f, 0.26f))), Pink, 0.35f),
            new GunPart("Head", Shape("Hammer head",
                (PrimitiveShape.Cylinder, new(0f, 0.11f, 0.02f), Rotations.AngleAxis(90f, Vectors.Forward), new(0.12f, 0.14f, 0.12f))), Palette.GunMetal, 0.6f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.36f), new Vector3(-4f, -8f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>A navy harpoon: a long thin barrel ending in a brass arrow head.</summary>
    private static GunModel Harpoon() => new(
        "Harpoon",
        new GunPart("Barrel", Shape("Harpoon barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.2f), AlongZ, new(0.04f, 0.22f, 0.04f)),
            (PrimitiveShape.Box, new(0f, 0f, 0.42f), Rotations.AngleAxis(45f, Vectors.Forward), new(0.08f, 0.08f, 0.06f))), Brass, 0.6f),
        new Vector3(0f, 0f, 0.45f),
        [
            new GunPart("Body", Shape("Harpoon body",
                (PrimitiveShape.Box, new(0f, 0f, -0.06f), Quaternion.Identity, new(0.1f, 0.1f, 0.32f)),
                (PrimitiveShape.Box, new(0f, -0.02f, -0.22f), Quaternion.Identity, new(0.08f, 0.14f, 0.08f))), Navy, 0.35f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.37f), new Vector3(-4f, -10f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>A coal cannon: one huge round barrel with a brass rim.</summary>
    private static GunModel Cannon() => new(
        "Cannon",
        new GunPart("Barrel", Shape("Cannon barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.1f), AlongZ, new(0.18f, 0.13f, 0.18f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.24f), AlongZ, new(0.21f, 0.02f, 0.21f))), Brass, 0.7f),
        new Vector3(0f, 0f, 0.26f),
        [
            new GunPart("Body", Shape("Cannon body",
                (PrimitiveShape.Cylinder, new(0f, 0f, -0.08f), AlongZ, new(0.16f, 0.1f, 0.16f))), Coal, 0.45f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.115f, -0.245f, -0.365f), new Vector3(-3f, -9f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>An ivory spiker: three thin barrels in a triangle round a round hub.</summary>
    private static GunModel Spiker() => new(
        "Spiker",
        new GunPart("Barrels", Shape("Spiker barrels",
            (PrimitiveShape.Cylinder, new(0f, 0.035f, 0.16f), AlongZ, new(0.04f, 0.18f, 0.04f)),
            (PrimitiveShape.Cylinder, new(-0.035f, -0.025f, 0.16f), AlongZ, new(0.04f, 0.18f, 0.04f)),
            (PrimitiveShape.Cylinder, new(0.035f, -0.025f, 0.16f), AlongZ, new(0.04f, 0.18f, 0.04f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.06f), AlongZ, new(0.13f, 0.03f, 0.13f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.34f),
        [
            new GunPart("Body", Shape("Spiker body",
                (PrimitiveShape.Box, new(0f, 0f, -0.06f), Quaternion.Identity, new(0.14f, 0.12f, 0.24f))), Ivory, 0.35f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
            new GunPart("Band", Shape("Spiker band",
                (PrimitiveShape.Box, new(0f, 0f, -0.06f), Quaternion.Identity, new(0.146f, 0.126f, 0.05f))), Palette.GunRed, 0.35f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.36f), new Vector3(-4f, -8f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>A sky-blue ringer: a barrel wrapped in three cooling rings.</summary>
    private static GunModel Ringer() => new(
        "Ringer",
        new GunPart("Barrel", Shape("Ringer barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.16f), AlongZ, new(0.06f, 0.18f, 0.06f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.06f), AlongZ, new(0.12f, 0.015f, 0.12f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.14f), AlongZ, new(0.12f, 0.015f, 0.12f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.22f), AlongZ, new(0.12f, 0.015f, 0.12f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.34f),
        [
            new GunPart("Body", Shape("Ringer body",
                (PrimitiveShape.Capsule, new(0f, 0f, -0.06f), AlongZ, new(0.14f, 0.14f, 0.14f))), Sky, 0.45f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.365f), new Vector3(-4f, -9f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>An olive scout: a slim body under a long scope, with a square barrel.</summary>
    private static GunModel Scout() => new(
        "Scout",
        new GunPart("Barrel", Shape("Scout barrel",
            (PrimitiveShape.Box, new(0f, 0f, 0.17f), Quaternion.Identity, new(0.06f, 0.06f, 0.3f))), Palette.GunMetal, 0.6f),
        new Vector3(0f, 0f, 0.32f),
        [
            new GunPart("Body", Shape("Scout body",
                (PrimitiveShape.Box, new(0f, 0f, -0.06f), Quaternion.Identity, new(0.1f, 0.12f, 0.3f))), Olive, 0.35f),
            new GunPart("Scope", Shape("Scout scope",
                (PrimitiveShape.Cylinder, new(0f, 0.1f, -0.04f), AlongZ, new(0.06f, 0.11f, 0.06f)),
                (PrimitiveShape.Box, new(0f, 0.07f, -0.04f), Quaternion.Identity, new(0.03f, 0.04f, 0.06f))), Coal, 0.6f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.365f), new Vector3(-4f, -9f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>A white zapper: a glowing sky orb at the back and a round-tipped barrel.</summary>
    private static GunModel Zapper() => new(
        "Zapper",
        new GunPart("Barrel", Shape("Zapper barrel",
            (PrimitiveShape.Capsule, new(0f, 0f, 0.14f), AlongZ, new(0.07f, 0.1f, 0.07f)),
            (PrimitiveShape.Sphere, new(0f, 0f, 0.27f), Quaternion.Identity, new(0.1f))), Sky, 0.8f),
        new Vector3(0f, 0f, 0.32f),
        [
            new GunPart("Body", Shape("Zapper body",
                (PrimitiveShape.Box, new(0f, 0f, -0.03f), Quaternion.Identity, new(0.12f, 0.11f, 0.22f))), Color.White, 0.5f),
            new GunPart("Orb", Shape("Zapper orb",
                (PrimitiveShape.Sphere, new(0f, 0.04f, -0.17f), Quaternion.Identity, new(0.16f))), Palette.PowerViolet, 0.8f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.36f), new Vector3(-4f, -8f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>The golden crown: gold from end to end, a flared barrel and a red gem on top.</summary>
    private static GunModel Crown() => new(
        "Crown",
        new GunPart("Barrel", Shape("Crown barrel",
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.15f), AlongZ, new(0.07f, 0.15f, 0.07f)),
            (PrimitiveShape.Cylinder, new(0f, 0f, 0.31f), AlongZ, new(0.13f, 0.03f, 0.13f))), Gold, 0.8f),
        new Vector3(0f, 0f, 0.34f),
        [
            new GunPart("Body", Shape("Crown body",
                (PrimitiveShape.Box, new(0f, 0.01f, -0.05f), Quaternion.Identity, new(0.15f, 0.13f, 0.28f))), Gold, 0.7f),
            new GunPart("Gem", Shape("Crown gem",
                (PrimitiveShape.Sphere, new(0f, 0.1f, -0.05f), Quaternion.Identity, new(0.08f))), Palette.GunRed, 0.9f),
            new GunPart("Grip", Models.GunGrip, Palette.GunGrip, 0.2f),
        ],
        Placement(new Vector3(0.11f, -0.24f, -0.365f), new Vector3(-4f, -8f, 0f), new Vector3(0f, 0.01f, 0f)));

    /// <summary>The gun at a local pose at gun scale, its barrel off the body by an offset in the model's units.</summary>
    private static GunTransform Placement(Vector3 position, Vector3 rotation, Vector3 meshOffset) => new()
    {
        position = position,
        rotation = rotation,
        scale = new Vector3(GunScale),
        meshPosition = meshOffset * ModelSize / GunScale,
        meshScale = new Vector3(ModelSize / GunScale),
    };

    private static Mesh Shape(string name, params (PrimitiveShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Scale)[] pieces)
    {
        var builder = new MeshBuilder();
        foreach (var piece in pieces) builder.Add(piece.Shape, piece.Position, piece.Rotation, piece.Scale);
        return builder.Build(name);
    }
}
