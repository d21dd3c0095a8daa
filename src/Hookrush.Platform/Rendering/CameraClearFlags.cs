namespace Hookrush.Platform.Rendering;

/// <summary>What a camera draws behind the scene in its viewport.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Sky,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>Only depth is cleared: the camera draws over what earlier cameras drew (a gun over the world).</summary>
    Depth,
}
