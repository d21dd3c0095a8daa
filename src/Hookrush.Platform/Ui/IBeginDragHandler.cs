namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when a pointer started dragging the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
