using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Ui;

/// <summary>
/// A vertical scroll bar: a handle whose length is the visible share of the content and whose place is
/// the scroll position, 1 at the top and 0 at the bottom. Dragging the handle scrolls; pressing the
/// track beside it jumps the handle there. A scroll view drives it and follows it, also when its value is tweened.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IValueTweenTarget
{
    private float _value = 1f;
    private float _size = 0.2f;
    private float _grabOffset;
    private RectTransform? _handleRect;

    /// <summary>Called with the new value whenever it changes, except through SetValueWithoutNotify.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The handle; its parent is the track.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>The scroll position, 0 (bottom) to 1 (top).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set { _size = Mathx.Clamp01(value); UpdateVisuals(); }
    }

    /// <summary>Sets the value (and the look) without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!Interactable || Track is not { } track || !track.ScreenToLocal(eventData.Position, out Vector2 local)) return;
        (float bottom, float top) = HandleSpan(track.Rect);
        bool onHandle = local.Y >= bottom && local.Y <= top;
        _grabOffset = onHandle ? local.Y - (bottom + top) * 0.5f : 0f;
        if (!onHandle) FollowPointer(local.Y, track.Rect);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable && Track is { } track && track.ScreenToLocal(eventData.Position, out Vector2 local))
            FollowPointer(local.Y, track.Rect);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private RectTransform? Track => _handleRect?.Node.Parent?.GetComponent<RectTransform>();

    private (float Bottom, float Top) HandleSpan(Rect track)
    {
        float bottom = track.YMin + _value * (1f - _size) * track.Height;
        return (bottom, bottom + _size * track.Height);
    }

    private void FollowPointer(float localY, Rect track)
    {
        float travel = (1f - _size) * track.Height;
        if (travel <= 0f) return;
        float handleBottom = localY - _grabOffset - _size * track.Height * 0.5f;
        Value = Mathx.Clamp01((handleBottom - track.YMin) / travel);
    }

    private void Set(float value, bool notify)
    {
        float clamped = Mathx.Clamp01(value);
        if (clamped == _value) return;
        _value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        if (_handleRect == null) return;
        float bottom = _value * (1f - _size);
        _handleRect.AnchorMin = new Vector2(0f, bottom);
        _handleRect.AnchorMax = new Vector2(1f, bottom + _size);
    }
}
