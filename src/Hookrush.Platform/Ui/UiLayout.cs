using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>The two ways canvases lay out a new child: a fixed-size element on an anchor, or one filling its parent.</summary>
public static class UiLayout
{
    /// <summary>A fixed-size element centred on a point relative to its anchor.</summary>
    public static Node Element(Node parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        Node node = parent.CreateChild(name);
        node.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.AnchoredPosition = at;
            r.SizeDelta = size;
        });
        return node;
    }

    /// <summary>An element filling its parent.</summary>
    public static Node Stretched(Node parent, string name)
    {
        Node node = parent.CreateChild(name);
        node.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        return node;
    }
}
