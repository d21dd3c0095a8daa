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
}
