using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>The ways canvases lay out a new child: a fixed-size element on an anchor, one filling its parent, and a
/// scroll view's vertical bar.</summary>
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

    /// <summary>A rounded vertical scroll bar down the right edge of a scroll view, a faint track with a handle of
    /// the given colour; the view's scroll rect takes it as its vertical bar.</summary>
    public static Scrollbar VerticalScrollbar(Node view, float width, Color handleColor)
    {
        Node track = view.CreateChild("Scrollbar");
        track.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(1f, 0f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(1f, 0.5f);
            r.AnchoredPosition = new Vector2(-8f, 0f);
            r.SizeDelta = new Vector2(width, -30f);
        });
        track.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0.12f); i.CornerRadius = width / 2f; i.OutlineWidth = 0f; });
        Node handle = Stretched(track, "Handle");
        handle.AddComponent<Image>(i => { i.Color = handleColor; i.CornerRadius = width / 2f; i.OutlineWidth = 0f; });
        return track.AddComponent<Scrollbar>(b => b.HandleRect = RectTransform.Of(handle));
    }
}
