namespace Hookrush.Game.Enemies;

/// <summary>What killed an enemy: nothing yet, a nail, a massive impact (a barrel's blast, an explosive nail, a
/// super shot), a fall off the level, or standing stuck.</summary>
public enum DeathCause
{
    None,
    Nail,
    Blast,
    Fall,
    Stuck,
}
