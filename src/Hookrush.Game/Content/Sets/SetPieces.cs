using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>
/// The sets' scenery pieces, each a handful of shapes in the piece's own frame (origin on the floor against its
/// wall, +Z into the room). Few shapes a piece on purpose: every shape is one more instance to draw.
/// </summary>
public static class SetPieces
{
    private static readonly Material Steel = Palette.Paint("Rack steel", new Color(0.95f, 0.5f, 0.16f), 0.4f);
    private static readonly Material Board = Palette.Paint("Shelf board", new Color(0.78f, 0.66f, 0.48f), 0.15f);
    private static readonly Material Cardboard = Palette.Paint("Cardboard", new Color(0.8f, 0.62f, 0.4f), 0.1f);
    private static readonly Material DarkCardboard = Palette.Paint("Dark cardboard", new Color(0.68f, 0.5f, 0.32f), 0.1f);
    private static readonly Material CrateWood = Palette.Paint("Crate wood", Palette.Crate, 0.2f);
    private static readonly Material DarkWood = Palette.Paint("Dark crate wood", Palette.DarkCrate, 0.2f);
    private static readonly Material Iron = Palette.Paint("Iron", new Color(0.3f, 0.31f, 0.34f), 0.5f);
    private static readonly Material Shade = Palette.Paint("Lamp shade", new Color(0.2f, 0.36f, 0.3f), 0.6f);
    private static readonly Material Bulb = Palette.Paint("Bulb", new Color(1f, 0.95f, 0.7f), 1f);
    private static readonly Material Galvanised = Palette.Paint("Galvanised", new Color(0.72f, 0.75f, 0.78f), 0.55f);
    private static readonly Material TankWood = Palette.Paint("Tank staves", new Color(0.6f, 0.44f, 0.3f), 0.2f);
    private static readonly Material TankRoof = Palette.Paint("Tank roof", new Color(0.34f, 0.36f, 0.4f), 0.3f);
    private static readonly Material Grille = Palette.Paint("Grille", new Color(0.28f, 0.3f, 0.33f), 0.3f);
    private static readonly Material Beacon = Palette.Paint("Beacon", new Color(1f, 0.2f, 0.15f), 0.9f);
    private static readonly Material Gilt = Palette.Paint("Gilt", new Color(0.9f, 0.72f, 0.3f), 0.8f);
    private static readonly Material Marble = Palette.Paint("Marble", new Color(0.92f, 0.9f, 0.86f), 0.6f);
    private static readonly Material Carpet = Palette.Paint("Carpet", new Color(0.55f, 0.12f, 0.16f), 0.05f);
    private static readonly Material Brass = Palette.Paint("Brass", new Color(0.85f, 0.66f, 0.3f), 0.85f);
    private static readonly Material WarmGlass = Palette.Paint("Warm glass", new Color(1f, 0.86f, 0.6f), 0.9f);
    private static readonly Material Bench = Palette.Paint("Bench slats", new Color(0.3f, 0.5f, 0.7f), 0.4f);
    private static readonly Material SignBlue = Palette.Paint("Sign", new Color(0.12f, 0.3f, 0.62f), 0.5f);
    private static readonly Material SignWhite = Palette.Paint("Sign lettering", new Color(0.95f, 0.95f, 0.92f), 0.3f);
    private static readonly Material Stripe = Palette.Paint("Platform edge", new Color(1f, 0.82f, 0.12f), 0.3f);
    private static readonly Material Tube = Palette.Paint("Tube", new Color(0.92f, 0.98f, 1f), 1f);

    /// <summary>The canvases' colours: muted, so a painting never passes for an enemy.</summary>
    private static readonly Material[] Canvases =
    [
        Palette.Paint("Canvas sea", new Color(0.35f, 0.48f, 0.55f), 0.3f),
        Palette.Paint("Canvas field", new Color(0.55f, 0.58f, 0.36f), 0.3f),
        Palette.Paint("Canvas portrait", new Color(0.36f, 0.28f, 0.24f), 0.3f),
    ];

    // Warehouse.

    /// <summary>An orange pallet rack of three shelves with boxes on the lower two, 2.4 wide and 0.9 deep.</summary>
    public static DressingPiece Shelving(int variant) => new DressingPiece("Shelving")
        .Box(new Vector3(-1.16f, 1.3f, 0.45f), new Vector3(0.08f, 2.6f, 0.9f), Steel)
        .Box(new Vector3(1.16f, 1.3f, 0.45f), new Vector3(0.08f, 2.6f, 0.9f), Steel)
        .Box(new Vector3(0f, 0.12f, 0.45f), new Vector3(2.3f, 0.06f, 0.88f), Board)
        .Box(new Vector3(0f, 1.05f, 0.45f), new Vector3(2.3f, 0.06f, 0.88f), Board)
        .Box(new Vector3(0f, 1.98f, 0.45f), new Vector3(2.3f, 0.06f, 0.88f), Board)
        .Box(new Vector3(variant % 2 == 0 ? -0.5f : 0.4f, 0.47f, 0.45f), new Vector3(0.9f, 0.65f, 0.7f), Cardboard)
        .Box(new Vector3(variant % 3 == 0 ? 0.3f : -0.4f, 1.33f, 0.42f), new Vector3(1.1f, 0.5f, 0.6f), DarkCardboard)
        .WithShadow(2.8f, 1.4f);

    /// <summary>Two or three crates stacked, a little askew.</summary>
    public static DressingPiece Crates(int variant)
    {
        var piece = new DressingPiece("Crates")
            .Box(new Vector3(-0.35f, 0.5f, 0.6f), new Vector3(1f, 1f, 1f), CrateWood)
            .Box(new Vector3(0.7f, 0.4f, 0.55f), new Vector3(0.8f, 0.8f, 0.8f), DarkWood);
        if (variant % 2 == 0) piece.Box(new Vector3(-0.3f, 1.35f, 0.6f), new Vector3(0.7f, 0.7f, 0.7f), DarkWood);
        return piece.WithShadow(2.4f, 1.6f);
    }

    /// <summary>A lamp on a cord hanging from drop above the floor down to 3.4 m.</summary>
    public static DressingPiece HangingLamp(float drop) => new DressingPiece("Hanging lamp")
        .Box(new Vector3(0f, (drop + 3.6f) / 2f, 0f), new Vector3(0.03f, drop - 3.6f, 0.03f), Iron)
        .Cylinder(new Vector3(0f, 3.55f, 0f), 0.6f, 0.16f, Shade)
        .Sphere(new Vector3(0f, 3.45f, 0f), 0.2f, Bulb);

    /// <summary>A roof girder of span metres at a height: a flange over a deep web.</summary>
    public static DressingPiece Truss(float span, float height) => new DressingPiece("Truss")
        .Box(new Vector3(0f, height, 0f), new Vector3(span, 0.18f, 0.18f), Iron)
        .Box(new Vector3(0f, height - 0.35f, 0f), new Vector3(span, 0.55f, 0.04f), Iron);

    // Rooftops.

    /// <summary>A square vent with a pipe and a cap.</summary>
    public static DressingPiece Vent() => new DressingPiece("Vent")
        .Box(new Vector3(0f, 0.3f, 0.6f), new Vector3(0.9f, 0.6f, 0.9f), Galvanised)
        .Cylinder(new Vector3(0f, 0.95f, 0.6f), 0.35f, 0.7f, Galvanised)
        .Cylinder(new Vector3(0f, 1.35f, 0.6f), 0.6f, 0.12f, Grille)
        .WithShadow(1.4f, 1.4f);

    /// <summary>A wooden water tank on four iron stilts with a cone of a roof, 2.2 across.</summary>
    public static DressingPiece WaterTank() => new DressingPiece("Water tank")
        .Box(new Vector3(-0.8f, 1.1f, 0.5f), new Vector3(0.12f, 2.2f, 0.12f), Iron)
        .Box(new Vector3(0.8f, 1.1f, 0.5f), new Vector3(0.12f, 2.2f, 0.12f), Iron)
        .Box(new Vector3(-0.8f, 1.1f, 2.1f), new Vector3(0.12f, 2.2f, 0.12f), Iron)
        .Box(new Vector3(0.8f, 1.1f, 2.1f), new Vector3(0.12f, 2.2f, 0.12f), Iron)
        .Cylinder(new Vector3(0f, 3.2f, 1.3f), 2.2f, 2f, TankWood)
        .Cylinder(new Vector3(0f, 4.35f, 1.3f), 1.6f, 0.3f, TankRoof)
        .WithShadow(2.6f, 2.6f);

    /// <summary>A tall mast with two cross bars and a red light on top.</summary>
    public static DressingPiece Antenna() => new DressingPiece("Antenna")
        .Box(new Vector3(0f, 2.5f, 0.3f), new Vector3(0.07f, 5f, 0.07f), Galvanised)
        .Box(new Vector3(0f, 3.6f, 0.3f), new Vector3(1.2f, 0.05f, 0.05f), Galvanised)
        .Box(new Vector3(0f, 4.4f, 0.3f), new Vector3(0.8f, 0.05f, 0.05f), Galvanised)
        .Sphere(new Vector3(0f, 5.05f, 0.3f), 0.14f, Beacon);

    /// <summary>An air-conditioning unit with its grille and fan.</summary>
    public static DressingPiece AirConditioner() => new DressingPiece("AC unit")
        .Box(new Vector3(0f, 0.5f, 0.5f), new Vector3(1.4f, 1f, 0.9f), Galvanised)
        .Box(new Vector3(0f, 1.01f, 0.5f), new Vector3(1.2f, 0.03f, 0.75f), Grille)
        .Cylinder(new Vector3(0.3f, 1.04f, 0.5f), 0.6f, 0.04f, Iron)
        .WithShadow(1.9f, 1.4f);

    /// <summary>A cap along the top of a wall of a length and a thickness, a little proud of both faces.</summary>
    public static DressingPiece WallCap(float length, float thickness, float top, Material material) => new DressingPiece("Wall cap")
        .Box(new Vector3(0f, top + 0.06f, 0f), new Vector3(length + 0.1f, 0.12f, thickness + 0.16f), material);

    // Mansion.

    /// <summary>Panelling up to a rail along a wall face of a length, and a cornice under its top.</summary>
    public static DressingPiece Wainscot(float length, float top, Material panelling) => new DressingPiece("Wainscot")
        .Box(new Vector3(0f, 0.5f, 0.025f), new Vector3(length, 1f, 0.05f), panelling)
        .Box(new Vector3(0f, 1.02f, 0.04f), new Vector3(length, 0.06f, 0.08f), DarkWood)
        .Box(new Vector3(0f, top - 0.1f, 0.05f), new Vector3(length, 0.2f, 0.1f), Marble);

    /// <summary>A painting in a gilt frame, hung with its middle at 1.8 m.</summary>
    public static DressingPiece Painting(int variant)
    {
        float width = variant % 2 == 0 ? 1.2f : 0.9f, height = variant % 2 == 0 ? 0.9f : 1.2f;
        return new DressingPiece("Painting")
            .Box(new Vector3(0f, 1.8f, 0.03f), new Vector3(width + 0.16f, height + 0.16f, 0.06f), Gilt)
            .Box(new Vector3(0f, 1.8f, 0.065f), new Vector3(width, height, 0.02f), Canvases[variant % Canvases.Length]);
    }

    /// <summary>A brass sconce with a warm glass shade, at 2.2 m.</summary>
    public static DressingPiece Sconce() => new DressingPiece("Sconce")
        .Box(new Vector3(0f, 2.1f, 0.1f), new Vector3(0.08f, 0.08f, 0.2f), Brass)
        .Cylinder(new Vector3(0f, 2.25f, 0.2f), 0.2f, 0.26f, WarmGlass);

    /// <summary>A marble pillar of a height on a square base under a square capital.</summary>
    public static DressingPiece Pillar(float height) => new DressingPiece("Pillar")
        .Box(new Vector3(0f, 0.15f, 0.4f), new Vector3(0.75f, 0.3f, 0.75f), Marble)
        .Cylinder(new Vector3(0f, height / 2f, 0.4f), 0.5f, height - 0.5f, Marble)
        .Box(new Vector3(0f, height - 0.12f, 0.4f), new Vector3(0.7f, 0.24f, 0.7f), Marble)
        .WithShadow(1.2f, 1.2f);

    /// <summary>A red runner of a length along the path, with gold borders, laid just over the floor.</summary>
    public static DressingPiece Runner(float length) => new DressingPiece("Carpet runner")
        .Box(new Vector3(0f, 0.01f, 0f), new Vector3(1.5f, 0.02f, length), Carpet)
        .Box(new Vector3(-0.68f, 0.015f, 0f), new Vector3(0.08f, 0.02f, length), Gilt)
        .Box(new Vector3(0.68f, 0.015f, 0f), new Vector3(0.08f, 0.02f, length), Gilt);

    // Station.

    /// <summary>A square tiled pillar with a dark band, of a height.</summary>
    public static DressingPiece TiledPillar(float height, Material tiles, Material trim) => new DressingPiece("Tiled pillar")
        .Box(new Vector3(0f, height / 2f, 0.35f), new Vector3(0.7f, height, 0.7f), tiles)
        .Box(new Vector3(0f, 1.2f, 0.35f), new Vector3(0.74f, 0.2f, 0.74f), trim)
        .Box(new Vector3(0f, 0.08f, 0.35f), new Vector3(0.76f, 0.16f, 0.76f), trim)
        .WithShadow(1.1f, 1.1f);

    /// <summary>A slatted bench against the wall.</summary>
    public static DressingPiece StationBench() => new DressingPiece("Bench")
        .Box(new Vector3(0f, 0.45f, 0.3f), new Vector3(1.8f, 0.08f, 0.45f), Bench)
        .Box(new Vector3(0f, 0.8f, 0.08f), new Vector3(1.8f, 0.45f, 0.06f), Bench)
        .Box(new Vector3(-0.75f, 0.22f, 0.3f), new Vector3(0.08f, 0.44f, 0.4f), Iron)
        .Box(new Vector3(0.75f, 0.22f, 0.3f), new Vector3(0.08f, 0.44f, 0.4f), Iron)
        .WithShadow(2.2f, 0.9f);

    /// <summary>A blue name board on the wall with a white band of lettering.</summary>
    public static DressingPiece Sign() => new DressingPiece("Sign")
        .Box(new Vector3(0f, 2.6f, 0.04f), new Vector3(2.2f, 0.55f, 0.08f), SignBlue)
        .Box(new Vector3(0f, 2.6f, 0.085f), new Vector3(1.6f, 0.14f, 0.02f), SignWhite);

    /// <summary>A band of dark tiles along a wall face of a length, at waist height.</summary>
    public static DressingPiece TileBand(float length, Material trim) => new DressingPiece("Tile band")
        .Box(new Vector3(0f, 1.2f, 0.02f), new Vector3(length, 0.25f, 0.04f), trim)
        .Box(new Vector3(0f, 0.1f, 0.02f), new Vector3(length, 0.2f, 0.04f), trim);

    /// <summary>The yellow safety line along a free edge of a length, set in from it.</summary>
    public static DressingPiece EdgeStripe(float length) => new DressingPiece("Platform edge")
        .Box(new Vector3(0f, 0.008f, 0.35f), new Vector3(length, 0.016f, 0.3f), Stripe);

    /// <summary>A fluorescent fitting on a wire, hanging from drop above the floor down to 3.9 m.</summary>
    public static DressingPiece Fluorescent(float drop) => new DressingPiece("Fluorescent light")
        .Box(new Vector3(0f, (drop + 4f) / 2f, 0f), new Vector3(0.02f, drop - 4f, 0.02f), Iron)
        .Box(new Vector3(0f, 3.97f, 0f), new Vector3(0.25f, 0.08f, 1.5f), Grille)
        .Box(new Vector3(0f, 3.91f, 0f), new Vector3(0.14f, 0.05f, 1.4f), Tube);
}
