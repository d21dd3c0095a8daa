using System.Numerics;
using Hookrush.Game.Editor;

namespace Hookrush.Desktop.Editor;

/// <summary>An entry being dragged across the level plane at its own height: where it was picked up, where the
/// mouse has taken it, and the offset from the point under the mouse to the entry's position.</summary>
internal sealed record EntryDrag(EntryRef Entry, Vector3 From, Vector3 Offset)
{
    public Vector3 To { get; set; } = From;

    /// <summary>It has been moved farther than a slip of the hand.</summary>
    public bool Moved => Vector3.Distance(From, To) > 0.01f;
}
