namespace Hookrush.Platform.CameraRig;

/// <summary>The frame a follow offset is given in.</summary>
public enum FollowBinding
{
    /// <summary>World axes: the camera keeps its side of the target however the target turns.</summary>
    World,

    /// <summary>The target's own axes: the camera turns, tilts and rolls with the target.</summary>
    Target,

    /// <summary>The target's heading only: the camera stays behind a turning target but keeps world up.</summary>
    TargetYaw,
}
