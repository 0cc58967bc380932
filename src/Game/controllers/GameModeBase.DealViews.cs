using Solitaire.Game.Controllers.Views;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

// Building a deal's card views and stacking them on the pack the deal is dealt from.
public abstract partial class GameModeBase
{
    /// <summary>
    /// The stored game's starting cards in dealing order (the record keeps them bottom of the pack
    /// first), so views made from them stack and deal exactly as the first time.
    /// </summary>
    protected List<Card> StoredStartingCards() =>
        playingProgressData.cardDataStartGame.Select(c => new Card(c.ID, c.rank, c.suit, c.isOpen)).Reverse().ToList();

    /// <summary>One pooled view per card, last to first, face down, registered by id.</summary>
    protected void CreateCardViews(List<Card> cards)
    {
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var view = Pool.RegisterCardItem();
            view.InitCard(cards[i].id, cards[i].isOpened, cards[i].suit, cards[i].rank);
            view.OpenCard(false);
            cardItems.Add(view);
            cardsOnStage[view.Id] = view;
        }
    }

    /// <summary>A pile root takes the engine's holder id and starts empty.</summary>
    protected void RegisterRoot(ICardView root, int id)
    {
        root.InitCard(id, false, -1, -1);
        root.SetChildCard(null);
        cardsOnStage[id] = root;
    }

    /// <summary>Stacks every view in creation order on the pack without animation and records them as the starting cards.</summary>
    protected void StackDealOnPack(ICardView pack)
    {
        playingProgressData.cardDataStartGame.Clear();
        foreach (var card in cardItems)
        {
            MoveCard(card, TopOf(pack), false, null, false);
            playingProgressData.AddCardStartGame(card.Id, card.Rank, card.Suit, card.isOppened);
        }
    }

    /// <summary>For a restart: the cards back on the pack, last id at the bottom, shown, without animation.</summary>
    protected void StackOnPack(ICardView pack, List<int> originCardsOrder)
    {
        ICardView onto = pack;
        for (int i = originCardsOrder.Count - 1; i >= 0; i--)
        {
            var card = FindCardItem(originCardsOrder[i]);
            if (card == null) continue;
            card.SetVisible(true);
            MoveCard(card, onto, false, null, false);
            onto = card;
        }
    }

    /// <summary>Re-places a card on its parent at the parent's offset, gliding when asked.</summary>
    public virtual void UpdateCardOffset(ICardView cardFrom, bool anim)
    {
        if (cardFrom.parentCard is not ICardView parent) return;
        if (anim) cardFrom.Move(parent, GetOffset(parent), null);
        else cardFrom.SetLocalPosition(GetOffset(parent));
    }
}
