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

    /// <summary>The four guns.</summary>
    public static IReadOnlyList<GunModel> All { get; } = [Nailer(), Riveter(), Stapler(), Bolter()];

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
        Placement(new Vector3(0.115f, -0.24f, -0.365f), new Vector3(-3f, -9f, 0f), new Vector3(0f, 0.03f, 0.2f)));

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
