/*
 * Builds each line as a row of flat quads, one per pair of neighbouring points, so the strip shows
 * its width whatever the camera's angle. Draw picks the lines on the camera's layers, DrawStrip
 * computes two triangles per segment and Vertex queues them. The caller must already have loaded
 * the view's matrices into rlgl.
 */
using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Raylib_cs;
using Color = Hookrush.Platform.Mathematics.Color;

namespace Hookrush.Desktop.Rendering;

/// <summary>Draws line renderers as unlit strips turned towards the eye, through rlgl's batch.</summary>
internal static class LineDrawer
{
    public static void Draw(RenderWorld world, Camera camera, in GpuView view)
    {
        IReadOnlyList<LineRenderer> lines = world.Items<LineRenderer>();
        if (lines.Count == 0) return;
        // A strip turned to the eye may wind either way; both sides must show.
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        // Index loops: a foreach over the read-only list would allocate its enumerator every frame.
        for (int i = 0; i < lines.Count; i++)
            if (camera.DrawsLayer(lines[i].Node.Layer)) DrawStrip(lines[i], view.Eye);
        Rlgl.End();
        // End only queues the triangles, so they are flushed here, while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawStrip(LineRenderer line, Vector3 eye)
    {
        int count = line.PositionCount;
        for (int i = 0; i + 1 < count; i++)
        {
            // With 5 points, segment 1 runs from 0.25 to 0.5. Fewer than 2 points never enter the
            // loop, so the divisor is at least 1.
            float t0 = (float)i / (count - 1), t1 = (float)(i + 1) / (count - 1);
            Vector3 a = GpuSpace.ToGpu(line.GetWorldPosition(i)), b = GpuSpace.ToGpu(line.GetWorldPosition(i + 1));
            Vector3 across = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
            // Coinciding points, or a segment aimed straight at the eye, give no sideways
            // direction, and normalising a zero vector would yield NaN.
            if (across.LengthSquared() < 1e-12f) continue;
            across = Vector3.Normalize(across) * 0.5f;
            Vector3 a0 = a - across * Mathx.Lerp(line.StartWidth, line.EndWidth, t0), a1 = a + across * Mathx.Lerp(line.StartWidth, line.EndWidth, t0);
            Vector3 b0 = b - across * Mathx.Lerp(line.StartWidth, line.EndWidth, t1), b1 = b + across * Mathx.Lerp(line.StartWidth, line.EndWidth, t1);
            Color ca = Color.Lerp(line.StartColor, line.EndColor, t0), cb = Color.Lerp(line.StartColor, line.EndColor, t1);
            Vertex(a0, ca); Vertex(b0, cb); Vertex(b1, cb);
            Vertex(a0, ca); Vertex(b1, cb); Vertex(a1, ca);
        }
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
