/*
 * Holds a mutable copy of a level's seven entry lists, each reached through an EntryKind and an
 * index, so the document can edit any kind of entry the same way. A change runs in one order:
 * construct from the current level, read with Get, replace with Set, Append or Remove, then
 * ToLevel, whose result the document records for undo and shows. Queries such as counting or
 * finding a position build a draft too and drop it unread back. Nothing here checks level rules;
 * the document does that on the finished level.
 */
using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Editor;

/// <summary>A level's lists, open to change: an edit copies the document's level into a draft, changes it and
/// turns it back into a level, so every level the document has held stays as it was for undo.</summary>
internal sealed class LevelDraft
{
    /// <summary>
    /// ToList makes a new list each time, so adding, replacing or removing here leaves the source
    /// level's lists as they were.
    /// </summary>
    public LevelDraft(LevelData level)
    {
        Number = level.Number;
        Waypoints = level.Waypoints.ToList();
        Floors = level.Floors.ToList();
        Walls = level.Walls.ToList();
        Enemies = level.Enemies.ToList();
        Props = level.Props.ToList();
        Stairs = level.Stairs.ToList();
        Cover = level.Cover.ToList();
        // No EntryKind covers these three, so they only pass through; without the copy, an edit to
        // any entry would lose them.
        Theme = level.Theme;
        Intro = level.Intro;
        IntroAt = level.IntroAt;
    }

    public int Number { get; }
    public List<Vector3> Waypoints { get; }
    public List<LevelBlock> Floors { get; }
    public List<LevelBlock> Walls { get; }
    public List<EnemyPlacement> Enemies { get; }
    public List<PropPlacement> Props { get; }
    public List<StairFlight> Stairs { get; }
    public List<CoverPlacement> Cover { get; }
    public LevelTheme Theme { get; }
    public LevelIntro Intro { get; }
    public Vector3? IntroAt { get; }

    /// <summary>
    /// Copies the lists into new arrays, so later changes to the draft don't reach the level. Name
    /// is built again from Number, not carried over from the source level.
    /// </summary>
    public LevelData ToLevel() => new()
    {
        Name = LevelFile.SceneName(Number),
        Number = Number,
        Waypoints = Waypoints.ToArray(),
        Floors = Floors.ToArray(),
        Walls = Walls.ToArray(),
        Enemies = Enemies.ToArray(),
        Props = Props.ToArray(),
        Stairs = Stairs.ToArray(),
        Cover = Cover.ToArray(),
        Theme = Theme,
        Intro = Intro,
        IntroAt = IntroAt,
    };

    /// <summary>
    /// Stairs is the default arm here and in Get, Set, Append and Remove, so a new EntryKind needs
    /// its own arm in each.
    /// </summary>
    public int Count(EntryKind kind) => kind switch
    {
        EntryKind.Floor => Floors.Count,
        EntryKind.Wall => Walls.Count,
        EntryKind.Enemy => Enemies.Count,
        EntryKind.Prop => Props.Count,
        EntryKind.Waypoint => Waypoints.Count,
        EntryKind.Cover => Cover.Count,
        _ => Stairs.Count,
    };

    /// <summary>The entry itself, boxed, for the field table.</summary>
    public object Get(EntryRef entry) => entry.Kind switch
    {
        EntryKind.Floor => Floors[entry.Index],
        EntryKind.Wall => Walls[entry.Index],
        EntryKind.Enemy => Enemies[entry.Index],
        EntryKind.Prop => Props[entry.Index],
        EntryKind.Waypoint => Waypoints[entry.Index],
        EntryKind.Cover => Cover[entry.Index],
        _ => Stairs[entry.Index],
    };

    /// <summary>
    /// The value must have the list's own type, or the cast throws. Floors and walls share
    /// LevelBlock, so the cast can't tell those two apart.
    /// </summary>
    public void Set(EntryRef entry, object value)
    {
        switch (entry.Kind)
        {
            case EntryKind.Floor: Floors[entry.Index] = (LevelBlock)value; break;
            case EntryKind.Wall: Walls[entry.Index] = (LevelBlock)value; break;
            case EntryKind.Enemy: Enemies[entry.Index] = (EnemyPlacement)value; break;
            case EntryKind.Prop: Props[entry.Index] = (PropPlacement)value; break;
            case EntryKind.Waypoint: Waypoints[entry.Index] = (Vector3)value; break;
            case EntryKind.Cover: Cover[entry.Index] = (CoverPlacement)value; break;
            default: Stairs[entry.Index] = (StairFlight)value; break;
        }
    }

    /// <summary>Appends an entry of its kind; returns where it went.</summary>
    public EntryRef Append(EntryKind kind, object value)
    {
        // Taken before the add, when the count equals the new entry's index: with three enemies in
        // the list, the fourth becomes enemies[3].
        var entry = new EntryRef(kind, Count(kind));
        switch (kind)
        {
            case EntryKind.Floor: Floors.Add((LevelBlock)value); break;
            case EntryKind.Wall: Walls.Add((LevelBlock)value); break;
            case EntryKind.Enemy: Enemies.Add((EnemyPlacement)value); break;
            case EntryKind.Prop: Props.Add((PropPlacement)value); break;
            case EntryKind.Waypoint: Waypoints.Add((Vector3)value); break;
            case EntryKind.Cover: Cover.Add((CoverPlacement)value); break;
            default: Stairs.Add((StairFlight)value); break;
        }
        return entry;
    }

    /// <summary>
    /// Later entries shift down, so an EntryRef held from before may name a different entry or
    /// none: after removing walls[1] of three, the old walls[2] is walls[1]. An index outside the
    /// list throws.
    /// </summary>
    public void Remove(EntryRef entry)
    {
        switch (entry.Kind)
        {
            case EntryKind.Floor: Floors.RemoveAt(entry.Index); break;
            case EntryKind.Wall: Walls.RemoveAt(entry.Index); break;
            case EntryKind.Enemy: Enemies.RemoveAt(entry.Index); break;
            case EntryKind.Prop: Props.RemoveAt(entry.Index); break;
            case EntryKind.Waypoint: Waypoints.RemoveAt(entry.Index); break;
            case EntryKind.Cover: Cover.RemoveAt(entry.Index); break;
            default: Stairs.RemoveAt(entry.Index); break;
        }
    }
}
