using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>
/// Sizes a canvas from a reference resolution (portrait 1080×1920, as the game's screens are laid out)
/// so that the same layout serves any window. Expand, the default, keeps the whole reference area on
/// screen at every shape, portrait or landscape.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The screen size, in canvas units, the layout was made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>How the reference resolution is fitted to the screen.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>For MatchWidthOrHeight: 0 fits the width, 1 the height, between blends in log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit at a screen size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        float byWidth = screenWidth / ReferenceResolution.X;
        float byHeight = screenHeight / ReferenceResolution.Y;
        if (ScreenMatchMode == ScreenMatchMode.Expand) return MathF.Min(byWidth, byHeight);
        float weight = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, (1f - weight) * MathF.Log2(byWidth) + weight * MathF.Log2(byHeight));
    }
}
