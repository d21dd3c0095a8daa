using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Raylib_cs;
using Color = Hookrush.Platform.Mathematics.Color;

namespace Hookrush.Desktop.Rendering;

/// <summary>Draws the distant silhouettes over a camera's sky, before the world: the pieces sit on a ring round the
/// camera, so they keep to the horizon as the view pitches and slide across as it turns. Their bases fade into
/// the horizon colour, the world's fog colour, so the far set runs into them.</summary>
internal sealed class SkylinePainter
{
    // Near the edge of the half turn the tangent runs away; nothing this far off the view's axis is seen.
    private const float MaxOffAxis = 1.45f;
    // Haze thickens towards the horizon: full at its line, none from this fraction of the tallest up.
    private const float BaseHaze = 0.55f, HazeHeight = 0.7f, FarHaze = 0.45f;
    private static readonly Color WindowLight = new(1f, 0.86f, 0.55f);

    private readonly List<SkylinePiece> _pieces = [];
    private readonly List<SkylineQuad> _quads = [];
    private (Skyline Style, int Seed) _built = (Skyline.None, 0);

    /// <summary>This view's pieces as last projected.</summary>
    public IReadOnlyList<SkylineQuad> Quads => _quads;

    /// <summary>Projects the skyline into a view of width × height pixels; none when the style is none or the
    /// height is 0.</summary>
    public void Project(Camera camera, RenderSettings settings, int width, int height)
    {
        _quads.Clear();
        if (settings.SkylineStyle == Skyline.None || settings.SkylineHeight <= 0f || width <= 0 || height <= 0) return;
        if (_built != (settings.SkylineStyle, settings.SkylineSeed))
        {
            SkylineShapes.Build(settings.SkylineStyle, settings.SkylineSeed, _pieces);
            _built = (settings.SkylineStyle, settings.SkylineSeed);
        }
        Vector3 forward = camera.Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        float focal = height * 0.5f / tanHalf;
        float halfAcross = MathF.Atan(width * 0.5f / focal);
        // The tallest reaches that fraction of the upper half of a level view.
        float tallest = MathF.Atan(settings.SkylineHeight * tanHalf);
        foreach (SkylinePiece piece in _pieces)
        {
            float left = Wrap(piece.Left - yaw), right = left + piece.Width;
            if (right < -halfAcross || left > halfAcross) continue;
            float bottom = Row(piece.Bottom * tallest - pitch, height, focal);
            float topLeft = Row(piece.TopLeft * tallest - pitch, height, focal);
            float topRight = Row(piece.TopRight * tallest - pitch, height, focal);
            if (bottom < 0f || MathF.Min(topLeft, topRight) > height) continue;
            _quads.Add(new SkylineQuad(Column(left, width, focal), Column(right, width, focal), bottom, topLeft, topRight, piece.Tone,
                Haze(piece, piece.Bottom), Haze(piece, (piece.TopLeft + piece.TopRight) * 0.5f)));
        }
    }

    /// <summary>Draws the projected pieces into the view's rectangle (GL coordinates, origin bottom left) of a
    /// framebuffer screenHeight high.</summary>
    public void Draw(RenderSettings settings, int x, int y, int width, int height, int screenHeight)
    {
        if (_quads.Count == 0) return;
        Color horizon = settings.SkyHorizonColor;
        Color near = settings.SkylineColor;
        Color far = Color.Lerp(near, horizon, FarHaze);
        Color window = Color.Lerp(near, WindowLight, 0.8f);
        float top = screenHeight - y - height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (SkylineQuad quad in _quads)
        {
            Color upper = quad.Tone switch { SkylineTone.Far => far, SkylineTone.Window => window, _ => near };
            Color lower = Color.Lerp(upper, horizon, quad.BottomHaze);
            upper = Color.Lerp(upper, horizon, quad.TopHaze);
            Vertex(x + quad.Left, top + quad.Bottom, lower);
            Vertex(x + quad.Right, top + quad.Bottom, lower);
            Vertex(x + quad.Right, top + quad.TopRight, upper);
            Vertex(x + quad.Left, top + quad.TopLeft, upper);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
    }

    /// <summary>How far a piece fades into the horizon colour at a height; lit windows shine through the haze.</summary>
    private static float Haze(in SkylinePiece piece, float height) =>
        piece.Tone == SkylineTone.Window ? 0f : BaseHaze * Math.Clamp(1f - height / HazeHeight, 0f, 1f);

    private static void Vertex(float x, float y, Color c)
    {
        Raylib_cs.Color bytes = GpuSpace.ToRaylib(c);
        Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, 255);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>An angle brought into the half turn either side of 0.</summary>
    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle > MathF.PI ? angle - MathF.Tau : angle < -MathF.PI ? angle + MathF.Tau : angle;
    }

    private static float Column(float offAxis, int width, float focal) =>
        width * 0.5f + focal * MathF.Tan(Math.Clamp(offAxis, -MaxOffAxis, MaxOffAxis));

    private static float Row(float aboveAxis, int height, float focal) =>
        height * 0.5f - focal * MathF.Tan(Math.Clamp(aboveAxis, -MaxOffAxis, MaxOffAxis));
}
