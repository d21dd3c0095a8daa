using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Mathematics;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    /// <summary>What a figure wears over its shirt.</summary>
    private enum Garment
    {
        None,
        /// <summary>A bib and braces in the trousers' colour.</summary>
        Overalls,
        /// <summary>A white shirt front and a tie in the type's colour, on a dark jacket.</summary>
        Suit,
        /// <summary>A studded black collar.</summary>
        Collar,
    }

    /// <summary>One type's clothes in one set. The shirt (or hoodie, or jacket) keeps its type's colour in every
    /// set, and the shapes keep their proportions, so a type reads at once wherever it stands.</summary>
    private sealed record Outfit(Color Shirt, Color Pants, Color Accent, Headwear Headwear, Garment Garment, Color Trim);

    private static readonly Color Jeans = new(0.22f, 0.3f, 0.52f);
    private static readonly Color Joggers = new(0.24f, 0.24f, 0.28f);
    private static readonly Color SuitBlack = new(0.13f, 0.13f, 0.16f);
    private static readonly Color Leather = new(0.1f, 0.1f, 0.12f);
    private static readonly Color White = new(0.96f, 0.96f, 0.94f);
    private static readonly Color HardHat = new(1f, 0.8f, 0.1f);

    /// <summary>Each set's looks by type, made the first time a template of the type is built in the set.</summary>
    private static readonly Look?[,] Looks = new Look?[Enum.GetValues<LevelTheme>().Length, Kinds.Length];

    /// <summary>A suit jacket: the type's colour, deeper.</summary>
    private static Color Jacket(Color shirt) => new(shirt.R * 0.72f, shirt.G * 0.72f, shirt.B * 0.72f);

    /// <summary>The type's own colours and headwear, with nothing over the shirt: the boss and the friends wear these.</summary>
    private static Outfit Own(Kind kind) => new(kind.Shirt, kind.Pants, kind.Accent, kind.Headwear, Garment.None, kind.Accent);

    /// <summary>Warehouse workers in overalls and hard hats, rooftop thugs in hoodies, mansion guards in suits and
    /// hats, station punks in studded collars with crests and bandanas.</summary>
    private static Outfit OutfitOf(Kind kind, LevelTheme theme) => (theme, kind.Id) switch
    {
        (LevelTheme.Warehouse, 0) => new(kind.Shirt, Jeans, kind.Accent, Headwear.Cap, Garment.Overalls, Jeans),
        (LevelTheme.Warehouse, 1) => new(kind.Shirt, new Color(0.5f, 0.38f, 0.22f), HardHat, Headwear.Helmet, Garment.Overalls, new Color(0.5f, 0.38f, 0.22f)),
        (LevelTheme.Warehouse, 2) => new(kind.Shirt, new Color(0.32f, 0.36f, 0.44f), kind.Accent, Headwear.Headband, Garment.Overalls, new Color(0.32f, 0.36f, 0.44f)),
        (LevelTheme.Warehouse, _) => new(kind.Shirt, kind.Pants, kind.Accent, Headwear.Mohawk, Garment.Overalls, new Color(0.3f, 0.3f, 0.36f)),
        (LevelTheme.Rooftops, 1) => new(kind.Shirt, Joggers, new Color(0.2f, 0.2f, 0.24f), Headwear.Beanie, Garment.None, kind.Shirt),
        (LevelTheme.Rooftops, 3) => new(kind.Shirt, Joggers, kind.Accent, Headwear.Mohawk, Garment.None, kind.Shirt),
        (LevelTheme.Rooftops, _) => new(kind.Shirt, Joggers, kind.Shirt, Headwear.Hood, Garment.None, kind.Shirt),
        (LevelTheme.Mansion, 0 or 3) => new(Jacket(kind.Shirt), SuitBlack, SuitBlack, Headwear.Hat, Garment.Suit, kind.Shirt),
        (LevelTheme.Mansion, _) => new(Jacket(kind.Shirt), SuitBlack, SuitBlack, Headwear.None, Garment.Suit, kind.Shirt),
        (LevelTheme.Station, 1) => new(kind.Shirt, Leather, new Color(0.95f, 0.2f, 0.6f), Headwear.Headband, Garment.Collar, Leather),
        (LevelTheme.Station, 2) => new(kind.Shirt, Jeans, new Color(0.2f, 0.95f, 0.5f), Headwear.Cap, Garment.Collar, Leather),
        _ => new(kind.Shirt, kind.Id == 0 ? Leather : Jeans, new Color(0.2f, 0.95f, 0.5f), Headwear.Mohawk, Garment.Collar, Leather),
    };
}
