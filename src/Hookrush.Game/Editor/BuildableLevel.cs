using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Editor;

/// <summary>What the editor's view builds while the level still has faults.</summary>
public static class BuildableLevel
{
    /// <summary>
    /// The level as the builder can build it while it still has faults: numbers held within the file's limits, a
    /// whole wall where its opening does not fit, enemy types known, and a path of two waypoints at least. The
    /// document keeps what was written; this only draws it.
    /// </summary>
    public static LevelData Of(LevelData level)
    {
        var waypoints = level.Waypoints.Select(Point).ToList();
        while (waypoints.Count < 2) waypoints.Add((waypoints.Count == 0 ? Vector3.Zero : waypoints[^1]) + Vector3.UnitZ);
        // The characters start facing the first leg, which needs a way to face.
        if ((waypoints[1] - waypoints[0]) with { Y = 0f } is var leg && leg.LengthSquared() < 1e-4f) waypoints[1] += Vector3.UnitZ;
        return new LevelData
        {
            Name = level.Name,
            Number = level.Number,
            Waypoints = waypoints,
            Floors = level.Floors.Select(f => f with { Position = Point(f.Position), Size = Size(f.Size), Yaw = Turn(f.Yaw) }).ToArray(),
            Walls = level.Walls.Select(Wall).ToArray(),
            Stairs = level.Stairs.Select(s => new StairFlight(Point(s.Position), new Vector3(
                Math.Clamp(s.Width, LevelLimits.NarrowestStairs, LevelLimits.WidestStairs),
                Math.Clamp(s.Rise, LevelLimits.LowestRise, LevelLimits.HighestRise), Math.Clamp(s.Run, LevelLimits.LowestRise, LevelLimits.LargestSize)), Turn(s.Yaw))).ToArray(),
            Cover = level.Cover.Select(c => c with { Position = Point(c.Position), Yaw = Turn(c.Yaw),
                Width = Math.Clamp(c.Width, LevelLimits.NarrowestCover, LevelLimits.WidestCover) }).ToArray(),
            Enemies = level.Enemies.Select(e => e with { Type = Math.Clamp(e.Type, 0, EnemyPlacement.Types - 1), Position = Point(e.Position), Yaw = Turn(e.Yaw) }).ToArray(),
            Props = level.Props.Select(p => p with { Position = Point(p.Position), Yaw = Turn(p.Yaw), Speed = Math.Clamp(p.Speed, -LevelLimits.Spin, LevelLimits.Spin) }).ToArray(),
            Theme = level.Theme,
            // A set moved too far, or with no intro, is only the check's business: the view draws the default.
            Intro = level.Intro,
        };
    }

    private static LevelBlock Wall(LevelBlock wall)
    {
        wall = wall with { Position = Point(wall.Position), Size = Size(wall.Size), Yaw = Turn(wall.Yaw) };
        if (wall.Opening is not { } hole) return wall;
        float length = MathF.Max(wall.Size.X, wall.Size.Z);
        bool fits = hole.Width > 0f && hole.Height > 0f && hole.Sill >= 0f
            && hole.Width <= length - 2f * LevelLimits.OpeningFrame && hole.Sill + hole.Height <= wall.Size.Y - LevelLimits.OpeningFrame;
        return fits ? wall : wall with { Opening = null };
    }

    private static Vector3 Point(Vector3 p) => Vector3.Clamp(p, new Vector3(-LevelLimits.Reach), new Vector3(LevelLimits.Reach));

    private static Vector3 Size(Vector3 s) => Vector3.Clamp(s, new Vector3(LevelLimits.SmallestSize), new Vector3(LevelLimits.LargestSize));

    private static float Turn(float yaw) => Math.Clamp(yaw, -LevelLimits.Turn, LevelLimits.Turn);
}
