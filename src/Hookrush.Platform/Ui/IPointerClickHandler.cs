namespace Hookrush.Platform.Ui;

/// <summary>Implemented by elements the event system tells when a pointer went down and up again over the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
