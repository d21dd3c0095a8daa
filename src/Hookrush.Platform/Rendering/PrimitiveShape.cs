namespace Hookrush.Platform.Rendering;

/// <summary>The built-in mesh shapes, sized as phone-game engines size them.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1 × 1 × 1 cube centred on the origin.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule along Y, radius 0.5, height 2 end to end.</summary>
    Capsule,
    /// <summary>A cylinder along Y, radius 0.5, height 2.</summary>
    Cylinder,
    /// <summary>A 10 × 10 plane in XZ facing +Y.</summary>
    Plane,
    /// <summary>A 1 × 1 quad in XY facing −Z (seen by a camera looking along +Z).</summary>
    Quad,
}
