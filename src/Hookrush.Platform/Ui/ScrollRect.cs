using System.Numerics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>
/// A vertical scroll view: a content rectangle, a child of the viewport, that the player drags up and
/// down or moves with the mouse wheel, clamped so that it never leaves a gap at the top or bottom of
/// the viewport. An optional vertical scroll bar shows the position and moves the content when it is
/// dragged or tweened. Put a RectMask on the viewport to clip the content to it.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler, IScrollHandler
{
    private readonly Action<float> _followScrollbar;
    private Scrollbar? _scrollbar;
    private RectTransform? _viewport;

    public ScrollRect() => _followScrollbar = v => VerticalNormalizedPosition = v;

    /// <summary>The rectangle that moves; a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The window onto the content; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ??= RectTransform.Of(Node);
        set => _viewport = value;
    }

    /// <summary>The vertical scroll bar kept in step with the content.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => _scrollbar;
        set
        {
            _scrollbar?.OnValueChanged.RemoveListener(_followScrollbar);
            _scrollbar = value;
            _scrollbar?.OnValueChanged.AddListener(_followScrollbar);
            SyncScrollbar();
        }
    }

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The scroll position: 1 with the content's top at the viewport's top, 0 with its bottom at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1f;
            float hidden = HiddenHeight(Content);
            return hidden > 0f ? 1f - ScrolledDown(Content) / hidden : 1f;
        }
        set
        {
            if (Content == null) return;
            float hidden = HiddenHeight(Content);
            MoveContent(Content, (1f - Math.Clamp(value, 0f, 1f)) * hidden - ScrolledDown(Content));
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        float unitsPerPixel = Viewport.Transform.LossyScale.Y;
        if (unitsPerPixel > 0f) MoveContent(Content, eventData.Delta.Y / unitsPerPixel);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content != null) MoveContent(Content, -eventData.ScrollDelta * ScrollSensitivity);
    }

    // Content can grow or shrink between frames; keep it in range and the scroll bar in step.
    protected internal override void LateUpdate()
    {
        if (Content != null) MoveContent(Content, 0f);
    }

    protected override void OnDestroy() => _scrollbar?.OnValueChanged.RemoveListener(_followScrollbar);

    private void MoveContent(RectTransform content, float up)
    {
        float hidden = HiddenHeight(content);
        float target = Math.Clamp(ScrolledDown(content) + up, 0f, hidden);
        float change = target - ScrolledDown(content);
        if (change != 0f) content.AnchoredPosition += new Vector2(0f, change);
        SyncScrollbar();
    }

    private void SyncScrollbar()
    {
        if (_scrollbar == null || Content == null) return;
        float contentHeight = Content.Rect.Height;
        _scrollbar.Size = contentHeight > 0f ? Math.Clamp(Viewport.Rect.Height / contentHeight, 0f, 1f) : 1f;
        _scrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
    }

    private float HiddenHeight(RectTransform content) => MathF.Max(0f, content.Rect.Height - Viewport.Rect.Height);

    // How far the content's top is above the viewport's top, in the viewport's units.
    private float ScrolledDown(RectTransform content) =>
        content.Transform.LocalPosition.Y + content.Rect.YMax - Viewport.Rect.YMax;
}
