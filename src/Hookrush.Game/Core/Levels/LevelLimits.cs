namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The most a level file may hold and the reach of its numbers. A designed level sits well inside them; beyond
/// them a level would not finish or not run smoothly (every enemy of a level walking at once must still fit in a
/// frame at 60 a second), or a slip of a digit has put a thing out of the world.
/// </summary>
public static class LevelLimits
{
    /// <summary>A larger file is refused before it is read: a level is a few kilobytes.</summary>
    public const int FileBytes = 1 << 20;

    public const int Waypoints = 32;
    public const int Floors = 100;
    public const int Walls = 200;
    public const int Props = 100;
    public const int Stairs = 50;
    public const int Cover = 100;

    /// <summary>Hostages count: each is a ragdoll the physics steps.</summary>
    public const int Enemies = 60;

    /// <summary>A floor's enemies set off at the player together.</summary>
    public const int EnemiesPerFloor = 20;

    /// <summary>Every coordinate lies within this of the origin, in metres.</summary>
    public const float Reach = 500f;

    /// <summary>Each side of a floor or wall, in metres.</summary>
    public const float SmallestSize = 0.05f;
    public const float LargestSize = 200f;

    /// <summary>A flight of stairs: its rise, no steeper than 45 degrees (the run at least the rise), and its width.</summary>
    public const float LowestRise = 0.3f;
    public const float HighestRise = 8f;
    public const float NarrowestStairs = 1f;
    public const float WidestStairs = 12f;

    /// <summary>A block of cover's width.</summary>
    public const float NarrowestCover = 0.5f;
    public const float WidestCover = 8f;

    /// <summary>The least wall left beside and above an opening: thinner, a piece is too slight to hit.</summary>
    public const float OpeningFrame = 0.2f;

    /// <summary>A turn about the up axis, in degrees either way.</summary>
    public const float Turn = 360f;

    /// <summary>A rotating bar's speed, in degrees a second either way: faster, it passes through a ragdoll
    /// between two physics steps.</summary>
    public const float Spin = 360f;

    /// <summary>A fault quotes at most this many characters of a value or a field name.</summary>
    public const int QuotedText = 24;
}
