/*
 * Gives the editor one table of number fields for each kind of entry, so that a panel can read and
 * write entries without knowing their types. Of picks the table; each field's reader casts the
 * boxed entry to its type, and its writer returns a changed copy, which the caller has to store in
 * place of the old entry. An entry of another kind than the table's fails in the cast. Vector
 * splits a vector into three fields, and Hole and WithHole let a wall without an opening be edited
 * like one that has it.
 */
using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Editor;

/// <summary>The fields of each kind of entry, named as the level file names them, in the file's order.</summary>
internal static class EntryFields
{
    /// <summary>
    /// A waypoint is a bare vector, so the writer drops the old entry and returns the new vector
    /// itself.
    /// </summary>
    private static readonly EntryField[] Waypoint = Vector("position", o => (Vector3)o, (o, v) => v);

    private static readonly EntryField[] Floor =
    [
        .. Vector("position", o => Block(o).Position, (o, v) => Block(o) with { Position = v }),
        .. Vector("size", o => Block(o).Size, (o, v) => Block(o) with { Size = v }),
        new("yaw", o => Block(o).Yaw, (o, v) => Block(o) with { Yaw = v }),
        new("railing", o => Block(o).Railing ? 1f : 0f, (o, v) => Block(o) with { Railing = v != 0f }, Flag: true),
    ];

    /// <summary>An opening of width 0 is none: the wall is whole.</summary>
    private static readonly EntryField[] Wall =
    [
        .. Vector("position", o => Block(o).Position, (o, v) => Block(o) with { Position = v }),
        .. Vector("size", o => Block(o).Size, (o, v) => Block(o) with { Size = v }),
        new("yaw", o => Block(o).Yaw, (o, v) => Block(o) with { Yaw = v }),
        new("opening.x", o => Hole(o).Width, (o, v) => WithHole(o, Hole(o) with { Width = v })),
        new("opening.y", o => Hole(o).Height, (o, v) => WithHole(o, Hole(o) with { Height = v })),
        new("opening.z", o => Hole(o).Sill, (o, v) => WithHole(o, Hole(o) with { Sill = v })),
    ];

    /// <summary>
    /// A flight takes width, rise and run as one vector in that order, so size.y is the rise.
    /// </summary>
    private static readonly EntryField[] Stairs =
    [
        .. Vector("position", o => ((StairFlight)o).Position, (o, v) => (StairFlight)o with { Position = v }),
        .. Vector("size", o => ((StairFlight)o).Size, (o, v) => (StairFlight)o with { Size = v }),
        new("yaw", o => ((StairFlight)o).Yaw, (o, v) => (StairFlight)o with { Yaw = v }),
    ];

    /// <summary>
    /// The height travels as the enum's number and is also the index into the words, so the words
    /// must stand in the order of the enum's values, counted from 0 without gaps. The other word
    /// fields rely on the same.
    /// </summary>
    private static readonly EntryField[] Cover =
    [
        .. Vector("position", o => ((CoverPlacement)o).Position, (o, v) => (CoverPlacement)o with { Position = v }),
        new("yaw", o => ((CoverPlacement)o).Yaw, (o, v) => (CoverPlacement)o with { Yaw = v }),
        new("width", o => ((CoverPlacement)o).Width, (o, v) => (CoverPlacement)o with { Width = v }),
        new("height", o => (int)((CoverPlacement)o).Height, (o, v) => (CoverPlacement)o with { Height = (CoverHeight)(int)v }, LevelEntry.Words<CoverHeight>()),
    ];

    /// <summary>
    /// Type and floor are whole numbers without words: the cast drops the fraction, so 2.7 is
    /// stored as 2, and no range is checked here.
    /// </summary>
    private static readonly EntryField[] Enemy =
    [
        new("type", o => ((EnemyPlacement)o).Type, (o, v) => (EnemyPlacement)o with { Type = (int)v }),
        new("floor", o => ((EnemyPlacement)o).Floor, (o, v) => (EnemyPlacement)o with { Floor = (int)v }),
        .. Vector("position", o => ((EnemyPlacement)o).Position, (o, v) => (EnemyPlacement)o with { Position = v }),
        new("yaw", o => ((EnemyPlacement)o).Yaw, (o, v) => (EnemyPlacement)o with { Yaw = v }),
        new("weapon", o => (int)((EnemyPlacement)o).Weapon, (o, v) => (EnemyPlacement)o with { Weapon = (EnemyWeapon)(int)v }, LevelEntry.Words<EnemyWeapon>()),
        new("hostage", o => ((EnemyPlacement)o).Hostage ? 1f : 0f, (o, v) => (EnemyPlacement)o with { Hostage = v != 0f }, Flag: true),
        new("boss", o => ((EnemyPlacement)o).Boss ? 1f : 0f, (o, v) => (EnemyPlacement)o with { Boss = v != 0f }, Flag: true),
    ];

    private static readonly EntryField[] Prop =
    [
        new("type", o => (int)((PropPlacement)o).Type, (o, v) => (PropPlacement)o with { Type = (PropType)(int)v }, LevelEntry.Words<PropType>()),
        .. Vector("position", o => ((PropPlacement)o).Position, (o, v) => (PropPlacement)o with { Position = v }),
        new("yaw", o => ((PropPlacement)o).Yaw, (o, v) => (PropPlacement)o with { Yaw = v }),
        new("speed", o => ((PropPlacement)o).Speed, (o, v) => (PropPlacement)o with { Speed = v }),
        new("mount", o => (int)((PropPlacement)o).Mount, (o, v) => (PropPlacement)o with { Mount = (PanelMount)(int)v }, LevelEntry.Words<PanelMount>()),
    ];

    /// <summary>
    /// Stairs is the default arm, so a new kind needs its own arm or it gets the stairs' fields,
    /// whose casts it would fail.
    /// </summary>
    public static IReadOnlyList<EntryField> Of(EntryKind kind) => kind switch
    {
        EntryKind.Floor => Floor,
        EntryKind.Wall => Wall,
        EntryKind.Enemy => Enemy,
        EntryKind.Prop => Prop,
        EntryKind.Waypoint => Waypoint,
        EntryKind.Cover => Cover,
        _ => Stairs,
    };

    /// <summary>
    /// Each field writes the whole vector back with one component replaced: 5 written to position.y
    /// of (1, 2, 3) calls set with (1, 5, 3).
    /// </summary>
    private static EntryField[] Vector(string name, Func<object, Vector3> get, Func<object, Vector3, object> set) =>
    [
        new($"{name}.x", o => get(o).X, (o, v) => set(o, get(o) with { X = v })),
        new($"{name}.y", o => get(o).Y, (o, v) => set(o, get(o) with { Y = v })),
        new($"{name}.z", o => get(o).Z, (o, v) => set(o, get(o) with { Z = v })),
    ];

    private static LevelBlock Block(object entry) => (LevelBlock)entry;

    /// <summary>
    /// Zeros stand in for a missing opening, so its fields can be shown and the first write has
    /// something to change.
    /// </summary>
    private static WallOpening Hole(object wall) => Block(wall).Opening ?? new WallOpening(0f, 0f, 0f);

    /// <summary>
    /// The opening is dropped only when all three numbers are 0, so one can be built up field by
    /// field: width 2 on a whole wall stores (2, 0, 0) until a height follows. Width 0 on (2, 1,
    /// 0.5) keeps (0, 1, 0.5), which BuildableLevel draws as a whole wall.
    /// </summary>
    private static object WithHole(object wall, WallOpening hole) =>
        Block(wall) with { Opening = hole is { Width: 0f, Height: 0f, Sill: 0f } ? null : hole };
}
