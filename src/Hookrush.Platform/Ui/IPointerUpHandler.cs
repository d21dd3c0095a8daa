namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when the pointer that pressed the element went up (or a drag took it over).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
