using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Content;

/// <summary>
/// Where scenery must never stand: the walker's corridor between its waypoints, the sight lines from each
/// waypoint to the enemies of its floor and the spots they stand on, round the props and the intro's set; and it
/// never pokes into a wall or off its floor.
/// </summary>
public sealed class DressingClearance
{
    /// <summary>The corridor's reach either side of the path and up from it.</summary>
    public const float CorridorRadius = 1.7f;

    private const float CorridorHeight = 1.2f;
    private const float SightRadius = 1.1f;
    private const float SpotRadius = 1.4f;
    private const float PropRadius = 1.5f;
    private const float DoorRadius = 2.6f;
    private const float IntroRadius = 4.5f;
    private const float Step = 0.25f;

    private readonly LevelData _level;
    private readonly List<(Vector3 From, Vector3 To, float Radius)> _keepOut = [];

    public DressingClearance(LevelData level)
    {
        _level = level;
        var lift = new Vector3(0f, CorridorHeight, 0f);
        for (int k = 0; k + 1 < level.Waypoints.Count; k++) _keepOut.Add((level.Waypoints[k] + lift, level.Waypoints[k + 1] + lift, CorridorRadius));
        var eye = new Vector3(0f, LevelBuilder.EyeHeight, 0f);
        var chest = new Vector3(0f, 1f, 0f);
        foreach (EnemyPlacement enemy in level.Enemies)
        {
            Vector3 spot = enemy.Position + chest;
            _keepOut.Add((spot, spot, SpotRadius));
            if (enemy.Floor < level.Waypoints.Count) _keepOut.Add((level.Waypoints[enemy.Floor] + eye, spot, SightRadius));
        }
        foreach (PropPlacement prop in level.Props)
        {
            Vector3 at = prop.Position + chest;
            _keepOut.Add((at, at, prop.Type == PropType.Door ? DoorRadius : PropRadius));
        }
        if (level.Intro != LevelIntro.None && level.Waypoints.Count >= 2)
        {
            Vector3 intro = (level.IntroAt ?? level.DefaultIntroAt()) + chest;
            _keepOut.Add((intro, intro, IntroRadius));
        }
    }

    /// <summary>Whether a world box stays out of every keep-out volume.</summary>
    public bool Clear(Vector3 low, Vector3 high)
    {
        foreach ((Vector3 from, Vector3 to, float radius) in _keepOut)
            if (Distance(from, to, low, high) < radius) return false;
        return true;
    }

    /// <summary>Whether a box standing on a floor at its low face has floor under all of its footprint and no
    /// wall inside it: a piece against a wall may touch it, so the footprint is first drawn in by an inset.</summary>
    public bool Stands(Vector3 low, Vector3 high, float inset)
    {
        foreach (Vector3 point in Footprint(low, high, inset))
        {
            if (!_level.Floors.Any(f => f.Covers(point) && MathF.Abs(f.Position.Y - low.Y) < 0.05f)) return false;
            if (InWall(point, low.Y, high.Y)) return false;
        }
        return true;
    }

    /// <summary>Whether a box hanging in the air is over a floor and meets no wall or other floor.</summary>
    public bool Hangs(Vector3 low, Vector3 high, float inset)
    {
        Vector3 centre = (low + high) / 2f;
        if (!_level.Floors.Any(f => f.Covers(centre) && f.Position.Y < low.Y)) return false;
        foreach (Vector3 point in Footprint(low, high, inset))
        {
            if (InWall(point, low.Y, high.Y)) return false;
            if (_level.Floors.Any(f => f.Covers(point) && f.Position.Y - f.Size.Y < high.Y && f.Position.Y > low.Y)) return false;
        }
        return true;
    }

    private bool InWall(Vector3 point, float bottom, float top) =>
        _level.Walls.Any(w => w.Covers(point) && w.Position.Y < top && w.Position.Y + w.Size.Y > bottom);

    private static IEnumerable<Vector3> Footprint(Vector3 low, Vector3 high, float inset)
    {
        float x0 = MathF.Min(low.X + inset, (low.X + high.X) / 2f), x1 = MathF.Max(high.X - inset, (low.X + high.X) / 2f);
        float z0 = MathF.Min(low.Z + inset, (low.Z + high.Z) / 2f), z1 = MathF.Max(high.Z - inset, (low.Z + high.Z) / 2f);
        yield return new Vector3((x0 + x1) / 2f, low.Y, (z0 + z1) / 2f);
        yield return new Vector3(x0, low.Y, z0);
        yield return new Vector3(x1, low.Y, z0);
        yield return new Vector3(x0, low.Y, z1);
        yield return new Vector3(x1, low.Y, z1);
    }

    /// <summary>The least distance between a segment and a box, sampled along the segment.</summary>
    private static float Distance(Vector3 from, Vector3 to, Vector3 low, Vector3 high)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / Step));
        float least = float.PositiveInfinity;
        for (int i = 0; i <= steps; i++)
        {
            Vector3 p = Vector3.Lerp(from, to, i / (float)steps);
            Vector3 outside = Vector3.Max(Vector3.Max(low - p, p - high), Vector3.Zero);
            least = MathF.Min(least, outside.Length());
        }
        return least;
    }
}
