using Raylib_cs;

namespace Hookrush.Desktop.Overlay;

/// <summary>
/// The frame-time overlay (F3): frames a second, a frame's milliseconds split into game logic, physics and
/// render, the rigid bodies in the world and the scene's draw calls, in small text at the bottom left. The times
/// are smoothed over about half a second so they can be read; drawing it allocates nothing.
/// </summary>
internal sealed class FrameOverlay
{
    private const double Smoothing = 0.06;
    private const int Lines = 3;

    private readonly OverlayText[] _lines = [new(96), new(96), new(96)];
    private double _frame, _logic, _physics, _render;
    private bool _warm;

    public bool Shown { get; private set; }

    public void Toggle() => Shown = !Shown;

    /// <summary>Takes one frame's figures in: its whole time and its parts, in seconds.</summary>
    public void Add(double frame, double logic, double physics, double render)
    {
        if (!_warm)
        {
            (_frame, _logic, _physics, _render, _warm) = (frame, logic, physics, render, true);
            return;
        }
        _frame += (frame - _frame) * Smoothing;
        _logic += (logic - _logic) * Smoothing;
        _physics += (physics - _physics) * Smoothing;
        _render += (render - _render) * Smoothing;
    }

    /// <summary>Draws the overlay when shown; <paramref name="scale"/> is the screen's pixels per screen unit.</summary>
    public void Draw(int bodies, int drawCalls, float scale)
    {
        if (!Shown) return;
        _lines[0].Clear().Append(_frame > 0 ? 1.0 / _frame : 0, 0).Append(" fps  "u8).Append(_frame * 1000, 2).Append(" ms a frame"u8);
        _lines[1].Clear().Append("logic "u8).Append(_logic * 1000, 2).Append("  physics "u8).Append(_physics * 1000, 2)
            .Append("  render "u8).Append(_render * 1000, 2).Append(" ms"u8);
        _lines[2].Clear().Append(bodies).Append(" rigid bodies  "u8).Append(drawCalls).Append(" draw calls"u8);
        int size = (int)MathF.Round(16 * scale), pad = (int)MathF.Round(6 * scale), line = size + pad / 2;
        int width = 0;
        foreach (OverlayText text in _lines) width = Math.Max(width, text.Measure(size));
        // Bottom left, where no button of the HUD sits in portrait or landscape (the pause button is top left).
        int height = Lines * line + pad, top = Raylib.GetRenderHeight() - height;
        Raylib.DrawRectangle(0, top, width + 2 * pad, height, new Color(0, 0, 0, 160));
        for (int i = 0; i < Lines; i++) _lines[i].Draw(pad, top + pad + i * line, size, Color.White);
    }
}
