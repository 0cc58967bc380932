/*
 * Decides Spider drops, tap destinations and hints, mostly by rank. GetCardHint collects the
 * pickable cards per column, and both the hint search and FindUserPlace take their targets from
 * the end of those groups. FindAllPlaces, the empty-holder searches and the open-card test read
 * columns from the table state instead, so nodes and table state have to agree. Hints prefer a
 * move between columns and turn to the stock when there is none.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>Spider rules: drops, tap destinations and hints, read from the Spider controller's nodes.</summary>
public class LogicSpider : TableLogic
{
    public ISpiderController? spiderMode;

    public LogicSpider(DataBase data, ISpiderController? spiderMode) : base(data)
    {
        this.spiderMode = spiderMode;
    }

    private ICardNode? Node(int id) => spiderMode?.FindCardItem(id);

    private IReadOnlyList<ICardNode> Columns => spiderMode?.tableuStacks ?? Array.Empty<ICardNode>();

    /// <summary>
    /// A card with either flag set drops out of hints and solver targets until the flag is cleared,
    /// even when it lies face up.
    /// </summary>
    private static bool Pickable(ICardNode card) => !card.isRoot && card.isOppened && !card.MoveCurve && !card.PrevClick;

    /// <summary>
    /// A column root takes a card of any rank. On another card just the rank counts, not the suit,
    /// so a 6 goes on any 7.
    /// </summary>
    public override bool CanAttach(int idFrom, int idTo)
    {
        var from = Node(idFrom);
        var to = Node(idTo);
        if (to == null || to.isRoot)
        {
            return true;
        }
        return from != null && to.Rank == from.Rank + 1;
    }

    /// <summary>The pickable cards of each column, bottom up, largest group first (stable for equal sizes).</summary>
    public List<List<ICardNode>> GetCardHint()
    {
        var groups = Columns.Select(root => root.GetChildCardsList(false).Where(Pickable).ToList()).ToList();
        // Each pass brings the largest remaining group to slot p by swapping: sizes 2, 5, 3 become
        // 5, 2, 3 and then 5, 3, 2. After this an index no longer tells which column a group came
        // from.
        for (int p = 0; p < groups.Count - 1; p++)
        {
            for (int q = p + 1; q < groups.Count; q++)
            {
                if (groups[q].Count > groups[p].Count)
                {
                    (groups[p], groups[q]) = (groups[q], groups[p]);
                }
            }
        }
        return groups;
    }

    public override List<ContractCommand> GetHints() => GetFirstAndLastOpenCommunityCardHints();

    public override List<ContractCommand> GetFirstAndLastOpenCommunityCardHints()
    {
        var hints = new List<ContractCommand>();
        if (spiderMode == null)
        {
            return hints;
        }
        var groups = GetCardHint();
        for (int i = 0; i < groups.Count; i++)
        {
            // a column whose top card is not pickable (a dealt card still turning up) takes no run:
            // its last pickable card is covered
            if (groups[i].Count == 0 || groups[i][^1].HasChildCard)
            {
                continue;
            }
            var top = groups[i][^1];
            // Group i offers the target and group j the run to move. As groups come largest first,
            // a target in a fuller column is found before one in a shorter column.
            for (int j = 0; j < groups.Count; j++)
            {
                if (j == i || groups[j].Count == 0)
                {
                    continue;
                }
                // The run's lowest card is tested, because it is the one that will touch the
                // target.
                var bottom = RunStart(groups[j]);
                if (bottom != null && spiderMode.CheckLogicSpider(bottom, top))
                {
                    hints.Add(new ContractCommand(ContractCommand.State.Move, bottom.Id, top.Id));
                    return hints;
                }
            }
        }
        // Reached when no run fits anywhere. The stock is suggested only while EmptySlot is false
        // and a stock pile remains.
        var stock = spiderMode.GetCurrentStock;
        if (!spiderMode.EmptySlot && stock != null)
        {
            hints.Add(new ContractCommand(ContractCommand.State.ShiftDeckOnece, stock.Id, stock.Id));
        }
        return hints;
    }

    // The bottom card of the pickable run that ends at the column's top; null when the top is not pickable.
    private static ICardNode? RunStart(List<ICardNode> group)
    {
        // The group must not be empty; the caller skips empty ones before calling.
        var card = group[^1];
        if (card.HasChildCard)
        {
            return null;
        }
        // Walks down until the parent is outside the group, which happens at a face-down card or
        // the root. With a closed 9 below open 8, 7 and 6, it starts at 6 and returns 8. Ranks are
        // not compared here; the controller's rule judges the result.
        while (card.parentCard is { } below && group.Contains(below))
        {
            card = below;
        }
        return card;
    }

    /// <summary>
    /// Returns one card if any group ends one rank higher, the largest group winning, and otherwise
    /// all empty columns. GetBetterPlace then draws at random from that list.
    /// </summary>
    public override List<int> FindUserPlace(int id)
    {
        var card = Node(id);
        if (card == null)
        {
            return new List<int>();
        }
        foreach (var group in GetCardHint())
        {
            if (group.Count > 0 && group[^1].Rank == card.Rank + 1)
            {
                return new List<int> { group[^1].Id };
            }
        }
        return Columns.Where(root => !root.HasChildCard).Select(root => root.Id).ToList();
    }

    public override bool HasBetterPlace(int id) => FindUserPlace(id).Count > 0;

    public override int GetBetterPlace(int id) => RandomOrNone(FindUserPlace(id));

    public override List<int> FindSolverPlace(int id)
    {
        var card = Node(id);
        if (card == null || card.isRoot)
        {
            return new List<int>();
        }
        var beneath = card.parentCard;
        // A card already lying on a face-up card one rank higher gains nothing by moving, so a 6
        // on an open 7 gets no place.
        if (Pickable(card) && beneath != null && !beneath.isRoot && beneath.isOppened && beneath.Rank == card.Rank + 1)
        {
            return new List<int>();
        }
        // Searches the controller's whole card list, not just the columns, for uncovered pickable
        // cards one rank higher. An empty column is used as a fallback, and then just the first.
        var places = (spiderMode?.cardItems ?? Array.Empty<ICardNode>())
            .Where(other => Pickable(other) && !other.HasChildCard && other.Rank == card.Rank + 1)
            .Select(other => other.Id)
            .ToList();
        if (places.Count == 0)
        {
            var empty = Columns.FirstOrDefault(root => !root.HasChildCard);
            if (empty != null)
            {
                places.Add(empty.Id);
            }
        }
        return places;
    }

    /// <summary>
    /// Gives the card directly beneath, open or closed, or -1 when the column's root or nothing is
    /// there. Ask before the move, as the parent is read at call time.
    /// </summary>
    public override int ShouldOpenDownCard(int id)
    {
        var beneath = Node(id)?.parentCard;
        return beneath == null || beneath.isRoot ? -1 : beneath.Id;
    }

    // The deck operations run on the first column, which is all the Spider table state has.
    protected override int DeckHolderIndex => 0;

    public override bool HasHintInDeck(bool isOneCardSet) => DeckCardHasHint(isOneCardSet);

    public override bool IsCommunityHasAllOpenCard()
    {
        // Missing and empty columns are passed over; one closed card in any of the ten is enough
        // for false.
        for (int i = 0; i <= 9; i++)
        {
            var column = data.HolderAt(i);
            if (column != null && column.element.Any(card => !card.isOpened))
            {
                return false;
            }
        }
        return true;
    }

    public override List<int> FindAllPlaces(int id)
    {
        var places = new List<int>();
        var card = data.IdAnalizator(id);
        if (!card.isCard)
        {
            return places;
        }
        var node = Node(id);
        if (node != null)
        {
            // The list begins with the card itself, so each step compares a card with the one it
            // lies on. One break empties the whole answer: 8, 7, 5 fails at the 5, which is not
            // one below 7.
            var run = node.GetChildCardsList(true);
            for (int k = 1; k < run.Count; k++)
            {
                if (run[k].Rank != run[k - 1].Rank - 1 || run[k].Suit == run[k - 1].Suit)
                {
                    return places;
                }
            }
        }
        for (int i = 0; i <= 9; i++)
        {
            var column = data.HolderAt(i)?.element;
            // The last element is the column's top card. Empty columns are not offered here.
            if (column is { Count: > 0 } && column[^1].rank == card.card.rank + 1)
            {
                places.Add(column[^1].id);
            }
        }
        return places;
    }

    public override List<int> FindPlacesInThronBase(int id) => EmptyHolders(1, 8);

    public override List<int> FindPlacesInCommunityBase(int id) => EmptyHolders(5, 9);

    /// <summary>
    /// Both bounds are included and missing holders are skipped. The result holds holder ids, not
    /// the indexes looped over.
    /// </summary>
    private List<int> EmptyHolders(int first, int last)
    {
        var ids = new List<int>();
        for (int i = first; i <= last; i++)
        {
            var box = data.HolderAt(i);
            if (box != null && box.element.Count == 0)
            {
                ids.Add(box.id);
            }
        }
        return ids;
    }
}
