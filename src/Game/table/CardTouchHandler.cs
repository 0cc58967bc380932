using Solitaire.Platform.Input;

namespace Solitaire.Game.Table;

/// <summary>
/// Forwards the pointer events of one card view to the game mode of its table; a click does nothing.
/// The second press of a double click is not a tap of its own: the first one already sent the card
/// to its place, and the press would land on whatever card that uncovered. With tap-to-move off the
/// first tap moved nothing, so the second press sends the card to its best place itself.
/// </summary>
public sealed class CardTouchHandler : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public CardItem? targetCard;

    public void Init(CardItem ownerCard) => targetCard = ownerCard;

    private ICardGameMode? Mode => targetCard?.Context.GameMode;

    public void OnPointerDown(PointerEventData e)
    {
        if (targetCard == null) return;
        if (e.ClickCount < 2) Mode?.OnEventPointerDown(targetCard);
        else if (e.ClickCount == 2) Mode?.OnEventDoubleClick(targetCard);
    }
    public void OnPointerUp(PointerEventData e) { if (targetCard != null) Mode?.OnEventPointerUp(targetCard); }
    public void OnBeginDrag(PointerEventData e) { if (targetCard != null) Mode?.OnEventBeginDrag(targetCard); }
    public void OnDrag(PointerEventData e) { if (targetCard != null) Mode?.OnEventDrag(targetCard); }
    public void OnEndDrag(PointerEventData e) { if (targetCard != null) Mode?.OnEventEndDrag(targetCard); }
    public void OnPointerClick(PointerEventData e) { }
}
