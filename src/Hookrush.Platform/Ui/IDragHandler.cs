namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when a pointer dragging the element moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
