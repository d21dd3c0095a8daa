namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when a pointer went down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
