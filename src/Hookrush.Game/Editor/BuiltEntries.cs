using System.Globalization;
using Hookrush.Game.Core.Levels;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.Editor;

/// <summary>Which nodes of a built level each entry was built as, by the names and the order the level builder
/// gives them, so the editor can carry them along with a drag.</summary>
public static class BuiltEntries
{
    /// <summary>The nodes of the entry under the level's root; none when it was not built.</summary>
    public static IReadOnlyList<Node> NodesOf(Node root, EntryRef entry)
    {
        string k = entry.Index.ToString(CultureInfo.InvariantCulture);
        string[] paths = entry.Kind switch
        {
            EntryKind.Waypoint => [$"WayPoints/WayPoint {k}"],
            EntryKind.Floor => [$"Floors/Floor {k}", $"Railings/Railing {k}"],
            EntryKind.Wall => [$"Walls/Wall {k}"],
            EntryKind.Stairs => [$"Stairs/Stairs {k}"],
            EntryKind.Cover => [$"Cover/Cover {k}", $"Cover/Cover {k} Cap"],
            _ => [],
        };
        var nodes = paths.Select(root.Find).OfType<Node>().ToList();
        if (entry.Kind == EntryKind.Enemy && root.FindChild("Enemies") is { } enemies && entry.Index < enemies.ChildCount)
            nodes.Add(enemies.GetChild(entry.Index));
        if (entry.Kind == EntryKind.Prop && root.FindChild("Props") is { } props) nodes.AddRange(Prop(props, entry.Index));
        return nodes;
    }

    /// <summary>A prop's node and the nodes it puts beside itself, named after it (a barrel's broken shell, a ball's
    /// start and catch), which follow it among the props.</summary>
    private static IEnumerable<Node> Prop(Node props, int index)
    {
        var group = new List<Node>();
        int found = -1;
        foreach (Node child in props.Children)
        {
            bool beside = group.Count > 0 && child.Name.StartsWith(group[0].Name + " ", StringComparison.Ordinal);
            if (!beside)
            {
                if (found == index) break;
                found++;
                group.Clear();
            }
            group.Add(child);
        }
        return found == index ? group : [];
    }
}
