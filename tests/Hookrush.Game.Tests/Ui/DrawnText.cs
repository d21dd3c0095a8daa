using System.Numerics;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Tests.Ui;

/// <summary>
/// Bounds of a label as the desktop draws it, which can reach past the label's rectangle. The widest bold
/// sans it draws with (DejaVu Sans Bold) sets a digit in 0.6 of the font size, a point in 0.33 and a capital
/// in at most 0.86; lines stand 1.15 font sizes apart; the outline adds its width on every side.
/// </summary>
public static class DrawnText
{
    private const float LineSpacing = 1.15f;

    /// <summary>The width of the widest line, outline included, in the label's units.</summary>
    public static float Width(Text text) =>
        text.Value.Split('\n').Max(line => line.Sum(c => char.IsAsciiDigit(c) ? 0.6f : c == '.' ? 0.35f : 0.9f)) * text.FontSize
        + 2f * text.OutlineWidth;

    /// <summary>The height of all its lines, outline included, in the label's units.</summary>
    public static float Height(Text text) =>
        text.FontSize * (1f + LineSpacing * text.Value.Count(c => c == '\n')) + 2f * text.OutlineWidth;

    /// <summary>The screen box a centred label's lines cover.</summary>
    public static Rect ScreenBox(Text text)
    {
        RectTransform rect = text.RectTransform;
        Vector2 centre = rect.Rect.Center, half = new Vector2(Width(text), Height(text)) * 0.5f;
        Matrix3x2 m = rect.LocalToScreen;
        Vector2 a = Vector2.Transform(centre - half, m), b = Vector2.Transform(centre + half, m);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
