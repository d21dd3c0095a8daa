namespace Hookrush.Platform.Input;

/// <summary>Where a touch is in its life on this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,

    /// <summary>The device gave the touch up (for example the window lost focus).</summary>
    Canceled,
}
