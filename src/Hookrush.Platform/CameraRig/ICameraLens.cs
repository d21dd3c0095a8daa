namespace Hookrush.Platform.CameraRig;

/// <summary>The lens of the camera the brain drives: the component on its output node that takes the field of view.</summary>
public interface ICameraLens
{
    /// <summary>Vertical field of view in degrees.</summary>
    float FieldOfView { get; set; }
}
