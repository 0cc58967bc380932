namespace SolitaireEngine;

/// <summary>
/// The rule sets whose moves, flips and deck all act on the engine's own table state share these
/// answers; each game then overrides only what its rules change.
/// </summary>
public abstract class TableLogic : LogicBase
{
    protected TableLogic(DataBase data) : base(data)
    {
    }

    public override bool Move(int idFrom, int idTo) => data.Move(idFrom, idTo);

    public override void TurnCard(int id) => data.TurnCard(id);

    public override int GetNextDeckCard() => DrawDeckCard();

    public override void UndoShiftDeck() => UndoDrawDeckCard();

    public override void ReverseDeck(bool isOpenCard) => SetDeckSide(isOpenCard);

    public override bool IsDeckEmpty() => DeckCards.Count == 0;

    public override bool IsDeckOpenedAllCards() => AllDeckCardsOpen();

    public override int DeckRestCardsCount() => CardsBeforeLastClosed();

    public override int DeckTotalCardsCount() => DeckCards.Count;

    public override int GetLastClosedCardInDeck() => LastClosedDeckCard();
}
