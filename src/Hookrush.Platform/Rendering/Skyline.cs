namespace Hookrush.Platform.Rendering;

/// <summary>The distant silhouettes drawn along the sky's horizon.</summary>
public enum Skyline
{
    None,
    City,
    Hills,
    Roofs,
}
