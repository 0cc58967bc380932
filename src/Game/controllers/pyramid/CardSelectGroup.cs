using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers.Pyramid;

/// <summary>A pair on its way off the table: the card the player chose and its partner.</summary>
public sealed class CardSelectGroup
{
    public ICardView cardItemA;
    public ICardView? cardItemB;
    public bool complete;

    public CardSelectGroup(ICardView cardItemA, ICardView? cardItemB = null)
    {
        this.cardItemA = cardItemA;
        this.cardItemB = cardItemB;
    }
}
