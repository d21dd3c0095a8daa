namespace Hookrush.Platform.Physics;

/// <summary>Whether a joint axis is held, bounded by limits, or left free.</summary>
public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}
