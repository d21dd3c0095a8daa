using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// One level as its file describes it, checked on load: the walker's path, the floors and walls, the enemies
/// and the props. Every position is where the thing meets the ground: a floor's top, a wall's, prop's or
/// enemy's base, the character's feet at a waypoint.
/// </summary>
public sealed class LevelData
{
    /// <summary>The scene name, "LEVEL " and the number.</summary>
    public required string Name { get; init; }

    public required int Number { get; init; }

    /// <summary>The path in walking order; waypoint k is floor k.</summary>
    public required IReadOnlyList<Vector3> Waypoints { get; init; }

    /// <summary>Slabs of layer "Ground" that enemies stand on.</summary>
    public required IReadOnlyList<LevelBlock> Floors { get; init; }

    /// <summary>Blocks of layer "Wall" that take nails, cracks and blood.</summary>
    public required IReadOnlyList<LevelBlock> Walls { get; init; }

    public required IReadOnlyList<EnemyPlacement> Enemies { get; init; }

    public required IReadOnlyList<PropPlacement> Props { get; init; }

    /// <summary>The scripted scene before play, set ahead of the first waypoint.</summary>
    public LevelIntro Intro { get; init; }

    /// <summary>The environment set the level is built in.</summary>
    public LevelTheme Theme { get; init; }

    /// <summary>Floors 0 to FightFloors - 1 hold fights; the walker wins on arriving at the next waypoint and
    /// only looks at the last one.</summary>
    public int FightFloors => Math.Max(Waypoints.Count - 2, 0);
}
