namespace Hookrush.Platform.Rendering;

/// <summary>A rectangle on the screen, origin at the bottom left: in viewport units (0 to 1) for a camera's
/// viewport, or in pixels for its pixel rectangle.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen in viewport units.</summary>
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
