/*
 * Turns a camera's pose, field of view and clip distances into six inward-facing planes, against
 * which Touches tests bounding spheres. The planes are fixed at construction, so a moved camera
 * needs a new value. A sphere is rejected once it lies wholly behind one plane; near corners, one
 * just out of view can still pass.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Rendering;

/// <summary>The six planes of a camera's view in game space, for throwing away what it cannot see.</summary>
internal readonly struct ViewFrustum
{
    private readonly Plane _near, _far, _left, _right, _bottom, _top;

    public ViewFrustum(Camera camera, float aspect)
    {
        Vector3 eye = camera.Transform.Position;
        Quaternion rotation = camera.Transform.Rotation;
        Vector3 forward = Rotations.Rotate(rotation, Vectors.Forward);
        Vector3 right = Rotations.Rotate(rotation, Vectors.Right);
        Vector3 up = Rotations.Rotate(rotation, Vectors.Up);
        // Half extents at distance 1: a 90 degree vertical field and aspect 2 give tanY 1 and tanX
        // 2.
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad), tanX = tanY * aspect;
        // Each normal points into the frustum.
        _near = Through(eye + forward * camera.NearClipPlane, forward);
        _far = Through(eye + forward * camera.FarClipPlane, -forward);
        // Perpendicular to the view's left edge, forward - right * tanX, as the dot product is
        // tanX - tanX = 0.
        _left = Through(eye, Vector3.Normalize(right + forward * tanX));
        _right = Through(eye, Vector3.Normalize(-right + forward * tanX));
        _bottom = Through(eye, Vector3.Normalize(up + forward * tanY));
        _top = Through(eye, Vector3.Normalize(-up + forward * tanY));
    }

    /// <summary>Whether any part of a sphere may be in view.</summary>
    public bool Touches(Vector3 centre, float radius) =>
        Inside(_near, centre, radius) && Inside(_far, centre, radius) && Inside(_left, centre, radius) &&
        Inside(_right, centre, radius) && Inside(_bottom, centre, radius) && Inside(_top, centre, radius);

    /// <summary>
    /// The signed distance needs a unit normal; a centre 1.5 behind the plane passes with radius 2.
    /// </summary>
    private static bool Inside(Plane plane, Vector3 centre, float radius) => Vector3.Dot(plane.Normal, centre) + plane.D >= -radius;

    private static Plane Through(Vector3 point, Vector3 normal) => new(normal, -Vector3.Dot(normal, point));
}
