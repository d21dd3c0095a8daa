using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Host;

/// <summary>Draws on top of every camera's view in screen pixels: the seam where the UI toolkit's canvas drawer
/// (Rendering/CanvasDrawer) plugs in.</summary>
internal interface IOverlayDrawer
{
    /// <summary>Draws the loop's overlays on a screen of the given size; raylib is in 2D mode.</summary>
    void Draw(GameLoop loop, int width, int height);
}
