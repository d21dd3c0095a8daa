using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Ui;

/// <summary>
/// An element the player operates (button, slider, scroll bar): it can be made non-interactable, and it
/// shows its state by tinting its target graphic, fading between tints over a short unscaled time.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;
    private PointerEventData? _pressedBy;
    private Color _fadeFrom = Color.White, _fadeTo = Color.White, _tint = Color.White;
    private float _scaleFrom = 1f, _scaleTo = 1f, _scale = 1f;
    private float _fadeElapsed;

    /// <summary>Whether the element responds to the player; when not, it is drawn in the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same node unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The tint while ready.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Seconds of real time a change of tint takes.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Held down by a pointer that is still over the element.</summary>
    public bool IsPressed => Interactable && _pressedBy != null && _pressedBy.IsOver(Node);

    /// <summary>The drawn scale while pressed (1: none).</summary>
    protected virtual float PressedScale => 1f;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable) _pressedBy = eventData;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_pressedBy == eventData) _pressedBy = null;
    }

    protected override void OnEnable() => ShowStateAtOnce();

    protected override void OnDisable()
    {
        _pressedBy = null;
        ShowStateAtOnce();
    }

    protected internal override void Update()
    {
        (Color tint, float scale) = StateLook();
        if (tint != _fadeTo || scale != _scaleTo)
        {
            (_fadeFrom, _fadeTo, _scaleFrom, _scaleTo, _fadeElapsed) = (_tint, tint, _scale, scale, 0f);
        }
        if (_tint == _fadeTo && _scale == _scaleTo) return;
        _fadeElapsed += Time.UnscaledDeltaTime;
        float t = FadeDuration > 0f ? Mathx.Clamp01(_fadeElapsed / FadeDuration) : 1f;
        Show(Color.Lerp(_fadeFrom, _fadeTo, t), Mathx.Lerp(_scaleFrom, _scaleTo, t));
    }

    private (Color Tint, float Scale) StateLook()
    {
        if (!Interactable) return (DisabledColor, 1f);
        return IsPressed ? (PressedColor, PressedScale) : (NormalColor, 1f);
    }

    private void ShowStateAtOnce()
    {
        (Color tint, float scale) = IsActiveAndEnabled ? StateLook() : (Color.White, 1f);
        (_fadeFrom, _fadeTo, _scaleFrom, _scaleTo) = (tint, tint, scale, scale);
        Show(tint, scale);
    }

    private void Show(Color tint, float scale)
    {
        _tint = tint;
        _scale = scale;
        if (TargetGraphic != null) TargetGraphic.Tint = tint;
        RectTransform.Of(Node).DisplayScale = scale;
    }
}
