using SolitaireEngine.Model;
using SolitaireEngine.Utility;

namespace SolitaireEngine;

/// <summary>
/// The rule-set interface of the engine: legality, destinations, hints and deck operations.
/// The base answers neutrally; each game overrides what it needs.
/// </summary>
public class LogicBase
{
    public DataBase data;
    public Utils utils;

    public LogicBase(DataBase data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        utils = new Utils();
    }

    protected EngineContext Context => data.context;
    protected IDiagnosticLog Log => data.context.Log;

    public virtual bool CanPutCardToCommunityBase(int idFrom, int idTo) => false;
    public virtual bool CanPutCardToThronBase(int idFrom, int idTo) => false;
    public virtual bool CanPutCardToCommunityCards(int idFrom, int idTo) => false;
    public virtual bool CanPutCardToThronCards(int idFrom, int idTo) => false;
    public virtual List<int>? FindSolverPlace(int id) => null;
    public virtual List<int>? FindUserPlace(int id) => null;
    public virtual bool SetOpenCard(int id, bool value) => false;
    public virtual List<int>? FindAllPlaces(int id) => null;
    public virtual List<int>? FindPlacesInCommunity(int id) => null;
    public virtual List<int>? FindPlacesInThronBase(int id) => null;
    public virtual List<int>? FindPlacesInThron(int id) => null;
    public virtual List<int>? FindPlacesInCommunityBase(int id) => null;
    public virtual List<ContractCommand>? GetDeckCardHints() => null;
    public virtual List<ContractCommand>? GetFirstAndLastOpenCommunityCardHints() => null;

    public virtual bool CanAttach(int idFrom, int idTo) =>
        CanPutCardToCommunityBase(idFrom, idTo) || CanPutCardToThronBase(idFrom, idTo)
        || CanPutCardToCommunityCards(idFrom, idTo) || CanPutCardToThronCards(idFrom, idTo);

    public virtual int ShouldOpenDownCard(int id) => -1;
    public virtual List<ContractCommand>? GetHints() => null;
    public virtual bool HasBetterPlace(int id) => false;
    public virtual int GetBetterPlace(int id) => -1;
    public virtual void ReverseDeck(bool isOpenCard) { }
    public virtual bool Move(int idFrom, int idTo) => false;
    public virtual void TurnCard(int id) { }
    public virtual int GetNextDeckCard() => -1;
    public virtual void UndoShiftDeck() { }
    public virtual bool IsComplete() => Context.CurrentGameMode?.WinGame() ?? false;
    public virtual bool IsCommunityHasAllOpenCard() => false;
    public virtual bool IsDeckEmpty() => false;
    public virtual bool IsDeckOpenedAllCards() => false;
    public virtual int DeckRestCardsCount() => -1;
    public virtual int DeckTotalCardsCount() => -1;
    public virtual bool HasHintInDeck(bool isOneCardSet) => false;
    public virtual int GetLastClosedCardInDeck() => -1;

    // ---- shared pieces of the games ----

    /// <summary>The holder the deck operations work on.</summary>
    protected virtual int DeckHolderIndex => data.DECK_INDEX;

    protected List<Card> DeckCards => data.HolderAt(DeckHolderIndex)?.element ?? new List<Card>();

    /// <summary>Draws one card: the first card goes to the end and the last card turns face up.</summary>
    protected int DrawDeckCard()
    {
        var deck = DeckCards;
        if (deck.Count == 0)
        {
            return -1;
        }
        int id = deck[0].id;
        if (deck.Count > 1)
        {
            data.MoveToEndList(id);
        }
        deck = DeckCards;
        deck[^1].isOpened = true;
        return id;
    }

    /// <summary>Takes the last drawn card back: face down and first again.</summary>
    protected bool UndoDrawDeckCard()
    {
        var deck = DeckCards;
        if (deck.Count == 0)
        {
            return false;
        }
        var last = deck[^1];
        last.isOpened = false;
        data.MoveToHomeList(last.id);
        return true;
    }

    protected void SetDeckSide(bool isOpenCard)
    {
        foreach (var card in DeckCards)
        {
            card.isOpened = isOpenCard;
        }
    }

    protected bool AllDeckCardsOpen() => DeckCards.All(card => card.isOpened);

    /// <summary>Id of the last face-down card in deck order, -100 when there is none.</summary>
    protected int LastClosedDeckCard()
    {
        var deck = DeckCards;
        for (int i = deck.Count - 1; i >= 0; i--)
        {
            if (!deck[i].isOpened)
            {
                return deck[i].id;
            }
        }
        return -100;
    }

    /// <summary>Position + 1 of the last face-down deck card, 0 when none.</summary>
    protected int CardsBeforeLastClosed()
    {
        var deck = DeckCards;
        for (int i = deck.Count - 1; i >= 0; i--)
        {
            if (!deck[i].isOpened)
            {
                return i + 1;
            }
        }
        return 0;
    }

    /// <summary>Whether a deck card reachable in this draw mode has a useful destination.</summary>
    protected bool DeckCardHasHint(bool isOneCardSet)
    {
        var ids = DeckCards.Select(card => card.id).ToList();
        if (ids.Count == 0)
        {
            return false;
        }
        IEnumerable<int> positions = isOneCardSet
            ? Enumerable.Range(0, ids.Count)
            : ThreeCardPositions(ids.Count);
        return positions.Any(i => FindSolverPlace(ids[i]) is { Count: > 0 });
    }

    // With draw three only every third card and the last one can come to the top of the waste.
    private static IEnumerable<int> ThreeCardPositions(int count)
    {
        for (int i = 2; i < count; i += 3)
        {
            yield return i;
        }
        if ((count - 1) % 3 != 2)
        {
            yield return count - 1;
        }
    }

    protected List<int> Shuffled(List<int>? places) => places is { Count: > 0 } ? utils.ShuffleList(places) : new List<int>();

    protected int RandomOrNone(List<int>? places) => places is { Count: > 0 } ? utils.RandomElement(places) : -1;

    protected static bool OppositeColours(ICardNode a, ICardNode b) =>
        (a.isRedSuit && b.isBlackSuit) || (a.isBlackSuit && b.isRedSuit);

    /// <summary>The top node of a pile: the last node lying on the root, the root itself when empty.</summary>
    protected static ICardNode TopOf(ICardNode root)
    {
        var pile = root.GetChildCardsList(true);
        return pile[^1];
    }

    /// <summary>Foundation suits: -101 suit 1, -102 suit 0, -103 suit 2, -104 suit 3; -1 otherwise.</summary>
    protected static int FoundationSuit(int id) => id switch
    {
        -101 => 1,
        -102 => 0,
        -103 => 2,
        -104 => 3,
        _ => -1,
    };

    protected static int FoundationOfSuit(int suit) => suit switch
    {
        0 => -102,
        1 => -101,
        2 => -103,
        3 => -104,
        _ => 0,
    };

    /// <summary>The face-down tableau card directly beneath a card in the table state, else -1.</summary>
    protected int ClosedTableauCardBeneath(int id) => ClosedCardBeneath(id, alsoInDeck: false);

    /// <summary>The face-down card directly beneath a card in a tableau holder (or the deck, when asked), else -1.</summary>
    protected int ClosedCardBeneath(int id, bool alsoInDeck)
    {
        var card = data.IdAnalizator(id);
        if (!card.isCard)
        {
            return -1;
        }
        var beneath = data.IdAnalizator(card.parentId);
        return beneath.isCard && (beneath.isInCommunity || (alsoInDeck && beneath.isInDeck)) && !beneath.card.isOpened ? card.parentId : -1;
    }
}
