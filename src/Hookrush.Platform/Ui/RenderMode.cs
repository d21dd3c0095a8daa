namespace Hookrush.Platform.Ui;

/// <summary>How a canvas reaches the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything else.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn with a camera's picture, under the overlay canvases.</summary>
    ScreenSpaceCamera,
}
