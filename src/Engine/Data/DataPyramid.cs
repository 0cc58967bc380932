using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>
/// The Pyramid table state. A deal is first held as every 52-card deal is (seven dealt rows and the
/// deck); once the controller has fixed the order it is laid out as played (<see cref="LayOut"/>):
/// the stock, the 28 places from the apex, the waste and the removed cards, one holder each. From
/// then on these holders are the game: every removal, draw and turn-back moves them.
/// </summary>
public class DataPyramid : DataBase
{
    public const int PLACES = 28;
    public const int WASTE_PIVOT = -99;
    public const int REMOVED_PIVOT = -300;

    private const int FirstPlaceIndex = 1;
    private const int WasteIndex = FirstPlaceIndex + PLACES;
    private const int RemovedIndex = WasteIndex + 1;

    public DataPyramid()
    {
    }

    public DataPyramid(Conteiner[] holder) : base(holder)
    {
    }

    public override DataBase Copy() => CopyInto(new DataPyramid());

    /// <summary>True once the deal lies as played.</summary>
    public bool IsLaidOut => CONTAINER_COUNT == RemovedIndex + 1 && holder.Length == CONTAINER_COUNT;

    /// <summary>
    /// Lays the deal out as played: <paramref name="order"/> holds the 28 place cards from the apex,
    /// then the stock from its top. Places and the stock's top card lie face up, the rest of the
    /// stock face down; waste and removed cards start empty. A restart comes back to this table.
    /// </summary>
    public void LayOut(IReadOnlyList<Card> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (order.Count < PLACES)
        {
            throw new ArgumentException($"The pyramid needs {PLACES} cards but the order holds {order.Count}.", nameof(order));
        }
        if (order.Select(card => card.id).Distinct().Count() != order.Count)
        {
            throw new ArgumentException("The order holds a card twice.", nameof(order));
        }
        // No foundations: the holders are the stock, the places, the waste and the removed cards.
        THRON_SLOTS_COUNT = 0;
        THRON_MIN_INDEX = FirstPlaceIndex;
        THRON_MAX_INDEX = FirstPlaceIndex - 1;
        COMMUNITY_SLOTS_COUNT = PLACES;
        COMMUNITY_MIN_INDEX = FirstPlaceIndex;
        COMMUNITY_MAX_INDEX = FirstPlaceIndex + PLACES - 1;
        CONTAINER_COUNT = RemovedIndex + 1;
        holder = new Conteiner[CONTAINER_COUNT];
        var stock = new List<Card>();
        for (int i = order.Count - 1; i >= PLACES; i--)
        {
            stock.Add(new Card(order[i].id, order[i].rank, order[i].suit, i == PLACES));
        }
        holder[DECK_INDEX] = new Conteiner(DECK_PIVOT, stock);
        for (int p = 0; p < PLACES; p++)
        {
            var card = order[p];
            holder[FirstPlaceIndex + p] = new Conteiner(COMMUNITY_PIVOTS[p], new List<Card> { new(card.id, card.rank, card.suit, true) });
        }
        holder[WasteIndex] = new Conteiner(WASTE_PIVOT, new List<Card>());
        holder[RemovedIndex] = new Conteiner(REMOVED_PIVOT, new List<Card>());
        fixHolder = CopyHolder(holder);
    }

    /// <summary>The place's holder (0 the apex), or null outside the pyramid or before the lay-out.</summary>
    public Conteiner? Place(int place) => IsLaidOut && place >= 0 && place < PLACES ? HolderAt(FirstPlaceIndex + place) : null;

    /// <summary>The card on a place, or null when it is empty.</summary>
    public Card? CardOn(int place) => Place(place)?.element is { Count: > 0 } cards ? cards[^1] : null;

    /// <summary>The stock, bottom card first; empty before the lay-out.</summary>
    public IReadOnlyList<Card> Stock => IsLaidOut ? HolderAt(DECK_INDEX)!.element : Array.Empty<Card>();

    /// <summary>The waste, bottom card first.</summary>
    public IReadOnlyList<Card> Waste => IsLaidOut ? HolderAt(WasteIndex)!.element : Array.Empty<Card>();

    /// <summary>The removed cards in the order they left.</summary>
    public IReadOnlyList<Card> Removed => IsLaidOut ? HolderAt(RemovedIndex)!.element : Array.Empty<Card>();

    /// <summary>The pile on a root id (a place, the stock, the waste or the removed cards), bottom card first.</summary>
    public IReadOnlyList<Card> PileOf(int rootId) =>
        IsLaidOut && HolderById(rootId) is { } pile ? pile.element : Array.Empty<Card>();

    /// <summary>The card with this id and the root id of its pile; null when no pile holds it.</summary>
    public (Card Card, int RootId)? Find(int cardId)
    {
        var found = FindCardInHolders(cardId);
        return found.isCard && HolderAt(found.conteinerIndex) is { } pile ? (found.card, pile.id) : null;
    }

    /// <summary>Every holder is a base a card can be moved onto, the stock and waste roots too.</summary>
    public override IdResult IdAnalizator(int id)
    {
        if (IsLaidOut && id < 0)
        {
            for (int i = 0; i < holder.Length; i++)
            {
                if (holder[i] != null && holder[i].id == id)
                {
                    return new IdResult { id = id, isFind = true, isBase = true, isInCommunityBase = i >= COMMUNITY_MIN_INDEX && i <= COMMUNITY_MAX_INDEX, conteinerIndex = i };
                }
            }
        }
        return base.IdAnalizator(id);
    }
}
