using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Raylib_cs;
using Color = Hookrush.Platform.Mathematics.Color;

namespace Hookrush.Desktop.Rendering;

/// <summary>Clears a camera's pixel rectangle as its clear flags say; the sky is a gradient from the horizon
/// colour up to the top colour, by how far above the horizon the view looks at the rectangle's edges.</summary>
internal static class SkyPainter
{
    /// <summary>Clears the rectangle (GL coordinates, origin bottom left) of a framebuffer screenHeight high.</summary>
    public static void Clear(Camera camera, RenderSettings settings, int x, int y, int width, int height, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.SolidColor:
                ClearTo(camera.BackgroundColor);
                break;
            case CameraClearFlags.Sky:
                ClearTo(settings.SkyHorizonColor);
                Raylib.DrawRectangleGradientV(x, screenHeight - y - height, width, height,
                    GpuSpace.ToRaylib(SkyAt(camera, settings, 1f)), GpuSpace.ToRaylib(SkyAt(camera, settings, -1f)));
                Rlgl.DrawRenderBatchActive();
                break;
        }
        Rlgl.DisableScissorTest();
    }

    private static void ClearTo(Color c)
    {
        Rlgl.ClearColor(GpuSpace.ToRaylib(c).R, GpuSpace.ToRaylib(c).G, GpuSpace.ToRaylib(c).B, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Sky colour seen along the top (1) or bottom (−1) edge of the view.</summary>
    private static Color SkyAt(Camera camera, RenderSettings settings, float edge)
    {
        float halfFov = camera.FieldOfView * 0.5f * Mathx.Deg2Rad;
        float pitch = MathF.Asin(Math.Clamp(camera.Transform.Forward.Y, -1f, 1f));
        float elevation = pitch + edge * halfFov;
        return Color.Lerp(settings.SkyHorizonColor, settings.SkyTopColor, MathF.Sin(Math.Clamp(elevation, 0f, MathF.PI / 2f)) * 1.4f);
    }
}
