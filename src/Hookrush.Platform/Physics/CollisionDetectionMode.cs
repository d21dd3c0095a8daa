namespace Hookrush.Platform.Physics;

/// <summary>How a body finds contacts: once per step, or swept along its motion so fast bodies do not tunnel.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
