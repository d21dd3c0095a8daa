namespace Hookrush.Platform.Physics;

/// <summary>How a force vector changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over one physics step, scaled by mass.</summary>
    Force,

    /// <summary>A continuous acceleration over one physics step, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
