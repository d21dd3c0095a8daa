namespace Hookrush.Platform.Rendering;

/// <summary>The volume particles start in, and the directions they leave it.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a ball, moving outwards.</summary>
    Sphere,

    /// <summary>Inside the half ball on the node's +Z side, moving outwards.</summary>
    Hemisphere,

    /// <summary>From a disc across the node's +Z axis, moving along +Z and spreading up to the cone's angle.</summary>
    Cone,
}
