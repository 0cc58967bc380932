/*
 * Models the stock and waste as two root views with cards chained through childCard. Drawing and
 * turning pick the cards here but leave the relinking to the current controller's MoveCard, so
 * Game must be set before any card moves. The init calls give each root its id and empty its
 * chain.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;

namespace Game.Tests.Fakes;

/// <summary>The stock and waste for table tests: draws and turn-backs go through the current controller's card moves.</summary>
public sealed class TableDeckView : IKlondikeDeckView
{
    public TableCardView Stock { get; } = new(root: true, position: new Vector2(100, 100), deck: true);
    public TableCardView Waste { get; } = new(root: true, position: new Vector2(250, 100), deck: true);
    public bool? Picture { get; private set; }
    public Func<GameManager>? Game { get; set; }

    public ICardView initDeck(int containerId) { Stock.InitCard(containerId, false, -1, -1); Stock.SetChildCard(null); return Stock; }
    public ICardView initDeckFaceUp(int containerId) { Waste.InitCard(containerId, false, -1, -1); Waste.SetChildCard(null); return Waste; }

    /// <summary>
    /// Follows the child links to the last card, or returns the root itself when the pile is empty.
    /// </summary>
    private static ICardView Top(ICardView root)
    {
        var top = root;
        while (top.childCard is ICardView next) top = next;
        return top;
    }

    public int ShiftDeck(bool forward)
    {
        var from = Top(forward ? Stock : Waste);
        var to = Top(forward ? Waste : Stock);
        // With nothing to draw, the root's own id is returned and no card moves.
        if (from.isRoot) return from.Id;
        from.OpenCard(forward);
        Game!().CurrentGameMode!.MoveCard(from, to, true, null, false);
        return from.Id;
    }

    public void TurnDeck(bool forward)
    {
        ICardView source = forward ? Waste : Stock;
        ICardView onto = forward ? Stock : Waste;
        var cards = new List<ICardView>();
        // The whole chain is collected first, because the moves below change the links being
        // walked.
        for (var c = source.childCard as ICardView; c != null; c = c.childCard as ICardView) cards.Add(c);
        // The top card goes first: waste A, B, C, with C on top, becomes stock C, B, A, so A is
        // drawn first again.
        cards.Reverse();
        foreach (var card in cards)
        {
            Game!().CurrentGameMode!.MoveCard(card, onto, true, null, false);
            card.OpenCard(!forward);
            // The next card lies on this one; only the first goes onto the root.
            onto = card;
        }
    }

    public void updateDeckOffsets(bool anim)
    {
        // Only the last card of the waste may be clicked; those under it are blocked.
        for (var c = Waste.childCard as ICardView; c != null; c = c.childCard as ICardView)
            c.allowClick = c.childCard == null;
    }

    public void SetDeckImage(bool canTurn) => Picture = canTurn;
}
