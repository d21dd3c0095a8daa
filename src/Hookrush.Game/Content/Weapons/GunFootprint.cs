using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Content;

/// <summary>
/// Where a gun model lands on the screen, and how far its nails stray from the point clicked: the measures a gun's
/// placement is tuned by, so that the gun sits low in the view and never hides what the player aims at.
/// </summary>
public static class GunFootprint
{
    /// <summary>The top of the gun on the screen: the highest of its drawn points as a share of the screen's
    /// height (0 the bottom edge, 1 the top), over every mesh under the gun node.</summary>
    public static float Top(Camera camera, Node gun)
    {
        float top = float.NegativeInfinity;
        ViewportRect pixels = camera.PixelRect;
        var renderers = new List<MeshRenderer>();
        gun.GetComponentsInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            Matrix4x4 toWorld = renderer.Transform.LocalToWorldMatrix;
            foreach (Vector3 vertex in renderer.Mesh.Positions)
            {
                Vector3 screen = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                // A point behind the eye is not drawn.
                if (screen.Z > camera.NearClipPlane) top = MathF.Max(top, (screen.Y - pixels.Y) / pixels.Height);
            }
        }
        return top;
    }

    /// <summary>How far a nail that leaves the muzzle along a direction passes from the clicked point, distance metres
    /// out along the click's ray, as a share of the screen's height: the muzzle's parallax.</summary>
    public static float Parallax(Camera camera, Vector3 muzzle, Vector3 direction, Vector2 clicked, float distance)
    {
        Ray ray = camera.ScreenPointToRay(clicked);
        Vector3 eye = camera.Transform.Position;
        Vector3 along = Vector3.Normalize(ray.Direction);
        Vector3 wanted = eye + along * distance;
        // Where the flight is as far along the click's ray as the wanted point.
        Vector3 flight = Vector3.Normalize(direction);
        float reach = Vector3.Dot(wanted - muzzle, along) / Vector3.Dot(flight, along);
        Vector3 passes = muzzle + flight * reach;
        Vector3 seenWanted = camera.WorldToScreenPoint(wanted), seenPasses = camera.WorldToScreenPoint(passes);
        return Vector2.Distance(new Vector2(seenWanted.X, seenWanted.Y), new Vector2(seenPasses.X, seenPasses.Y)) / camera.PixelRect.Height;
    }
}
