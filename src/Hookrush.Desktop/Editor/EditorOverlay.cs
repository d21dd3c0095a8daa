using System.Numerics;
using Hookrush.Game.Editor;
using Hookrush.Platform.Rendering;
using Raylib_cs;

namespace Hookrush.Desktop.Editor;

/// <summary>What the editor draws over the level: the walker's path with its numbered waypoints, and the selected
/// entry outlined, where a drag is taking it.</summary>
internal static class EditorOverlay
{
    private static readonly Color Path = new(255, 255, 255, 200);
    private static readonly Color Waypoint = new(40, 200, 255, 255);
    private static readonly Color Selected = new(255, 214, 40, 255);

    public static void Draw(LevelDocument document, Camera camera, int height, EntryRef? selected, EntryDrag? drag, Action<string, Vector2, Color> label)
    {
        IReadOnlyList<Vector3> path = document.Level.Waypoints;
        for (int k = 0; k + 1 < path.Count; k++) Line(camera, height, path[k], path[k + 1], Path, 2f);
        for (int k = 0; k < path.Count; k++)
        {
            if (Screen(camera, height, path[k]) is not { } at) continue;
            Raylib.DrawCircleV(at, 9f, Waypoint);
            label(k.ToString(System.Globalization.CultureInfo.InvariantCulture), at + new Vector2(-5f, -10f), Color.Black);
        }
        if (selected is not { } entry || !document.Has(entry)) return;
        EntryBox box = document.BoxOf(entry);
        if (drag is { Moved: true } && drag.Entry == entry) box = box with { Centre = box.Centre + drag.To - drag.From };
        Vector3[] corners = box.Corners();
        for (int k = 0; k < 8; k++)
            foreach (int bit in new[] { 1, 2, 4 })
                if ((k & bit) == 0) Line(camera, height, corners[k], corners[k | bit], Selected, 3f);
    }

    private static void Line(Camera camera, int height, Vector3 a, Vector3 b, Color color, float thickness)
    {
        if (Screen(camera, height, a) is { } from && Screen(camera, height, b) is { } to) Raylib.DrawLineEx(from, to, thickness, color);
    }

    /// <summary>A world point in the window's pixels (y down), or null when it is behind the camera.</summary>
    private static Vector2? Screen(Camera camera, int height, Vector3 point)
    {
        Vector3 screen = camera.WorldToScreenPoint(point);
        return screen.Z <= camera.NearClipPlane ? null : new Vector2(screen.X, height - screen.Y);
    }
}
