using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Rendering;

/// <summary>Something drawn inside a camera's 3D view after the scene's surfaces, decals and lines: the seam
/// where the particle drawer plugs in once the particle model exists.</summary>
internal interface IScenePass
{
    /// <summary>Draws for one camera; rlgl's view and projection are those of <paramref name="view"/>.</summary>
    void Draw(RenderWorld world, Camera camera, in GpuView view);
}
