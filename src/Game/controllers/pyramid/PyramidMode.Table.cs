using Solitaire.Game.Controllers.Views;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Pyramid;

// What lies where, read from the engine's table: the one record of the game. The views only show it.
public partial class PyramidMode
{
    private static readonly IReadOnlyList<Card> NoCards = Array.Empty<Card>();

    /// <summary>The engine's table of the deal once it is laid out; null before the first deal.</summary>
    public DataPyramid? EngineTable => solitaire?.data is DataPyramid { IsLaidOut: true } table ? table : null;

    private IReadOnlyList<Card> StockCards => EngineTable?.Stock ?? NoCards;

    private IReadOnlyList<Card> WasteCards => EngineTable?.Waste ?? NoCards;

    private static Card? Top(IReadOnlyList<Card> pile) => pile.Count > 0 ? pile[^1] : null;

    private bool HasCard(int place) => EngineTable?.CardOn(place) != null;

    private bool IsFree(int place) => HasCard(place) && !cardsLocked[place].Any(HasCard);

    private ICardView? ViewOf(Card? card) => card == null ? null : FindCardItem(card.id);

    /// <summary>The row that pays the next row bonus: the lowest still holding a card, -1 once the pyramid is empty.</summary>
    public int rowPosition
    {
        get
        {
            for (int row = PyramidGeometry.Rows - 1; row >= 0; row--)
                if (PyramidGeometry.PlacesOfRow(row).Any(HasCard)) return row;
            return EngineTable == null ? PyramidGeometry.Rows - 1 : -1;
        }
    }

    /// <summary>The cards in the order they are dealt from the stock: the places from the apex, then the stock from its top.</summary>
    private List<Card> DealtOrder()
    {
        var order = new List<Card>();
        var table = EngineTable;
        if (table == null) return order;
        for (int p = 0; p < PyramidGeometry.Places; p++)
            if (table.CardOn(p) is { } card) order.Add(card);
        for (int i = table.Stock.Count - 1; i >= 0; i--) order.Add(table.Stock[i]);
        return order;
    }

    /// <summary>
    /// The cards that may be taken now: the free pyramid cards in place order (or from the last place
    /// up), then the stock's top and the waste's.
    /// </summary>
    private List<Card> TakeableCards(bool lastPlaceFirst = false)
    {
        var cards = new List<Card>();
        var table = EngineTable;
        if (table == null) return cards;
        for (int i = 0; i < PyramidGeometry.Places; i++)
        {
            int p = lastPlaceFirst ? PyramidGeometry.Places - 1 - i : i;
            if (IsFree(p)) cards.Add(table.CardOn(p)!);
        }
        if (Top(table.Stock) is { isOpened: true } stockTop) cards.Add(stockTop);
        if (Top(table.Waste) is { } wasteTop) cards.Add(wasteTop);
        return cards;
    }

    /// <summary>The card as the table holds it, unless it has left the table.</summary>
    private Card? OnTable(int cardId) =>
        EngineTable?.Find(cardId) is { } found && found.RootId != DataPyramid.REMOVED_PIVOT ? found.Card : null;

    private bool CanDraw => StockCards.Count > 0 || (stockRunCard.valueMove > 0 && WasteCards.Count > 0);

    private bool PyramidEmpty => !Enumerable.Range(0, PyramidGeometry.Places).Any(HasCard);

    // A removal empties at most one row, the lowest still holding cards: each row is uncovered only
    // once the one below it is gone.
    private int RowClearedBy(IReadOnlyCollection<int> removedIds)
    {
        var table = EngineTable;
        if (table == null) return -1;
        int row = rowPosition;
        if (row < 0) return -1;
        return PyramidGeometry.PlacesOfRow(row).All(p => table.CardOn(p) is not { } card || removedIds.Contains(card.id)) ? row : -1;
    }
}
