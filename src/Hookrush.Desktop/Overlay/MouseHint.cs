using System.Numerics;
using Hookrush.Desktop.Input;
using Hookrush.Desktop.Rendering;
using Hookrush.Game.Core;
using Raylib_cs;

namespace Hookrush.Desktop.Overlay;

/// <summary>
/// The first time play starts, a line over the view tells a mouse player how to fire. It counts as shown from
/// then on, stored at once, so a relaunch does not show it again; anything but the stored "shown" (a damaged
/// value among them) shows it again.
/// </summary>
internal sealed class MouseHint
{
    public const string Text = "click an enemy to fire";
    public const string StoredKey = "qzHookrushMouseHint";

    private const double ShownSeconds = 5.0, FadeSeconds = 0.6;

    private double _left;
    private bool _done;

    /// <summary>The hint is on the screen: its time is not out and play runs (paused, it waits under the pause card
    /// and its pages, and takes up again with play).</summary>
    public bool Up => _left > 0 && KeyMap.Playing;

    /// <summary>Starts the hint on the first frame of play, unless it was shown on an earlier launch.</summary>
    public void Follow()
    {
        if (_done || !KeyMap.Playing) return;
        _done = true;
        if (Progress.TryGetInt(StoredKey, out int shown) && shown == 1) return;
        Progress.SetInt(StoredKey, 1);
        _left = ShownSeconds;
    }

    /// <summary>Draws the hint while it is up, in the HUD's bold white with a dark outline, a third of the way
    /// down the view where no button lies, while play runs; counts down by the frame's real seconds of play.</summary>
    public void Draw(UiFont font, double seconds, int screenWidth, int screenHeight)
    {
        if (!Up) return;
        _left -= seconds;
        float alpha = (float)Math.Clamp(_left / FadeSeconds, 0, 1);
        // Sized from the shorter side, so it reads the same on a portrait or a landscape window.
        float size = Math.Min(screenWidth, screenHeight) * 0.065f, outline = MathF.Max(2f, size * 0.07f);
        float width = font.MeasureLine(Text, 0, Text.Length, size);
        var at = new Vector2((screenWidth - width) / 2f, screenHeight * 0.34f);
        var ink = new Color(26, 26, 36, (int)(255 * alpha));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            font.DrawLine(Text, 0, Text.Length, at + outline * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), size, ink);
        }
        font.DrawLine(Text, 0, Text.Length, at, size, new Color(255, 255, 255, (int)(255 * alpha)));
    }
}
