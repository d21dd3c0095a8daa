using System.Numerics;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// The look of one environment set: the materials its floors, walls, cover and trim are built in, and its sky,
/// ambient, key light, fog, rim light and skyline.
/// </summary>
public sealed class SetStyle
{
    private static readonly Quaternion SunRotation = Rotations.LookRotation(new Vector3(0.4f, -0.75f, 0.55f));

    public required LevelTheme Theme { get; init; }

    public required Material Floor { get; init; }

    public required Material Wall { get; init; }

    /// <summary>Blocks to shoot over or hide behind.</summary>
    public required Material Cover { get; init; }

    /// <summary>Edges, caps and steps.</summary>
    public required Material Trim { get; init; }

    public Color SkyTop { get; init; } = new(0.42f, 0.62f, 0.9f);
    public Color SkyHorizon { get; init; } = new(0.8f, 0.88f, 0.96f);
    public Color AmbientSky { get; init; } = new(0.5f, 0.58f, 0.72f);
    public Color AmbientGround { get; init; } = new(0.38f, 0.35f, 0.32f);
    public Color LightColor { get; init; } = new(1f, 0.92f, 0.78f);
    public float LightIntensity { get; init; } = 0.75f;
    public float ShadowStrength { get; init; } = 0.7f;
    public Quaternion LightRotation { get; init; } = SunRotation;
    public float FogStart { get; init; } = 30f;
    public float FogEnd { get; init; } = 120f;
    public Color RimColor { get; init; } = Color.Black;
    public float RimStrength { get; init; }
    public Skyline SkylineStyle { get; init; } = Skyline.None;
    public Color SkylineColor { get; init; } = new(0.6f, 0.68f, 0.8f);
    public float SkylineHeight { get; init; }
    public int SkylineSeed { get; init; }

    /// <summary>The look of a theme: muted, textured surfaces under the set's own light, so enemies in their
    /// saturated clothes stand out in every one.</summary>
    public static SetStyle Of(LevelTheme theme) => theme switch
    {
        LevelTheme.Rooftops => Rooftops(),
        LevelTheme.Mansion => Mansion(),
        LevelTheme.Station => Station(),
        _ => Warehouse(),
    };

    /// <summary>Concrete under corrugated sheeting in a warm sodium light, and a dusty haze over low roofs.</summary>
    private static SetStyle Warehouse() => new()
    {
        Theme = LevelTheme.Warehouse,
        Floor = Surface("Warehouse floor", new Color(0.9f, 0.88f, 0.84f), SetTextures.Concrete, 4f, 0.15f),
        Wall = Surface("Warehouse wall", new Color(0.74f, 0.8f, 0.84f), SetTextures.Corrugated, 1.5f, 0.35f),
        Cover = new Material("Warehouse cover") { Color = Palette.Crate, Glossiness = 0.2f },
        Trim = Surface("Warehouse trim", Color.White, SetTextures.Brick, 1.2f, 0.1f),
        SkyTop = new Color(0.6f, 0.58f, 0.56f),
        SkyHorizon = new Color(0.92f, 0.8f, 0.62f),
        AmbientSky = new Color(0.54f, 0.52f, 0.54f),
        AmbientGround = new Color(0.42f, 0.35f, 0.28f),
        LightColor = new Color(1f, 0.8f, 0.56f),
        LightIntensity = 0.8f,
        ShadowStrength = 0.65f,
        LightRotation = Rotations.LookRotation(new Vector3(-0.55f, -0.7f, 0.45f)),
        FogStart = 16f,
        FogEnd = 85f,
        RimColor = new Color(1f, 0.85f, 0.6f),
        RimStrength = 0.25f,
        SkylineStyle = Skyline.Roofs,
        SkylineColor = new Color(0.7f, 0.62f, 0.54f),
        SkylineHeight = 0.12f,
        SkylineSeed = 3,
    };

    /// <summary>Gravel roofs behind rendered parapets under a bright sky, a city skyline and a cool haze.</summary>
    private static SetStyle Rooftops() => new()
    {
        Theme = LevelTheme.Rooftops,
        Floor = Surface("Roof", new Color(0.62f, 0.6f, 0.6f), SetTextures.Gravel, 2.5f, 0.05f),
        Wall = Surface("Parapet", new Color(0.88f, 0.82f, 0.74f), SetTextures.Parapet, 2f, 0.15f),
        Cover = new Material("Rooftop cover") { Color = new Color(0.62f, 0.66f, 0.7f), Glossiness = 0.45f },
        Trim = Surface("Parapet cap", new Color(0.8f, 0.8f, 0.82f), SetTextures.Concrete, 2f, 0.2f),
        SkyTop = new Color(0.3f, 0.56f, 0.95f),
        SkyHorizon = new Color(0.8f, 0.88f, 0.97f),
        AmbientSky = new Color(0.56f, 0.64f, 0.8f),
        AmbientGround = new Color(0.42f, 0.42f, 0.45f),
        LightColor = new Color(1f, 0.96f, 0.88f),
        LightIntensity = 0.9f,
        ShadowStrength = 0.72f,
        FogStart = 40f,
        FogEnd = 170f,
        RimColor = new Color(0.85f, 0.92f, 1f),
        RimStrength = 0.3f,
        SkylineStyle = Skyline.City,
        SkylineColor = new Color(0.6f, 0.68f, 0.84f),
        SkylineHeight = 0.3f,
        SkylineSeed = 7,
    };

    /// <summary>Parquet and striped wallpaper in a warm chandelier light, dim, with the grounds' hills at dusk.</summary>
    private static SetStyle Mansion() => new()
    {
        Theme = LevelTheme.Mansion,
        Floor = Surface("Mansion floor", new Color(0.9f, 0.88f, 0.86f), SetTextures.Parquet, 1.6f, 0.4f),
        Wall = Surface("Mansion wall", new Color(0.96f, 0.9f, 0.86f), SetTextures.Wallpaper, 1f, 0.1f),
        Cover = new Material("Mansion cover") { Color = new Color(0.55f, 0.36f, 0.24f), Glossiness = 0.4f },
        Trim = Surface("Mansion trim", Color.White, SetTextures.Panelling, 1.2f, 0.35f),
        SkyTop = new Color(0.24f, 0.2f, 0.36f),
        SkyHorizon = new Color(0.66f, 0.5f, 0.46f),
        AmbientSky = new Color(0.5f, 0.44f, 0.46f),
        AmbientGround = new Color(0.38f, 0.29f, 0.24f),
        LightColor = new Color(1f, 0.82f, 0.6f),
        LightIntensity = 0.72f,
        ShadowStrength = 0.6f,
        LightRotation = Rotations.LookRotation(new Vector3(0.25f, -0.85f, 0.45f)),
        FogStart = 22f,
        FogEnd = 75f,
        RimColor = new Color(1f, 0.78f, 0.55f),
        RimStrength = 0.3f,
        SkylineStyle = Skyline.Hills,
        SkylineColor = new Color(0.32f, 0.27f, 0.38f),
        SkylineHeight = 0.1f,
        SkylineSeed = 11,
    };

    /// <summary>Tiled floors and walls under cool fluorescent light, the city's towers against a night sky.</summary>
    private static SetStyle Station() => new()
    {
        Theme = LevelTheme.Station,
        Floor = Surface("Station floor", new Color(0.54f, 0.56f, 0.6f), SetTextures.Tiles, 1.6f, 0.2f),
        Wall = Surface("Station wall", new Color(0.84f, 0.92f, 0.88f), SetTextures.Tiles, 1.2f, 0.35f),
        Cover = new Material("Station cover") { Color = new Color(0.46f, 0.52f, 0.58f), Glossiness = 0.5f },
        Trim = Surface("Station trim", new Color(0.32f, 0.4f, 0.5f), SetTextures.Tiles, 0.6f, 0.6f),
        SkyTop = new Color(0.06f, 0.08f, 0.18f),
        SkyHorizon = new Color(0.3f, 0.36f, 0.52f),
        AmbientSky = new Color(0.52f, 0.58f, 0.66f),
        AmbientGround = new Color(0.36f, 0.38f, 0.42f),
        LightColor = new Color(0.86f, 0.95f, 1f),
        LightIntensity = 0.85f,
        ShadowStrength = 0.55f,
        LightRotation = Rotations.LookRotation(new Vector3(0.3f, -0.9f, 0.3f)),
        FogStart = 25f,
        FogEnd = 95f,
        RimColor = new Color(0.6f, 0.8f, 1f),
        RimStrength = 0.35f,
        SkylineStyle = Skyline.City,
        SkylineColor = new Color(0.15f, 0.17f, 0.28f),
        SkylineHeight = 0.22f,
        SkylineSeed = 23,
    };

    /// <summary>A textured surface tiled by world space, so long walls keep their bricks the size of bricks.</summary>
    private static Material Surface(string name, Color color, Texture texture, float tiling, float glossiness) =>
        new(name) { Color = color, Texture = texture, TextureTiling = tiling, Glossiness = glossiness };

    /// <summary>Sets the scene's sky, ambient, fog, rim and skyline, and adds its key light.</summary>
    public void Apply(GameLoop loop)
    {
        RenderSettings settings = RenderWorld.Of(loop).Settings;
        settings.SkyTopColor = SkyTop;
        settings.SkyHorizonColor = SkyHorizon;
        settings.AmbientSkyColor = AmbientSky;
        settings.AmbientGroundColor = AmbientGround;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        settings.RimColor = RimColor;
        settings.RimStrength = RimStrength;
        settings.SkylineStyle = SkylineStyle;
        settings.SkylineColor = SkylineColor;
        settings.SkylineHeight = SkylineHeight;
        settings.SkylineSeed = SkylineSeed;
        Node sun = loop.CreateNode("Key Light");
        sun.Transform.Rotation = LightRotation;
        sun.AddComponent<Light>(l =>
        {
            l.Color = LightColor;
            l.Intensity = LightIntensity;
            l.ShadowStrength = ShadowStrength;
        });
    }
}
