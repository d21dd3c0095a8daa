using Hookrush.Platform.Scenes;
using Hookrush.Platform.Ui;

namespace Hookrush.Game.Ui;

/// <summary>The clear area over the shop's showcase: a drag across it spins the chosen gun and holds the
/// rope model's bob until the finger lifts.</summary>
public class ShopShowcaseDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => ShopManager.Instance?.OnRopeDrag();

    public void OnDrag(PointerEventData eventData) => ShopManager.Instance?.ItemRotate();

    public void OnEndDrag(PointerEventData eventData) => ShopManager.Instance?.OnRopeDrop();
}
