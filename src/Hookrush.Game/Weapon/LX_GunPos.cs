namespace Hookrush.Game.Weapon;

/// <summary>The gun placements of a roster: entry k for character k.</summary>
public sealed class LX_GunPos
{
    public List<GunTransform> gunTransforms = new();
}
