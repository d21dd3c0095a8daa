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

    /// <summary>Flights of steps of layer "Ground" that enemies climb; none unless the file has them.</summary>
    public IReadOnlyList<StairFlight> Stairs { get; init; } = [];

    /// <summary>Blocks of layer "Wall" to shoot over or hide behind; none unless the file has them.</summary>
    public IReadOnlyList<CoverPlacement> Cover { get; init; } = [];

    /// <summary>The scripted scene before play: the first set ahead of the first waypoint, the second past the last.</summary>
    public LevelIntro Intro { get; init; }

    /// <summary>Where the intro's set stands when the file moves it: the first intro's captive, the second's cage.</summary>
    public Vector3? IntroAt { get; init; }

    /// <summary>How far from its end of the path an intro's set stands unless moved.</summary>
    public const float IntroDistance = 6f;

    /// <summary>How far an intro's set may be moved from where it would stand, and still be seen from the path.</summary>
    public const float IntroShift = 15f;

    /// <summary>Where the intro's set would stand unless moved: the first 6 m ahead of the first waypoint along the
    /// first leg, the second 6 m past the last waypoint along the last leg. Needs two waypoints.</summary>
    public Vector3 DefaultIntroAt()
    {
        bool first = Intro != LevelIntro.Second;
        Vector3 from = first ? Waypoints[0] : Waypoints[^1];
        Vector3 leg = first ? Waypoints[1] - Waypoints[0] : Waypoints[^1] - Waypoints[^2];
        return from + Heading(leg) * IntroDistance;
    }

    /// <summary>A leg's level heading; +Z for a leg that only climbs or stays put.</summary>
    public static Vector3 Heading(Vector3 leg)
    {
        Vector3 flat = leg with { Y = 0f };
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>The environment set the level is built in.</summary>
    public LevelTheme Theme { get; init; }

    /// <summary>Floors 0 to FightFloors - 1 hold fights; the walker wins on arriving at the next waypoint and
    /// only looks at the last one.</summary>
    public int FightFloors => Math.Max(Waypoints.Count - 2, 0);
}
