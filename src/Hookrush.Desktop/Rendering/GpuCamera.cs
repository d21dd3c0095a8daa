using System.Numerics;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>Loads a view and projection into rlgl the way BeginMode3D does, for any viewport aspect; end with
/// Raylib.EndMode3D.</summary>
internal static class GpuCamera
{
    /// <summary>Flushes pending 2D work and makes <paramref name="view"/> and <paramref name="projection"/> (raylib
    /// layout) current with depth testing on.</summary>
    public static void Load(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }
}
