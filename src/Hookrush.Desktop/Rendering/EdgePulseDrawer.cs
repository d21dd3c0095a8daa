using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for a vibrator: a faint warm glow creeping in from every screen edge, as strong as
/// the haptics pulse that is fading out.
/// </summary>
internal static class EdgePulseDrawer
{
    private const float MaxAlpha = 0.35f;
    private const float DepthOfScreen = 0.07f;

    public static void Draw(float strength, int width, int height)
    {
        if (strength <= 0f) return;
        int depth = Math.Max(2, (int)(Math.Min(width, height) * DepthOfScreen * (0.5f + 0.5f * strength)));
        var glow = new Color(255, 236, 200, (int)(255 * MaxAlpha * Math.Clamp(strength, 0f, 1f)));
        var clear = new Color(255, 236, 200, 0);
        Raylib.DrawRectangleGradientV(0, 0, width, depth, glow, clear);
        Raylib.DrawRectangleGradientV(0, height - depth, width, depth, clear, glow);
        Raylib.DrawRectangleGradientH(0, 0, depth, height, glow, clear);
        Raylib.DrawRectangleGradientH(width - depth, 0, depth, height, clear, glow);
    }
}
