namespace Hookrush.Platform.Ui;

/// <summary>
/// A button: a press that begins and ends on it calls its click listeners, while it is interactable.
/// Held down, it darkens and shrinks a little.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on every click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>How small the button is drawn while held down.</summary>
    public float PressedDisplayScale { get; set; } = 0.93f;

    protected override float PressedScale => PressedDisplayScale;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) OnClick.Invoke();
    }
}
