using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>A camera's view and projection in raylib space and matrix layout, for its pixel rectangle.</summary>
internal readonly record struct GpuView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye)
{
    /// <summary>Projection of world (raylib space) to clip space: view, then projection.</summary>
    public Matrix4x4 ViewProjection => Raymath.MatrixMultiply(View, Projection);

    /// <summary>The GPU view of a camera drawing into a pixel rectangle.</summary>
    public static GpuView Of(Camera camera, ViewportRect pixels)
    {
        Vector3 position = camera.Transform.Position;
        Vector3 eye = GpuSpace.ToGpu(position);
        Matrix4x4 view = Raymath.MatrixLookAt(eye, GpuSpace.ToGpu(position + camera.Transform.Forward), GpuSpace.ToGpu(camera.Transform.Up));
        double aspect = pixels.Height > 0f ? pixels.Width / (double)pixels.Height : 1.0;
        Matrix4x4 projection = Raymath.MatrixPerspective(camera.FieldOfView * Mathx.Deg2Rad, aspect, camera.NearClipPlane, camera.FarClipPlane);
        return new GpuView(view, projection, eye);
    }
}
