using System.Numerics;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;

namespace Solitaire.Game.Table;

// What the play controllers do with a card view, mapped onto the view's own parts.
public partial class CardItem : ICardView
{
    /// <summary>Where the pool keeps this view while it is not on the table.</summary>
    public View? parkingPlace;

    Vector2 ICardView.offsetOpenCard { get => offsetOpenCard; set => offsetOpenCard = value; }
    Vector2 ICardView.offsetCloseCard { get => offsetCloseCard; set => offsetCloseCard = value; }
    bool ICardView.isCollapse { get => isCollapse; set => isCollapse = value; }
    bool ICardView.OpenCardMoveComplete { get => OpenCardMoveComplete; set => OpenCardMoveComplete = value; }

    /// <summary>Centre of the card in canvas units.</summary>
    public Vector2 ScreenPosition => LocalToScreen(LocalRect.Center);

    void ICardView.SetParentView(ICardView parent) => SetParentKeepScale((View)parent);

    void ICardView.Park()
    {
        Reset(false);
        if (parkingPlace != null) SetParent(parkingPlace, keepWorldPosition: false);
        LocalPosition = Vector2.Zero;
        _childCard = null;
        parentCard = null;
    }

    void ICardView.SetParentCard(ICardView? parent) => parentCard = parent as CardItem;
    void ICardView.SetChildCard(ICardView? child) => _childCard = child as CardItem;

    void ICardView.SetLocalPosition(Vector2 position)
    {
        Tween.Cancel(this);
        LocalPosition = position;
    }

    void ICardView.Move(ICardView destination, Vector2 offset, Action? onArrive) =>
        Move.Move(Id, this, (CardItem)destination, offset, onArrive);

    void ICardView.FinishMove() => cardMove?.FinishMove();
    void ICardView.MoveDragCard(bool move) => Move.MoveDragCard(move);
    void ICardView.Shake() => Shaker.Shake();
    // Only tableau piles fan downwards; the stock, waste and foundations keep their cards stacked.
    void ICardView.UpdateDistanceCard(bool reset)
    {
        if (isTableu) BetweenDistance.UpdateDistanceCard(reset);
    }
    void ICardView.SetVisible(bool visible) => SetActive(visible);

    private ImageView? hintMark;

    // A gold card-shaped outline behind the card, made the first time a hint points at this view.
    void ICardView.MarkHint(bool marked)
    {
        if (!marked && hintMark == null) return;
        hintMark ??= CardTemplate.CreateHintMark(this);
        if (marked) CardTemplate.DressHintMark(this, hintMark);
        hintMark.SetActive(marked);
    }

    bool ICardView.IsHintMarked => hintMark?.ActiveSelf ?? false;

    private ImageView? focusMark;

    // A wider, blue card-shaped frame behind the card, so it shows round a card half covered by others.
    void ICardView.MarkFocus(bool marked)
    {
        if (!marked && focusMark == null) return;
        focusMark ??= CardTemplate.CreateMark(this, "focusMark", CardTemplate.FocusMarkColor, CardTemplate.FocusMarkMargin);
        if (marked) CardTemplate.DressHintMark(this, focusMark);
        focusMark.SetActive(marked);
    }

    bool ICardView.IsFocusMarked => IsFocusMarked;

    public bool IsFocusMarked => focusMark?.ActiveSelf ?? false;

    public bool IsHintMarked => hintMark?.ActiveSelf ?? false;
}
