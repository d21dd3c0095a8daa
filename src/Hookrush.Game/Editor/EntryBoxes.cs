using System.Numerics;
using Hookrush.Game.Core.Levels;

namespace Hookrush.Game.Editor;

/// <summary>The box of each entry as it is built: floors hang below their top, walls, cover and props stand on
/// their base, a flight climbs from its foot, an enemy is a standing figure and a waypoint a marker on the floor.</summary>
internal static class EntryBoxes
{
    private static readonly Vector3 Figure = new(0.45f, 0.9f, 0.45f);
    private static readonly Vector3 Prop = new(0.6f, 0.6f, 0.6f);
    private static readonly Vector3 Marker = new(0.4f, 0.4f, 0.4f);

    /// <summary>A floor and a wall are both blocks; which list they are in says which.</summary>
    public static EntryBox Of(EntryKind kind, object entry) => kind switch
    {
        EntryKind.Floor => Floor((LevelBlock)entry),
        EntryKind.Wall => new EntryBox(((LevelBlock)entry).Position + Up(((LevelBlock)entry).Size.Y / 2f), ((LevelBlock)entry).Size / 2f, ((LevelBlock)entry).Yaw),
        EntryKind.Waypoint => new EntryBox((Vector3)entry + Up(Marker.Y), Marker, 0f),
        _ => OfPlaced(entry),
    };

    private static EntryBox Floor(LevelBlock floor) => new(floor.Position - Up(floor.Size.Y / 2f), floor.Size / 2f, floor.Yaw);

    private static EntryBox OfPlaced(object entry) => entry switch
    {
        StairFlight flight => new EntryBox(flight.Position + Vector3.Transform(new Vector3(0f, flight.Rise / 2f, flight.Run / 2f), flight.Rotation),
            new Vector3(flight.Width, flight.Rise, flight.Run) / 2f, flight.Yaw),
        CoverPlacement cover => new EntryBox(cover.Position + Up(cover.Tall / 2f), new Vector3(cover.Width, cover.Tall, CoverPlacement.Depth) / 2f, cover.Yaw),
        EnemyPlacement enemy => new EntryBox(enemy.Position + Up(Figure.Y), Figure, enemy.Yaw),
        PropPlacement prop => new EntryBox(prop.Position + Up(Prop.Y), Prop, prop.Yaw),
        _ => throw new ArgumentException($"no box for {entry}", nameof(entry)),
    };

    private static Vector3 Up(float y) => new(0f, y, 0f);
}
