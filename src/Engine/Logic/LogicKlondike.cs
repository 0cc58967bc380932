/*
 * Answers what a Klondike table needs to know: whether a drop is legal, where a card can go, which
 * hint to show and whether the stock is used up. Ids are resolved through the controller to nodes
 * linked parent to child, from a pile's root up to its top card; "Thron" members deal with
 * foundations and "Community" members with tableau columns. FindAllPlaces chooses destinations,
 * FindUserPlace shuffles them, and the better-place and solver methods build on that.
 * FindSolverPlace and the deck hint also read the table state in data, so nodes and table state
 * must describe the same position when they run.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>Klondike rules: tableau and foundations read from the shown nodes, the deck from the table state.</summary>
public class LogicKlondike : TableLogic
{
    /// <summary>
    /// Read afresh on each call, so a controller assigned later takes effect at once. While it is
    /// null, node lookups give null and both root lists are empty.
    /// </summary>
    public IKlondikeController? klondieMode;

    public LogicKlondike(DataBase data, IKlondikeController? klondieMode) : base(data)
    {
        this.klondieMode = klondieMode;
    }

    private ICardNode? Node(int id) => klondieMode?.FindCardItem(id);

    private IEnumerable<ICardNode> TableauRoots => klondieMode?.tableuStacks ?? Array.Empty<ICardNode>();

    private IEnumerable<ICardNode> FoundationRoots => klondieMode?.foundationStacks ?? Array.Empty<ICardNode>();

    // ---- drop checks ----

    public override bool CanPutCardToCommunityBase(int idFrom, int idTo)
    {
        // Column bases have ids -111 to -105, both ends included, so -104 is refused before any
        // lookup. This range check stands in for testing that the target is a root.
        if (idTo > -105 || idTo < -111)
        {
            return false;
        }
        var from = Node(idFrom);
        var to = Node(idTo);
        // Cards lying on the King do not matter here, so a whole run can move to an empty column;
        // it is the target that must be bare.
        return from != null && to != null && !from.isRoot && !to.HasChildCard && from.King;
    }

    public override bool CanPutCardToThronBase(int idFrom, int idTo)
    {
        var from = Node(idFrom);
        var to = Node(idTo);
        return from != null && to != null && !from.isRoot && to.isRoot && !to.HasChildCard
            && FoundationSuit(idTo) == from.Suit && from.Ace;
    }

    public override bool CanPutCardToCommunityCards(int idFrom, int idTo)
    {
        var from = Node(idFrom);
        var to = Node(idTo);
        // The target must rank exactly one above the moved card, so a 7 can go on an 8. Roots are
        // refused because the two base checks cover them.
        if (from == null || to == null || from.isRoot || to.isRoot || to.Rank != from.Rank + 1)
        {
            return false;
        }
        return to.CardInFoundationStack() ? to.Suit == from.Suit : OppositeColours(from, to);
    }

    /// <summary>
    /// Builds a foundation upward by suit: a 5 goes on the 4 of its own suit. The moved card must
    /// carry nothing, since a foundation takes one card at a time.
    /// </summary>
    public override bool CanPutCardToThronCards(int idFrom, int idTo)
    {
        var from = Node(idFrom);
        var to = Node(idTo);
        return from != null && to != null && !from.isRoot && !to.isRoot && to.CardInFoundationStack()
            && !from.HasChildCard && from.Suit == to.Suit && from.Rank == to.Rank + 1;
    }

    public override bool CanAttach(int idFrom, int idTo)
    {
        // All four checks run before the return so that the log line shows each result; joining
        // them directly with || would stop at the first success.
        bool communityBase = CanPutCardToCommunityBase(idFrom, idTo);
        bool thronBase = CanPutCardToThronBase(idFrom, idTo);
        bool communityCards = CanPutCardToCommunityCards(idFrom, idTo);
        bool thronCards = CanPutCardToThronCards(idFrom, idTo);
        Log.Log($"{communityBase}-{thronBase}-{communityCards}-{thronCards}");
        return communityBase || thronBase || communityCards || thronCards;
    }

    /// <summary>
    /// Reads the parent at the time of the call, so the answer concerns the card's present
    /// position, not the one it is moving to. The id is returned whether or not that card is
    /// already face up; -1 means the card lies on a root or is unknown.
    /// </summary>
    public override int ShouldOpenDownCard(int id)
    {
        var beneath = Node(id)?.parentCard;
        return beneath == null || beneath.isRoot ? -1 : beneath.Id;
    }

    public override bool SetOpenCard(int id, bool value) => data.SetOpenCard(id, value);

    // ---- destinations ----

    public override List<int> FindPlacesInThronBase(int id)
    {
        var card = Node(id);
        // Zero marks "no foundation" and becomes an empty list. Neither the rank nor the state of
        // the foundation is tested here; FindAllPlaces calls this for an Ace that is not yet on a
        // foundation.
        int foundation = card == null || card.isRoot ? 0 : FoundationOfSuit(card.Suit);
        return foundation == 0 ? new List<int>() : new List<int> { foundation };
    }

    public override List<int> FindPlacesInThron(int id)
    {
        var places = new List<int>();
        var card = Node(id);
        if (card == null || card.isRoot || card.HasChildCard)
        {
            return places;
        }
        foreach (var root in FoundationRoots)
        {
            var top = TopOf(root);
            // An empty foundation has its root as top and is skipped, because its first card goes
            // through FindPlacesInThronBase.
            if (!top.isRoot && card.Rank == top.Rank + 1 && card.Suit == top.Suit)
            {
                places.Add(top.Id);
            }
        }
        return places;
    }

    public override List<int> FindPlacesInCommunity(int id)
    {
        var places = new List<int>();
        var card = Node(id);
        if (card == null || card.isRoot)
        {
            return places;
        }
        foreach (var root in TableauRoots)
        {
            var top = TopOf(root);
            // Empty columns are skipped here, as they take a King through
            // FindPlacesInCommunityBase. The card may carry others, so a run's start can be asked
            // about too.
            if (!top.isRoot && top.Rank == card.Rank + 1 && OppositeColours(card, top))
            {
                places.Add(top.Id);
            }
        }
        return places;
    }

    public override List<int> FindPlacesInCommunityBase(int id)
    {
        var card = Node(id);
        if (card == null || card.isRoot || !card.King)
        {
            return new List<int>();
        }
        // One empty column is enough, and the first in controller order is taken. A King that
        // already starts a column gets an answer as well; FindSolverPlace filters that case out.
        var empty = TableauRoots.FirstOrDefault(root => !root.HasChildCard);
        return empty == null ? new List<int>() : new List<int> { empty.Id };
    }

    /// <summary>
    /// Returns a single kind of place, chosen in order: an Ace gets its foundation base, another
    /// card a foundation top if one fits, and failing that a King gets an empty column and the rest
    /// get column tops. A 5 that fits both a foundation and a column is therefore offered the
    /// foundation alone.
    /// </summary>
    public override List<int> FindAllPlaces(int id)
    {
        var card = Node(id);
        if (card == null || card.isRoot || card.isDeck)
        {
            return new List<int>();
        }
        if (card.Ace)
        {
            return card.CardInFoundationStack() ? new List<int>() : FindPlacesInThronBase(id);
        }
        var thron = FindPlacesInThron(id);
        if (thron.Count > 0)
        {
            return thron;
        }
        return card.King ? FindPlacesInCommunityBase(id) : FindPlacesInCommunity(id);
    }

    /// <summary>
    /// The order changes from call to call, so callers must not rely on the first entry being the
    /// same twice.
    /// </summary>
    public override List<int> FindUserPlace(int id) => Shuffled(FindAllPlaces(id));

    public override bool HasBetterPlace(int id) => FindUserPlace(id).Count > 0;

    public override int GetBetterPlace(int id) => RandomOrNone(FindUserPlace(id));

    /// <summary>
    /// Narrows FindUserPlace to moves that make progress. Each place id is looked up in the table
    /// state to learn its kind, and cards already on a foundation stay there.
    /// </summary>
    public override List<int> FindSolverPlace(int id)
    {
        var result = new List<int>();
        var places = FindUserPlace(id);
        var card = data.IdAnalizator(id);
        if (places.Count == 0 || card.isInThron || card.isInThronBase)
        {
            return result;
        }
        var analysed = places.Select(place => data.IdAnalizator(place)).ToList();
        // A column card must be the last one to go up to a foundation; a card with others on it
        // would drag them along.
        if (card.isInDeck || (card.isInCommunity && card.isLast))
        {
            result.AddRange(analysed.Where(p => p.isInThron).Select(p => p.id));
        }
        if (card.card.IsKing)
        {
            // A King that already starts its column would just swap one empty column for another,
            // so it gets no place.
            if (!card.isFirst)
            {
                var column = analysed.FirstOrDefault(p => p.isInCommunityBase);
                if (column != null)
                {
                    result.Add(column.id);
                }
            }
            return result;
        }
        if (card.card.IsAce)
        {
            var foundation = analysed.FirstOrDefault(p => p.isInThronBase);
            if (foundation != null)
            {
                result.Add(foundation.id);
            }
        }
        if (card.isInDeck)
        {
            result.AddRange(analysed.Where(p => p.isInCommunity).Select(p => p.id));
        }
        if (!card.isInCommunity)
        {
            return result;
        }
        // If the parent is no card, the test below lets the move through, since moving the
        // column's first card empties the column. A 7 on a face-up 8 stays put, while a 7 on a
        // face-down card may move.
        var beneath = data.IdAnalizator(card.parentId);
        // Moving a card off a face-up card uncovers nothing.
        if (beneath.isCard && beneath.card.isOpened)
        {
            return result;
        }
        result.AddRange(analysed.Where(p => p.isInCommunity).Select(p => p.id));
        return result;
    }

    // ---- hints ----

    public override List<ContractCommand> GetHints() => GetFirstAndLastOpenCommunityCardHints();

    /// <summary>
    /// Gives at most one hint, the first found in this order: waste to foundation, then an Ace or a
    /// waste move per column, then a run from column to column.
    /// </summary>
    public override List<ContractCommand> GetFirstAndLastOpenCommunityCardHints()
    {
        var hints = new List<ContractCommand>();
        if (klondieMode == null)
        {
            return hints;
        }
        var waste = TopOf(klondieMode.containerStack);
        if (!waste.isRoot)
        {
            var places = FindPlacesInThron(waste.Id);
            if (places.Count > 0)
            {
                hints.Add(new ContractCommand(ContractCommand.State.Move, waste.Id, places[0]));
                return hints;
            }
        }
        var tops = TableauRoots.Select(TopOf).ToList();
        // Both tests run for a column before the next is looked at, so a waste card that fits the
        // first column wins over an Ace on the third.
        foreach (var top in tops)
        {
            if (!top.isRoot && top.Ace)
            {
                hints.Add(new ContractCommand(ContractCommand.State.Move, top.Id, FoundationOfSuit(top.Suit)));
                return hints;
            }
            if (!waste.isRoot && !top.isRoot && top.Rank == waste.Rank + 1 && OppositeColours(top, waste))
            {
                hints.Add(new ContractCommand(ContractCommand.State.Move, waste.Id, top.Id));
                return hints;
            }
        }
        // This list and tops follow the same column order, so equal indexes mean the same column
        // and k != j keeps a card from being sent to its own column's top.
        var roots = TableauRoots.ToList();
        for (int j = 0; j < roots.Count; j++)
        {
            foreach (var card in roots[j].GetChildCardsList(false))
            {
                if (!card.isOppened)
                {
                    continue;
                }
                for (int k = 0; k < tops.Count; k++)
                {
                    var top = tops[k];
                    if (k != j && !top.isRoot && top.Rank == card.Rank + 1 && OppositeColours(card, top)
                        && !OnlyChangesParent(card, top))
                    {
                        hints.Add(new ContractCommand(ContractCommand.State.Move, card.Id, top.Id));
                        return hints;
                    }
                }
            }
        }
        return hints;
    }

    // A run that leaves a face-up card for another of the same rank gains nothing: it neither
    // uncovers a card nor empties a column (for a king). Such a hint would send the player back and forth.
    private static bool OnlyChangesParent(ICardNode card, ICardNode destination) =>
        card.parentCard is { isRoot: false, isOppened: true } parent && parent.Rank == destination.Rank;

    /// <summary>
    /// Looks at the last deck card in the table state and gives a hint for each place the solver
    /// accepts, so there may be several. An empty deck or a face-down last card gives none.
    /// </summary>
    public override List<ContractCommand> GetDeckCardHints()
    {
        var hints = new List<ContractCommand>();
        var deck = DeckCards;
        if (deck.Count == 0 || !deck[^1].isOpened)
        {
            return hints;
        }
        int id = deck[^1].id;
        foreach (int place in FindSolverPlace(id))
        {
            hints.Add(new ContractCommand(ContractCommand.State.Move, id, place));
        }
        return hints;
    }

    public override bool HasHintInDeck(bool isOneCardSet) => DeckCardHasHint(isOneCardSet);

    // ---- deck ----

    public override void UndoShiftDeck()
    {
        if (!UndoDrawDeckCard())
        {
            Log.LogWarning("deckLength Out Range ");
        }
    }

    private int StockCount => klondieMode == null ? 0 : klondieMode.stockStack.GetChildCardsList(false).Count;

    public override bool IsDeckEmpty() => StockCount == 0;

    public override int DeckRestCardsCount() => StockCount;

    /// <summary>
    /// An empty stock settles the answer from the nodes; the table state is asked only while stock
    /// cards remain.
    /// </summary>
    public override bool IsDeckOpenedAllCards() => StockCount == 0 || AllDeckCardsOpen();

    public override bool IsCommunityHasAllOpenCard()
    {
        if (klondieMode == null)
        {
            return false;
        }
        // An empty column passes, as it holds no closed card. Waste and stock must be empty too,
        // so open columns alone are not enough.
        bool tableauOpen = TableauRoots.All(root => root.GetChildCardsList(false).All(card => card.isOppened));
        return tableauOpen && !klondieMode.containerStack.HasChildCard && !klondieMode.stockStack.HasChildCard;
    }
}
