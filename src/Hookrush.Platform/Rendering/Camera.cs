using System.Numerics;
using Hookrush.Platform.CameraRig;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rendering;

/// <summary>A perspective view from its node along the node's forward axis, drawn into its viewport. Screen
/// points are pixels from the bottom left of the screen; their z is the distance in front of the camera. It is the
/// lens the camera rig's brain sets the field of view of.</summary>
public sealed class Camera : Behaviour, ICameraLens
{
    private RenderWorld? _world;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The part of the screen the camera draws into, in viewport units.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    /// <summary>Drawn behind the scene when the clear flags say so.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit n set: nodes on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The viewport in pixels of the current screen.</summary>
    public ViewportRect PixelRect
    {
        get
        {
            RenderWorld world = World;
            return new ViewportRect(Viewport.X * world.ScreenWidth, Viewport.Y * world.ScreenHeight,
                Viewport.Width * world.ScreenWidth, Viewport.Height * world.ScreenHeight);
        }
    }

    /// <summary>Width over height of the pixel rectangle.</summary>
    public float Aspect
    {
        get
        {
            ViewportRect pixels = PixelRect;
            return pixels.Height > 0f ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>World to camera space: +X right, +Y up, +Z forward (row-vector convention).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
            return worldToCamera;
        }
    }

    /// <summary>Whether a node's layer is drawn by this camera.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>A world point as a screen point: x and y in pixels, z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector3 view = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        float halfHeight = TanHalfFieldOfView * view.Z;
        float halfWidth = halfHeight * Aspect;
        ViewportRect pixels = PixelRect;
        return new Vector3(
            pixels.X + (view.X / halfWidth + 1f) * 0.5f * pixels.Width,
            pixels.Y + (view.Y / halfHeight + 1f) * 0.5f * pixels.Height,
            view.Z);
    }

    /// <summary>The world point under a screen point at a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        Vector3 direction = ViewDirection(new Vector2(screenPoint.X, screenPoint.Y));
        return Transform.Position + Rotations.Rotate(Transform.Rotation, direction * screenPoint.Z);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        // The offset has a forward part of 1, so scaling it by the near distance lands on the near plane.
        Vector3 offset = Rotations.Rotate(Transform.Rotation, ViewDirection(screenPoint));
        return new Ray(Transform.Position + offset * NearClipPlane, offset);
    }

    protected override void OnEnable() => World.Register(this);

    protected override void OnDisable() => World.Unregister(this);

    private RenderWorld World => _world ??= RenderWorld.Of(Loop);

    private float TanHalfFieldOfView => MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);

    /// <summary>Camera-space offset, per unit of forward distance, towards a screen point.</summary>
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        ViewportRect pixels = PixelRect;
        float x = (screenPoint.X - pixels.X) / pixels.Width * 2f - 1f;
        float y = (screenPoint.Y - pixels.Y) / pixels.Height * 2f - 1f;
        float tan = TanHalfFieldOfView;
        return new Vector3(x * tan * Aspect, y * tan, 1f);
    }
}
