namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when the mouse wheel turned over the element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
