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

    /// <summary>The look of a theme.</summary>
    public static SetStyle Of(LevelTheme theme) => new()
    {
        Theme = theme,
        Floor = new Material("Floor") { Color = Palette.Sand },
        Wall = new Material("Wall") { Color = Palette.WarmGrey },
        Cover = new Material("Cover") { Color = Palette.Crate },
        Trim = new Material("Trim") { Color = Palette.PaleConcrete },
    };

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
