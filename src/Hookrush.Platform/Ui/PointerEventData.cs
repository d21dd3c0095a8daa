using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>One pointer as the event system follows it from press to release, handed to every handler.</summary>
public sealed class PointerEventData
{
    /// <summary>The touch's finger id; -1 for the mouse wheel.</summary>
    public int FingerId { get; internal set; }

    /// <summary>Where the pointer is, in screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved this frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches turned this frame (scroll events).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame, if any.</summary>
    public Graphic? Hovered { get; internal set; }

    /// <summary>The handler that took the press; a click goes to it only if the release is over it too.</summary>
    public Behaviour? PointerPress { get; internal set; }

    /// <summary>The handler that drags with this pointer, if any.</summary>
    public Behaviour? PointerDrag { get; internal set; }

    /// <summary>A drag handler has taken this pointer over.</summary>
    public bool Dragging { get; internal set; }

    internal bool EligibleForClick { get; set; }

    internal bool Released { get; set; }

    /// <summary>Whether the pointer is over the node or something drawn inside it.</summary>
    public bool IsOver(Node node)
    {
        for (Node? n = Hovered?.Node; n != null; n = n.Parent)
            if (n == node) return true;
        return false;
    }

    internal void Reset(int fingerId, Vector2 position)
    {
        FingerId = fingerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        ScrollDelta = 0f;
        Hovered = null;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        Released = false;
    }
}
