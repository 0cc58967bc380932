/*
 * Keeps one deal as an array of card piles, each with a negative root id, and turns ids into
 * positions in that array. SetUp deals a copied deck into the live array through SetDeck and
 * SetConteiners, then freezes a copy that Restart brings back and the starting-card queries read.
 * IdAnalizator is the shared entry for changes: moving, turning and swapping first resolve an id
 * to a holder index and card index, then edit that pile. No game rule is checked here, so callers
 * decide legality first. Subclasses change the layout numbers, the dealing or the id lookup.
 */
using SolitaireEngine.Model;
using SolitaireEngine.Utility;

namespace SolitaireEngine;

/// <summary>
/// The engine's record of one deal: the holders of deck, foundations and tableau, a frozen copy
/// of the deal, and the rule-free operations on them.
/// </summary>
public abstract class DataBase
{
    /// <summary>
    /// One deck, four foundations and seven columns make 12 slots. The layout numbers are writable
    /// instance fields because DataPyramid.LayOut replaces them and CopyInto carries them to
    /// copies.
    /// </summary>
    public int CONTAINER_COUNT = 12;
    public int DECK_INDEX = 0;
    public int THRON_SLOTS_COUNT = 4;
    public int THRON_MIN_INDEX = 1;
    public int THRON_MAX_INDEX = 4;
    public int COMMUNITY_SLOTS_COUNT = 7;
    public int COMMUNITY_MIN_INDEX = 5;
    /// <summary>
    /// Inclusive bound: 5 + 7 - 1 = 11. Loops over the columns use &lt;=, so the minimum, maximum
    /// and slot count must change together.
    /// </summary>
    public int COMMUNITY_MAX_INDEX = 11;
    /// <summary>
    /// Root ids are negative and card ids start at 0, which lets one int name either a pile or a
    /// card. FindCardInHolders depends on that split.
    /// </summary>
    public int DECK_PIVOT = -100;
    /// <summary>
    /// LogicBase.FoundationSuit and FoundationOfSuit hard-code these same four numbers, so a change
    /// here has to be made there too.
    /// </summary>
    public int[] THRON_PIVOTS = { -101, -102, -103, -104 };
    public int[] COMMUNITY_PIVOTS = { -105, -106, -107, -108, -109, -110, -111 };

    /// <summary>
    /// The live table. Slots may be null, so reads by index go through HolderAt.
    /// </summary>
    public Conteiner[] holder = Array.Empty<Conteiner>();
    /// <summary>
    /// The table as Restart restores it. Moves edit only the live array; this one is replaced as a
    /// whole when a table is dealt, laid out or copied.
    /// </summary>
    public Conteiner[] fixHolder = Array.Empty<Conteiner>();

    /// <summary>Where view-based answers and diagnostics go; the facade sets its own.</summary>
    public EngineContext context = EngineContext.Current;

    public Utils utils = new();

    /// <summary>
    /// Leaves both arrays empty; SetUp or CopyInto has to fill them before ids can be resolved.
    /// </summary>
    protected DataBase()
    {
    }

    /// <summary>
    /// Takes over an existing table without dealing. The result has CONTAINER_COUNT slots whatever
    /// the length of the argument, and a null argument gives empty slots.
    /// </summary>
    protected DataBase(Conteiner[] holder)
    {
        // The array is copied twice so the live and frozen tables do not share holders; otherwise
        // a move would also change what Restart returns to.
        this.holder = CopyHolder(holder);
        fixHolder = CopyHolder(holder);
    }

    public int DeckIndex => DECK_INDEX;
    public int ThronMin => THRON_MIN_INDEX;
    public int ThronMax => THRON_MAX_INDEX;
    public int CommunityMin => COMMUNITY_MIN_INDEX;
    public int CommunityMax => COMMUNITY_MAX_INDEX;
    public Conteiner[] Holder => holder;

    /// <summary>How many cards the tableau of the deal takes from the front of the deck.</summary>
    protected virtual int CardsNeededForDeal => COMMUNITY_SLOTS_COUNT * (COMMUNITY_SLOTS_COUNT + 1) / 2;

    // ---- construction and dealing ----

    public void SetUp(List<Card> deck)
    {
        ArgumentNullException.ThrowIfNull(deck);
        // With seven columns this is 7 * 8 / 2 = 28. Checking before anything is assigned leaves
        // the current table intact when the deck is too short.
        int needed = CardsNeededForDeal;
        if (deck.Count < needed)
        {
            throw new ArgumentException(
                $"The deck holds {deck.Count} cards but this deal needs at least {needed}.", nameof(deck));
        }
        // SetConteiners writes by index, so the array must have its full size before SetDeck runs.
        holder = new Conteiner[CONTAINER_COUNT];
        // Dealing takes cards off a working list, so the caller's deck order stays intact.
        SetDeck(new List<Card>(deck));
        // Frozen only after SetDeck, so a restart also brings back the column cards that dealing
        // turned face up.
        fixHolder = CopyHolder(holder);
    }

    /// <summary>
    /// Consumes the list it is given: the columns are taken from its front and what remains becomes
    /// the deck pile. From 52 cards, 28 go to the columns and 24 stay.
    /// </summary>
    public virtual void SetDeck(List<Card> deck)
    {
        // Must come before SetConteiners, which stores the same list as the deck; in the other
        // order the deck would be built before the dealt cards had left it.
        var community = CreateCommunityList(deck);
        var thron = CreateThronList();
        SetConteiners(deck, thron, community);
        OpenAllCommunityLastCard();
    }

    /// <summary>
    /// Places the piles at their fixed indexes. Both loops stop at the shorter of the list and the
    /// slot count, so surplus piles are dropped and missing ones leave their slots as they were.
    /// </summary>
    public virtual void SetConteiners(List<Card> deckList, List<List<Card>> thronList, List<List<Card>> communityList)
    {
        holder[DECK_INDEX] = CreateDeckContainer(deckList);
        var thron = CreateThronContainer(thronList);
        for (int i = 0; i < thron.Count && i < THRON_SLOTS_COUNT; i++)
        {
            holder[THRON_MIN_INDEX + i] = thron[i];
        }
        var community = CreateCommunityContainer(communityList);
        for (int i = 0; i < community.Count && i < COMMUNITY_SLOTS_COUNT; i++)
        {
            holder[COMMUNITY_MIN_INDEX + i] = community[i];
        }
    }

    /// <summary>
    /// The result is sized by this object's CONTAINER_COUNT, not by the source: a shorter or null
    /// array leaves null slots at the end, a longer one is cut off.
    /// </summary>
    public virtual Conteiner[] CopyHolder(Conteiner[] array)
    {
        var copy = new Conteiner[CONTAINER_COUNT];
        for (int i = 0; i < CONTAINER_COUNT && array != null && i < array.Length; i++)
        {
            copy[i] = array[i]?.Copy()!;
        }
        return copy;
    }

    /// <summary>
    /// Column sizes run 1, 2, 3 up to 7, so the first column gets one card and the last gets seven.
    /// </summary>
    public virtual List<List<Card>> CreateCommunityList(List<Card> workDeck) =>
        DealColumns(workDeck, Enumerable.Range(1, COMMUNITY_SLOTS_COUNT));

    public virtual List<List<Card>> CreateThronList() =>
        Enumerable.Range(0, THRON_SLOTS_COUNT).Select(_ => new List<Card>()).ToList();

    public virtual Conteiner CreateDeckContainer(List<Card> list) => new(DECK_PIVOT, list);

    /// <summary>
    /// The position in the list selects the root id, so the pivot array needs at least as many
    /// entries as there are piles; a longer list throws.
    /// </summary>
    public virtual List<Conteiner> CreateThronContainer(List<List<Card>> list) =>
        list.Select((cards, i) => new Conteiner(THRON_PIVOTS[i], cards)).ToList();

    public virtual List<Conteiner> CreateCommunityContainer(List<List<Card>> list) =>
        list.Select((cards, i) => new Conteiner(COMMUNITY_PIVOTS[i], cards)).ToList();

    /// <summary>
    /// The last list element is the top card of a column. Empty columns and null slots are passed
    /// over.
    /// </summary>
    public virtual void OpenAllCommunityLastCard()
    {
        for (int i = COMMUNITY_MIN_INDEX; i <= COMMUNITY_MAX_INDEX; i++)
        {
            var cards = HolderAt(i)?.element;
            if (cards is { Count: > 0 })
            {
                cards[^1].isOpened = true;
            }
        }
    }

    /// <summary>Deals columns of the given sizes from the front of the working deck, as copies.</summary>
    protected static List<List<Card>> DealColumns(List<Card> workDeck, IEnumerable<int> sizes)
    {
        var columns = new List<List<Card>>();
        foreach (int size in sizes)
        {
            var column = new List<Card>(size);
            for (int k = 0; k < size; k++)
            {
                // Index 0 is read and then removed, so the next card moves to the front. The list
                // must hold at least the sum of the sizes, or this read throws.
                column.Add(workDeck[0].Copy());
                workDeck.RemoveAt(0);
            }
            columns.Add(column);
        }
        return columns;
    }

    // ---- queries ----

    public virtual ConstantContainer GetStackHolderId() => new(-1, DECK_PIVOT, THRON_PIVOTS, COMMUNITY_PIVOTS);

    /// <summary>
    /// Ids in dealing order: the columns from first to last, each from its bottom card, then the
    /// deck. They come from the frozen table, so moves made since do not alter them.
    /// </summary>
    public virtual List<int> GetStartingCardsId() => StartingCards().Select(card => card.id).ToList();

    /// <summary>
    /// Hands out copies, so a caller that edits them does not disturb the frozen table.
    /// </summary>
    public virtual List<Card>? GetStartingCards() => StartingCards().Select(card => card.Copy()).ToList();

    private IEnumerable<Card> StartingCards()
    {
        for (int i = COMMUNITY_MIN_INDEX; i <= COMMUNITY_MAX_INDEX; i++)
        {
            var column = FixHolderAt(i);
            if (column != null)
            {
                foreach (var card in column.element)
                {
                    yield return card;
                }
            }
        }
        var deck = FixHolderAt(DECK_INDEX);
        if (deck != null)
        {
            foreach (var card in deck.element)
            {
                yield return card;
            }
        }
    }

    public abstract DataBase Copy();

    /// <summary>A copy of this table with the same layout, for any subclass.</summary>
    protected T CopyInto<T>(T copy) where T : DataBase
    {
        // The layout has to be transferred before the holders, because CopyHolder on the copy
        // sizes its array from the copy's own CONTAINER_COUNT.
        copy.CONTAINER_COUNT = CONTAINER_COUNT;
        copy.DECK_INDEX = DECK_INDEX;
        copy.THRON_SLOTS_COUNT = THRON_SLOTS_COUNT;
        copy.THRON_MIN_INDEX = THRON_MIN_INDEX;
        copy.THRON_MAX_INDEX = THRON_MAX_INDEX;
        copy.COMMUNITY_SLOTS_COUNT = COMMUNITY_SLOTS_COUNT;
        copy.COMMUNITY_MIN_INDEX = COMMUNITY_MIN_INDEX;
        copy.COMMUNITY_MAX_INDEX = COMMUNITY_MAX_INDEX;
        copy.DECK_PIVOT = DECK_PIVOT;
        // Arrays are cloned so that changing a root id in one table does not change it in the
        // other.
        copy.THRON_PIVOTS = (int[])THRON_PIVOTS.Clone();
        copy.COMMUNITY_PIVOTS = (int[])COMMUNITY_PIVOTS.Clone();
        copy.context = context;
        copy.holder = copy.CopyHolder(holder);
        copy.fixHolder = copy.CopyHolder(holder);
        return copy;
    }

    /// <summary>
    /// Installs a fresh copy instead of the frozen array itself, so play after a restart cannot
    /// alter the table the next restart needs.
    /// </summary>
    public virtual void Restart() => holder = CopyHolder(fixHolder);

    public virtual int GetCountElementsInHolder(int column) => HolderAt(column)?.element.Count ?? 0;

    /// <summary>
    /// Drawn cards go to the end of the deck face up (LogicBase.DrawDeckCard), so the last card
    /// shows whether a drawn card is on view.
    /// </summary>
    public virtual bool IsDeckOpen()
    {
        var deck = HolderAt(DECK_INDEX)?.element;
        return deck is { Count: > 0 } && deck[^1].isOpened;
    }

    /// <summary>
    /// A face-down deck of A, B, C becomes B, C, A after one draw and A, B, C after three. Only
    /// then is the front card face up, meaning the deck has been gone through.
    /// </summary>
    public virtual bool IsDeckOneCardFinished()
    {
        var deck = HolderAt(DECK_INDEX)?.element;
        return deck is { Count: > 0 } && deck[0].isOpened;
    }

    /// <summary>
    /// Same front-card test as for single draws, but a deck of fewer than three cards answers
    /// false.
    /// </summary>
    public virtual bool IsDeckThreeCardsFinished()
    {
        var deck = HolderAt(DECK_INDEX)?.element;
        return deck is { Count: > 2 } && deck[0].isOpened;
    }

    /// <summary>
    /// Tries foundation roots, then column roots, then cards. The deck's own root id is matched by
    /// neither loop and comes back not found, so Move cannot target the deck by its root.
    /// </summary>
    public virtual IdResult IdAnalizator(int id)
    {
        for (int i = THRON_MIN_INDEX; i <= THRON_MAX_INDEX; i++)
        {
            if (HolderAt(i)?.id == id)
            {
                return new IdResult { id = id, isFind = true, isBase = true, isInThronBase = true, conteinerIndex = i };
            }
        }
        for (int i = COMMUNITY_MIN_INDEX; i <= COMMUNITY_MAX_INDEX; i++)
        {
            if (HolderAt(i)?.id == id)
            {
                return new IdResult { id = id, isFind = true, isBase = true, isInCommunityBase = true, conteinerIndex = i };
            }
        }
        return FindCardInHolders(id);
    }

    /// <summary>Scans every holder for a card with this id; the defaults with <c>id</c> when none.</summary>
    protected IdResult FindCardInHolders(int id)
    {
        // Negative ids are piles, never cards.
        if (id >= 0)
        {
            // Holders are searched in index order and the first match wins, so card ids need to be
            // unique on the table. The returned card is the object in the pile, not a copy;
            // TurnCard and SetOpenCard rely on that to change the table.
            for (int i = 0; i < CONTAINER_COUNT; i++)
            {
                var box = HolderAt(i);
                if (box == null)
                {
                    continue;
                }
                var cards = box.element;
                for (int k = 0; k < cards.Count; k++)
                {
                    if (cards[k].id != id)
                    {
                        continue;
                    }
                    return new IdResult
                    {
                        id = id,
                        isFind = true,
                        isCard = true,
                        conteinerIndex = i,
                        elementIndex = k,
                        card = cards[k],
                        isInDeck = i == DECK_INDEX,
                        isInThron = i >= THRON_MIN_INDEX && i <= THRON_MAX_INDEX,
                        isInCommunity = i >= COMMUNITY_MIN_INDEX && i <= COMMUNITY_MAX_INDEX,
                        isFirst = k == 0,
                        isLast = k == cards.Count - 1,
                        parentId = k == 0 ? box.id : cards[k - 1].id,
                    };
                }
            }
        }
        return new IdResult { id = id };
    }

    /// <summary>Answers an id from the current controller's nodes instead of the holders.</summary>
    public IdResult FindCardItem(int id)
    {
        // A node found for an id of 0 or more is reported as a column card; a negative id or a
        // missing node ends as a column base. isCard is true in each case, so it does not tell
        // whether a node was found.
        var result = new IdResult { id = id };
        var node = context.CurrentGameMode?.FindCardItem(id);
        result.isCard = true;
        if (node != null)
        {
            result.card.rank = node.Rank;
            result.card.suit = node.Suit;
            result.isInCommunity = true;
            if (id >= 0)
            {
                return result;
            }
        }
        result.isInCommunityBase = true;
        return result;
    }

    // ---- changes ----

    public virtual bool Move(int idFrom, int idTo)
    {
        // Moves a card with everything above it to the end of another pile. It returns false and
        // changes nothing when an id is unknown, the source is a root, or both ids lie in the same
        // pile.
        if (idFrom == idTo)
        {
            return false;
        }
        var from = IdAnalizator(idFrom);
        var to = IdAnalizator(idTo);
        if (!from.isFind || !to.isFind || !from.isCard)
        {
            return false;
        }
        var source = HolderAt(from.conteinerIndex);
        // A base is looked up by id because its conteinerIndex may count something other than
        // holders: DataFreeCell returns an index into the free cells.
        var destination = to.isBase ? HolderById(idTo) : HolderAt(to.conteinerIndex);
        // A base that is no engine holder (a free cell) or the source itself cannot receive the run.
        if (source == null || destination == null || ReferenceEquals(source, destination))
        {
            return false;
        }
        // The run reaches to the end of the pile: index 3 in a pile of 5 moves 2 cards. They are
        // appended at the destination's end even if idTo names a card further down.
        int count = source.element.Count - from.elementIndex;
        destination.element.AddRange(source.element.GetRange(from.elementIndex, count).Select(card => card.Copy()));
        source.element.RemoveRange(from.elementIndex, count);
        return true;
    }

    /// <summary>
    /// Flips the card in place. Root ids and unknown ids are ignored.
    /// </summary>
    public virtual void TurnCard(int id)
    {
        var result = IdAnalizator(id);
        if (result.isCard)
        {
            result.card.isOpened = !result.card.isOpened;
        }
    }

    public virtual bool SetOpenCard(int id, bool value)
    {
        var result = IdAnalizator(id);
        if (!result.isCard)
        {
            return false;
        }
        result.card.isOpened = value;
        return true;
    }

    /// <summary>
    /// Puts a card last in its own pile, which is how a draw cycles the deck. The pile receives a
    /// copy, so a Card reference fetched earlier no longer belongs to the table and must be read
    /// again.
    /// </summary>
    public virtual bool MoveToEndList(int id)
    {
        var result = IdAnalizator(id);
        var box = result.isCard ? HolderAt(result.conteinerIndex) : null;
        if (box == null)
        {
            return false;
        }
        box.element.RemoveAt(result.elementIndex);
        box.element.Add(result.card.Copy());
        return true;
    }

    /// <summary>
    /// The counterpart of MoveToEndList: applied to the last card, it restores the order from
    /// before a draw.
    /// </summary>
    public virtual bool MoveToHomeList(int id)
    {
        var result = IdAnalizator(id);
        var box = result.isCard ? HolderAt(result.conteinerIndex) : null;
        if (box == null)
        {
            return false;
        }
        box.element.RemoveAt(result.elementIndex);
        box.element.Insert(0, result.card.Copy());
        return true;
    }

    /// <summary>
    /// Swaps which cards lie at two positions while each position keeps its face. If card 5 lies
    /// face down and card 20 face up, 20 ends face down in the first place and 5 face up in the
    /// second.
    /// </summary>
    public virtual void ChangeTwoCards(int id1, int id2)
    {
        var first = IdAnalizator(id1);
        var second = IdAnalizator(id2);
        var box1 = first.isCard ? HolderAt(first.conteinerIndex) : null;
        var box2 = second.isCard ? HolderAt(second.conteinerIndex) : null;
        if (box1 == null || box2 == null || id1 == id2)
        {
            return;
        }
        Card a = first.card;
        Card b = second.card;
        // Elements are replaced in place, so both indexes stay valid even when the two cards share
        // a pile.
        box1.element[first.elementIndex] = new Card(b.id, b.rank, b.suit, a.isOpened);
        box2.element[second.elementIndex] = new Card(a.id, a.rank, a.suit, b.isOpened);
    }

    // ---- safe access ----

    /// <summary>The holder at an index of the live table, or null outside it.</summary>
    public Conteiner? HolderAt(int index) =>
        holder != null && index >= 0 && index < holder.Length ? holder[index] : null;

    protected Conteiner? FixHolderAt(int index) =>
        fixHolder != null && index >= 0 && index < fixHolder.Length ? fixHolder[index] : null;

    /// <summary>
    /// Finds a pile by root id, first match first. Null slots are skipped, and an unknown id gives
    /// null.
    /// </summary>
    protected Conteiner? HolderById(int id) => holder?.FirstOrDefault(box => box != null && box.id == id);
}
