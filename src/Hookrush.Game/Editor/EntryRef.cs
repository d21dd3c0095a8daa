namespace Hookrush.Game.Editor;

/// <summary>One entry of the level being edited: its list and its place in it, as faults name it ("enemies[3]").</summary>
public readonly record struct EntryRef(EntryKind Kind, int Index)
{
    /// <summary>The list's name in the level file.</summary>
    public string ListName => ListNameOf(Kind);

    public override string ToString() => $"{ListName}[{Index}]";

    public static string ListNameOf(EntryKind kind) => kind switch
    {
        EntryKind.Floor => "floors",
        EntryKind.Wall => "walls",
        EntryKind.Enemy => "enemies",
        EntryKind.Prop => "props",
        EntryKind.Waypoint => "waypoints",
        EntryKind.Cover => "cover",
        _ => "stairs",
    };

    /// <summary>The entry a fault's entry name points at ("walls[2]"), or null for the level's own fields.</summary>
    public static EntryRef? Parse(string entry)
    {
        int open = entry.IndexOf('[');
        if (open < 0 || !entry.EndsWith(']') || !int.TryParse(entry.AsSpan(open + 1, entry.Length - open - 2), out int index)) return null;
        string list = entry[..open];
        foreach (EntryKind kind in Enum.GetValues<EntryKind>())
            if (ListNameOf(kind) == list) return new EntryRef(kind, index);
        return null;
    }
}
