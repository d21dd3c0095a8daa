using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Content;

/// <summary>
/// Pictures of the ropes for the shop's grid and the random item page: a short length of chain in the rope's
/// colour, its links turning as a chain's do, ending in the nail, as the rope looks in flight.
/// </summary>
public static class RopePictures
{
    /// <summary>The pictures' width and height in pixels.</summary>
    public const int Size = 128;

    /// <summary>How many ropes there are: one per rope colour.</summary>
    public static int Count { get; } = Palette.RopeColors().Length;

    private const int Links = 5;
    private static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    private static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    private static readonly Sprite?[] Drawn = new Sprite?[Count];

    /// <summary>The picture of the rope with that id.</summary>
    public static Sprite Of(int ropeId)
    {
        if ((uint)ropeId >= (uint)Count)
            throw new ArgumentOutOfRangeException(nameof(ropeId), $"there is no rope {ropeId}; the ropes run from 0 to {Count - 1}");
        Color color = Palette.RopeColors()[ropeId];
        return Drawn[ropeId] ??= new Sprite("Rope " + ropeId, Size, Size, () => Draw(color));
    }

    private static byte[] Draw(Color color)
    {
        var painter = new SpritePainter(Size);
        Vector2 start = new(0.2f, 0.2f), step = new(0.12f, 0.12f);
        // The nail at the far end, its point ahead and its head against the last link.
        Vector2 head = start + step * (Links - 0.4f), tip = head + step * 1.3f;
        painter.Capsule(head, tip, 0.045f, Ink);
        painter.Capsule(head, tip, 0.022f, Steel);
        painter.Box(head, new(0.05f, 0.05f), 0.02f, Ink);
        painter.Box(head, new(0.032f, 0.032f), 0.01f, Steel);
        for (int k = 0; k < Links; k++)
        {
            Vector2 at = start + step * k;
            if (k % 2 == 0)
            {
                // Face on: an open ring.
                painter.Ring(at, 0.075f, 0.038f, Ink);
                painter.Ring(at, 0.075f, 0.022f, color);
            }
            else
            {
                // Edge on: a bar across its neighbours.
                painter.Capsule(at - step * 0.6f, at + step * 0.6f, 0.045f, Ink);
                painter.Capsule(at - step * 0.6f, at + step * 0.6f, 0.028f, color);
                painter.Capsule(at - step * 0.45f + new Vector2(-0.012f, 0.012f), at + new Vector2(-0.012f, 0.012f), 0.008f, Color.White.WithAlpha(0.6f));
            }
        }
        return painter.ToRgba();
    }
}
