namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when a pointer dragging the element went up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
