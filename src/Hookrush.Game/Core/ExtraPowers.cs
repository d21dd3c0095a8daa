namespace Hookrush.Game.Core;

/// <summary>The extra power armed for the next shots.</summary>
public enum ExtraPowers
{
    None = 0,
    ExplosiveShot = 1,
    BigShot = 2,
    TripleShot = 3,
}
