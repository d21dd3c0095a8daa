using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (a fraction of its own rectangle), a position of the pivot relative to the anchors and a size added to
/// the span of the anchors. It drives the node's local position, so that the world position of every
/// element of a canvas is in screen pixels and moving or tweening the node's transform moves the element.
/// The node's scale and rotation apply about the pivot.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _written;
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private bool _isCanvasRoot;

    /// <summary>The node's layout, added when it has none yet.</summary>
    public static RectTransform Of(Node node) => node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Relayout(); }
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Relayout(); }
    }

    /// <summary>The point of the element, as a fraction of its rectangle, that sits at the anchored position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Relayout(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (!_isCanvasRoot) AdoptMoves(AnchorReference(out _));
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            if (!_isCanvasRoot) WritePosition(AnchorReference(out _));
        }
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Relayout(); }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect => _rect;

    /// <summary>A scale drawn on top of the node's own about the pivot (a pressed button shrinks); not part of layout or hit tests.</summary>
    public float DisplayScale { get; internal set; } = 1f;

    /// <summary>Maps points of Rect to screen pixels (origin bottom left).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>The screen-pixel bounds of the element's rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Matrix3x2 m = LocalToScreen;
            Vector2 a = Vector2.Transform(_rect.Min, m), b = Vector2.Transform(_rect.Max, m);
            Vector2 c = Vector2.Transform(new Vector2(_rect.XMin, _rect.YMax), m), d = Vector2.Transform(new Vector2(_rect.XMax, _rect.YMin), m);
            return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The screen point in the element's own units; false when the element is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Whether a screen point falls inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out Vector2 local) && _rect.Contains(local);

    /// <summary>Gives a canvas root the screen's size in canvas units and lays out everything below it.</summary>
    internal void LayoutAsCanvasRoot(Vector2 size)
    {
        _isCanvasRoot = true;
        _rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        LayoutChildren();
    }

    /// <summary>Recomputes this element from its parent's rectangle, then its whole subtree.</summary>
    internal void LayoutTree()
    {
        LayoutSelf();
        LayoutChildren();
    }

    private void Relayout()
    {
        Vector2 before = _rect.Size;
        LayoutSelf();
        if (_rect.Size != before) LayoutChildren();
    }

    private void LayoutSelf()
    {
        if (_isCanvasRoot) return;
        Vector2 reference = AnchorReference(out Vector2 size);
        AdoptMoves(reference);
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        WritePosition(reference);
    }

    // The point between the anchors, weighted by the pivot, in the parent's units; the anchored position is measured from it.
    private Vector2 AnchorReference(out Vector2 size)
    {
        Rect parent = Node.Parent?.GetComponent<RectTransform>()?._rect ?? default;
        Vector2 min = parent.Min + _anchorMin * parent.Size;
        Vector2 max = parent.Min + _anchorMax * parent.Size;
        size = max - min + _sizeDelta;
        return min + (max - min) * _pivot;
    }

    private void LayoutChildren()
    {
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++) children[i].GetComponent<RectTransform>()?.LayoutTree();
    }

    // Someone moved the node itself (a tween, a script, a new parent): where it now is becomes the anchored position.
    private void AdoptMoves(Vector2 reference)
    {
        Vector3 now = Transform.LocalPosition;
        if (now == _written) return;
        _anchoredPosition = new Vector2(now.X, now.Y) - reference;
        _written = now;
    }

    private void WritePosition(Vector2 reference)
    {
        Vector3 now = Transform.LocalPosition;
        var target = new Vector3(reference + _anchoredPosition, now.Z);
        _written = target;
        if (target != now) Transform.LocalPosition = target;
    }
}
