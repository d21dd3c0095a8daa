using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Rendering;

/// <summary>Where the shadow map looks: a sphere around the part of a camera's view within the shadow distance.</summary>
internal static class ShadowFit
{
    /// <summary>Centre (game space) and radius of the sphere through the far corners of the view slice.</summary>
    public static (Vector3 Centre, float Radius) Around(Camera camera, float distance)
    {
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float halfHeight = distance * tanY, halfWidth = halfHeight * camera.Aspect;
        Vector3 centre = camera.Transform.Position + camera.Transform.Forward * (distance * 0.5f);
        float radius = MathF.Sqrt(halfWidth * halfWidth + halfHeight * halfHeight + distance * distance * 0.25f);
        return (centre, radius);
    }
}
