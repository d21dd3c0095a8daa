using Hookrush.Platform.Mathematics;

namespace Hookrush.Platform.Rendering;

/// <summary>The scene's environment: the sky gradient, the ambient light it casts, distance fog into the
/// horizon colour, and how far from the camera shadows reach.</summary>
public sealed class RenderSettings
{
    /// <summary>Sky colour straight up; also the ambient light from above.</summary>
    public Color SkyTopColor { get; set; } = new(0.42f, 0.62f, 0.9f);

    /// <summary>Sky colour at the horizon; distant surfaces fade into it.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.8f, 0.88f, 0.96f);

    /// <summary>Ambient light on surfaces facing up; cool, so the warm key light reads against it.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.46f, 0.53f, 0.66f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.36f, 0.33f, 0.3f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera where surfaces are all horizon colour.</summary>
    public float FogEnd { get; set; } = 120f;

    /// <summary>Shadows are drawn for what lies within this distance of the camera.</summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>Colour of the rim light that lifts silhouettes off the set; black with strength 0 for none.</summary>
    public Color RimColor { get; set; } = Color.Black;

    /// <summary>How strong the rim light is, 0 to 1.</summary>
    public float RimStrength { get; set; }

    /// <summary>The distant silhouettes along the horizon.</summary>
    public Skyline SkylineStyle { get; set; } = Skyline.None;

    public Color SkylineColor { get; set; } = new(0.6f, 0.68f, 0.8f);

    /// <summary>How high the tallest silhouette reaches, as a fraction of the view's height above the horizon;
    /// 0 draws none.</summary>
    public float SkylineHeight { get; set; }

    /// <summary>Picks the silhouettes' shapes, so a set's skyline is the same on every visit.</summary>
    public int SkylineSeed { get; set; }
}
