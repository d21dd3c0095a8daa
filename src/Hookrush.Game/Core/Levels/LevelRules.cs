using System.Numerics;

namespace Hookrush.Game.Core.Levels;

/// <summary>
/// The rules between entries of a level: the path is long enough, its legs are not too short and it runs over
/// floors or stairs, every enemy stands on a floor that is fought on, with its feet on a floor slab or a flight's
/// steps, and no floor holds more enemies than can rush the player at once. Entries that already have faults are
/// left out, so one slip is reported once.
/// </summary>
internal static class LevelRules
{
    /// <summary>How far above or below a floor's top, or a flight's slope, an enemy's feet may be.</summary>
    public const float FootingTolerance = 0.5f;

    /// <summary>How far beside a floor or a flight, across the ground, a waypoint may be.</summary>
    public const float PathReach = 0.5f;

    /// <summary>A shorter leg ends as soon as it begins: the walker is there at once.</summary>
    public const float ShortestLeg = 1f;

    /// <summary>groundClean: the floors and the stairs all read without fault.</summary>
    public static void Check(LevelData level, LevelEntry levelEntry, List<LevelEntry> waypointEntries, bool waypointsClean,
        List<LevelEntry> enemies, bool groundClean)
    {
        int waypoints = level.Waypoints.Count;
        if (waypointsClean && waypoints < 2)
            levelEntry.Fault("waypoints", $"fewer than two waypoints ({waypoints}); the walker needs a waypoint to win at and one beyond it to look at");
        CheckPath(level, waypointEntries, groundClean);
        bool path = waypointsClean && waypoints >= 2;
        var crowds = new int[waypoints];
        int bosses = 0;
        for (int k = 0; k < enemies.Count; k++)
        {
            if (!enemies[k].Clean) continue;
            EnemyPlacement enemy = level.Enemies[k];
            if (path) CheckFloor(enemies[k], enemy.Floor, waypoints);
            if (groundClean) CheckFooting(enemies[k], enemy.Position, level);
            if (path && enemies[k].Clean && ++crowds[enemy.Floor] == LevelLimits.EnemiesPerFloor + 1)
                Overcrowded(enemies[k], enemy.Floor, level.Enemies.Count(e => e.Floor == enemy.Floor));
            if (enemy.Boss) CheckBoss(enemies[k], enemy, ++bosses);
        }
        if (level.IntroAt is { } moved && levelEntry.Clean) CheckIntroAt(levelEntry, level, moved, path);
    }

    /// <summary>A moved set needs a scene to move, and must stay where the camera over the path frames it.</summary>
    private static void CheckIntroAt(LevelEntry entry, LevelData level, Vector3 at, bool path)
    {
        if (level.Intro == LevelIntro.None)
        {
            entry.Fault("introAt", "introAt needs an intro: add \"intro\": \"first\" or \"second\", or drop introAt");
            return;
        }
        if (!path) return;
        Vector3 spot = level.DefaultIntroAt();
        float off = Vector3.Distance(at, spot);
        if (off > LevelData.IntroShift)
            entry.Fault("introAt", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"({at.X}, {at.Y}, {at.Z}) is {off:0.#} m from where the {(level.Intro == LevelIntro.First ? "first" : "second")} intro stands ({spot.X:0.#}, {spot.Y:0.#}, {spot.Z:0.#}), too far from the path; keep it within {LevelData.IntroShift} m"));
    }

    /// <summary>Named once a floor, at the first enemy beyond the limit.</summary>
    private static void Overcrowded(LevelEntry entry, int floor, int crowd) =>
        entry.Fault("floor", $"floor {floor} holds {crowd} enemies, more than the {LevelLimits.EnemiesPerFloor} that may set off at the player together");

    /// <summary>One boss a level, and a foe: the cut scene shows one boss and holds the rest of its floor.</summary>
    private static void CheckBoss(LevelEntry entry, EnemyPlacement enemy, int bosses)
    {
        if (enemy.Hostage) entry.Fault("boss", "a hostage cannot be the boss; drop \"boss\" or \"hostage\"");
        else if (bosses > 1) entry.Fault("boss", "a level has one boss at most; this is a second");
    }

    private static void CheckFloor(LevelEntry entry, int floor, int waypoints)
    {
        if (floor < 0 || floor >= waypoints)
        {
            entry.Fault("floor", $"floor {floor} is outside the waypoints 0 to {waypoints - 1}");
            return;
        }
        int fights = waypoints - 2;
        if (floor < fights) return;
        string fought = fights == 0 ? "this path has no floor to fight on" : $"enemies stand on floors 0 to {fights - 1}";
        entry.Fault("floor", $"floor {floor} is never fought on: the walker wins on reaching waypoint {fights} and only looks at {waypoints - 1}; {fought}");
    }

    private static void CheckFooting(LevelEntry entry, Vector3 feet, LevelData level)
    {
        foreach (LevelBlock floor in level.Floors)
            if (floor.Covers(feet) && MathF.Abs(feet.Y - floor.Position.Y) <= FootingTolerance) return;
        foreach (StairFlight flight in level.Stairs)
            if (flight.Over(feet, 0f, out float steps) && MathF.Abs(feet.Y - steps) <= FootingTolerance) return;
        entry.Fault("position", $"stands on no floor: no floor's top lies within {FootingTolerance} of ({feet.X}, {feet.Y}, {feet.Z}), nor a stair's steps");
    }

    /// <summary>Every leg is long enough to walk, and every waypoint the walker goes to lies over a floor or a
    /// flight (the last is only looked at, so it may stand anywhere).</summary>
    private static void CheckPath(LevelData level, List<LevelEntry> entries, bool groundClean)
    {
        IReadOnlyList<Vector3> path = level.Waypoints;
        for (int k = 0; k < path.Count; k++)
        {
            if (!entries[k].Clean) continue;
            if (k > 0 && entries[k - 1].Clean && Vector3.Distance(path[k], path[k - 1]) is var leg && leg < ShortestLeg)
                entries[k].Fault("position", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"is {leg:0.##} m from waypoint {k - 1}, a leg shorter than {ShortestLeg} m that the walker ends at once; move it farther or drop it"));
            if (groundClean && k < path.Count - 1 && !OverGround(path[k], level))
                entries[k].Fault("position", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"lies over no floor or stair: the walker would glide over nothing at ({path[k].X}, {path[k].Y}, {path[k].Z}); keep it within {PathReach} m of one"));
        }
    }

    private static bool OverGround(Vector3 point, LevelData level)
    {
        foreach (LevelBlock floor in level.Floors)
            if (floor.Covers(point, PathReach)) return true;
        foreach (StairFlight flight in level.Stairs)
            if (flight.Over(point, PathReach, out _)) return true;
        return false;
    }
}
