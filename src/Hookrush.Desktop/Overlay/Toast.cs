using Raylib_cs;

namespace Hookrush.Desktop.Overlay;

/// <summary>A short message at the bottom of the window, over everything, fading after a few seconds.</summary>
internal sealed class Toast
{
    private const double ShownSeconds = 3.0, FadeSeconds = 0.5;

    private readonly OverlayText _text = new(480);
    private double _left;

    public void Show(string message)
    {
        _text.Clear().Append(message);
        _left = ShownSeconds;
    }

    /// <summary>Draws the message, if one is up, and counts its time down by the frame's real seconds.</summary>
    public void Draw(double seconds, int screenWidth, int screenHeight, float scale)
    {
        if (_left <= 0) return;
        _left -= seconds;
        float alpha = (float)Math.Clamp(_left / FadeSeconds, 0, 1);
        int size = (int)MathF.Round(18 * scale), pad = (int)MathF.Round(10 * scale);
        // A long path shrinks to fit a narrow window, down to a size still read; past that it is cut at the edge.
        while (size > 10 && _text.Measure(size) > screenWidth - 4 * pad) size--;
        int width = Math.Min(_text.Measure(size), screenWidth - 4 * pad);
        int x = (screenWidth - width) / 2 - pad, y = screenHeight - size - 4 * pad;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width + 2 * pad, size + 2 * pad), 0.4f, 6, new Color(0, 0, 0, (int)(190 * alpha)));
        // raylib takes the clip in screen units, which a high-DPI screen has fewer of than pixels.
        Raylib.BeginScissorMode((int)((x + pad) / scale), (int)(y / scale), (int)MathF.Ceiling(width / scale), (int)MathF.Ceiling((size + 2 * pad) / scale));
        _text.Draw(x + pad, y + pad, size, new Color(255, 255, 255, (int)(255 * alpha)));
        Raylib.EndScissorMode();
    }
}
