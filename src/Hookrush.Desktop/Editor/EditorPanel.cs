using System.Numerics;
using Hookrush.Desktop.Rendering;
using Raylib_cs;

namespace Hookrush.Desktop.Editor;

/// <summary>The editor's side panel: lines of text on a dark strip down the right of the window, each wrapped to
/// its width.</summary>
internal sealed class EditorPanel
{
    public const int Width = 400;
    private const float TextSize = 17f, LineGap = 4f, Margin = 12f;

    private static readonly Color Back = new(18, 20, 28, 225);

    private readonly UiFont _font;
    private readonly List<(string Text, Color Color)> _lines = new();

    public EditorPanel(UiFont font) => _font = font;

    public static readonly Color Plain = new(235, 235, 240, 255);
    public static readonly Color Heading = new(255, 214, 40, 255);
    public static readonly Color Fault = new(255, 120, 100, 255);
    public static readonly Color Good = new(120, 230, 120, 255);
    public static readonly Color Quiet = new(160, 165, 180, 255);

    public void Clear() => _lines.Clear();

    public void Add(string text, Color color) => _lines.Add((text, color));

    public static bool Covers(Vector2 point, int windowWidth) => point.X >= windowWidth - Width;

    public void Draw(int windowWidth, int windowHeight)
    {
        float left = windowWidth - Width;
        Raylib.DrawRectangle((int)left, 0, Width, windowHeight, Back);
        float y = Margin, room = Width - 2f * Margin;
        foreach ((string text, Color color) in _lines)
            foreach ((int start, int count) in Wrap(text, room))
            {
                if (y + TextSize > windowHeight - Margin) return;
                _font.DrawLine(text, start, count, new Vector2(left + Margin, y), TextSize, color);
                y += TextSize + LineGap;
            }
    }

    /// <summary>Draws a short label at a point of the window, for the overlay.</summary>
    public void Label(string text, Vector2 at, Color color) => _font.DrawLine(text, 0, text.Length, at, 15f, color);

    /// <summary>The line broken at spaces into pieces no wider than room; a blank line takes a line too.</summary>
    private IEnumerable<(int Start, int Count)> Wrap(string text, float room)
    {
        int start = 0;
        if (text.Length == 0) yield return (0, 0);
        while (start < text.Length)
        {
            int end = start, lastBreak = -1;
            while (end < text.Length && _font.MeasureLine(text, start, end - start + 1, TextSize) <= room)
            {
                if (text[end] == ' ') lastBreak = end;
                end++;
            }
            if (end < text.Length && lastBreak > start) end = lastBreak;
            if (end == start) end = start + 1;
            yield return (start, end - start);
            start = end;
            while (start < text.Length && text[start] == ' ') start++;
        }
    }
}
