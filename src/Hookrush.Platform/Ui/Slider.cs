using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Tweening;

namespace Hookrush.Platform.Ui;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows with it and a handle
/// that rides at its end. The player sets it by pressing and dragging along it while it is interactable;
/// code (or a tween) sets Value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IValueTweenTarget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Called with the new value whenever it changes, except through SetValueWithoutNotify.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The rectangle stretched from the start to the value; it spans its parent along the other axis.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>The rectangle placed at the value; its parent is the track the pointer drags along.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Which way the value grows along the track.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>The value at the start of the track.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    /// <summary>The value at the end of the track.</summary>
    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept between MinValue and MaxValue.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? Mathx.InverseLerp(_min, _max, _value) : 0f;
        set => Value = Mathx.Lerp(_min, _max, value);
    }

    /// <summary>Sets the value (and the look) without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (Interactable) FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable) FollowPointer(eventData.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        float clamped = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == _value) return;
        _value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(_value);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        RectTransform track = (_handleRect ?? _fillRect)?.Node.Parent?.GetComponent<RectTransform>() ?? RectTransform.Of(Node);
        if (!track.ScreenToLocal(screenPoint, out Vector2 local)) return;
        Rect area = track.Rect;
        float t = Direction == SliderDirection.LeftToRight
            ? (area.Width > 0f ? (local.X - area.XMin) / area.Width : 0f)
            : (area.Height > 0f ? (local.Y - area.YMin) / area.Height : 0f);
        NormalizedValue = Mathx.Clamp01(t);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction == SliderDirection.LeftToRight;
        if (_fillRect != null)
        {
            _fillRect.AnchorMin = Vector2.Zero;
            _fillRect.AnchorMax = horizontal ? new Vector2(t, 1f) : new Vector2(1f, t);
        }
        if (_handleRect != null)
        {
            _handleRect.AnchorMin = horizontal ? new Vector2(t, 0f) : new Vector2(0f, t);
            _handleRect.AnchorMax = horizontal ? new Vector2(t, 1f) : new Vector2(1f, t);
        }
    }
}
