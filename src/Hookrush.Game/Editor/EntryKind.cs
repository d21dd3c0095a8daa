namespace Hookrush.Game.Editor;

/// <summary>The lists of a level file an editor entry belongs to.</summary>
public enum EntryKind
{
    Floor,
    Wall,
    Enemy,
    Prop,
    Waypoint,
    Cover,
    Stairs,
}
