using System.Numerics;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>A depth-only render target seen from the key light along an orthographic box.</summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException("the shadow map framebuffer is incomplete");
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Format = (PixelFormat)19, Mipmaps = 1 },
        };
    }

    /// <summary>Texels along one side.</summary>
    public int Size { get; }

    /// <summary>The GL id of the depth texture to sample.</summary>
    public uint DepthTexture => _target.Depth.Id;

    /// <summary>World size of one texel at the current fit.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>World (raylib space) to the light's clip space, in raylib's matrix layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing casters into the map: a box of half-width <paramref name="radius"/> around
    /// <paramref name="centre"/>, seen from <paramref name="toLight"/> (raylib space, unit).</summary>
    public void Begin(Vector3 centre, Vector3 toLight, float radius)
    {
        Vector3 up = MathF.Abs(toLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Snap the centre to whole texels across the light's view so shadow edges do not crawl as the camera moves.
        Vector3 across = Vector3.Normalize(Vector3.Cross(up, toLight));
        Vector3 upAcross = Vector3.Cross(toLight, across);
        float texel = 2f * radius / Size;
        TexelWorldSize = texel;
        Vector3 snapped = centre
            + across * (Snap(Vector3.Dot(centre, across), texel) - Vector3.Dot(centre, across))
            + upAcross * (Snap(Vector3.Dot(centre, upAcross), texel) - Vector3.Dot(centre, upAcross));

        Matrix4x4 view = Raymath.MatrixLookAt(snapped + toLight * radius * 2f, snapped, up);
        Matrix4x4 projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.05, radius * 4f);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);

        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        GpuCamera.Load(view, projection);
    }

    private static float Snap(float value, float step) => MathF.Floor(value / step) * step;

    /// <summary>Finishes the caster pass.</summary>
    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
