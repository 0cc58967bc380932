/*
 * Finds a pyramid hint by trying the clickable cards, alone and in pairs, against the controller's
 * rule, and points to the draw when none match. Drop checks and place searches compare ranks,
 * suits and colours on the controller's nodes, while the open-card test reads the rows in the
 * table state. Two calls do more than answer: CanAttach can mark the moved card, and the hint
 * search can light the draw button.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>Pyramid rules: the pair hint, the card to flip after a move, and the deck operations.</summary>
public class LogicPyramid : TableLogic
{
    public IPyramidController? pyramidMode;

    public LogicPyramid(DataBase data, IPyramidController? pyramidMode) : base(data)
    {
        this.pyramidMode = pyramidMode;
    }

    private ICardNode? Node(int id) => pyramidMode?.FindCardItem(id);

    private IReadOnlyList<ICardNode> Positions => pyramidMode?.tableuStacks ?? Array.Empty<ICardNode>();

    // This game keeps its own suit order for empty foundation checks; -101 takes no Ace.
    private static int PyramidFoundationSuit(int id) => id switch
    {
        -104 => 3,
        -103 => 2,
        -102 => 1,
        _ => -1,
    };

    /// <summary>
    /// Accepts a drop in one of three ways, tried in order: an Ace on its empty foundation, a card
    /// on the next higher rank of opposite colour, or a card on the next lower rank of its own
    /// suit.
    /// </summary>
    public override bool CanAttach(int idFrom, int idTo)
    {
        // These two lookups feed the log line; the decision below rests on the nodes.
        var fromResult = data.FindCardItem(idFrom);
        var toResult = data.FindCardItem(idTo);
        Log.Log($"IdResult_{fromResult.isInCommunity}_{toResult.isInCommunity}");
        var from = Node(idFrom);
        var to = Node(idTo);
        if (from == null || to == null || from.isRoot)
        {
            return false;
        }
        // A pile whose root has no child holds no cards, so this passes when the target is the
        // empty pile's root itself. For example, id -104 takes the Ace of suit 3.
        if (!to.GetRootCard().HasChildCard && from.Ace && from.Suit == PyramidFoundationSuit(idTo))
        {
            return true;
        }
        if (!to.isRoot && OppositeColours(from, to) && to.Rank == from.Rank + 1)
        {
            return true;
        }
        if (!to.isRoot && !from.HasChildCard && from.Suit == to.Suit && from.Rank == to.Rank + 1)
        {
            // The mark outlives this call: FindPlacesInCommunity skips marked cards, so asking
            // about a drop can change later answers.
            from.PrevClick = true;
            return true;
        }
        return false;
    }

    public override List<ContractCommand> GetHints() => GetFirstAndLastOpenCommunityCardHints();

    public override List<ContractCommand> GetFirstAndLastOpenCommunityCardHints()
    {
        var hints = new List<ContractCommand>();
        if (pyramidMode == null)
        {
            return hints;
        }
        var clickable = pyramidMode.CardsCanClick();
        foreach (var a in clickable)
        {
            // A card is first tested against itself, which finds one that can go without a
            // partner. The command then carries the same root id twice; hints here name the pile
            // roots, not the cards.
            if (pyramidMode.CheckLogicPyramid(a, a))
            {
                int root = a.GetRootCard().Id;
                hints.Add(new ContractCommand(ContractCommand.State.Nothing, root, root));
                return hints;
            }
            // Both orders of a pair get tested, (a, b) and later (b, a), so the controller's rule
            // need not be symmetric. The card itself is skipped because it was tested just above.
            foreach (var b in clickable)
            {
                if (!ReferenceEquals(a, b) && pyramidMode.CheckLogicPyramid(a, b))
                {
                    hints.Add(new ContractCommand(ContractCommand.State.Nothing, a.GetRootCard().Id, b.GetRootCard().Id));
                    return hints;
                }
            }
        }
        // Reached when no card or pair matches. Besides adding the hint, this switches on the draw
        // button's highlight, so asking for hints can change the display.
        if (!pyramidMode.CheckStockCounts())
        {
            hints.Add(new ContractCommand(ContractCommand.State.Nothing, -100, -100));
            pyramidMode.VisibileHighLightButtonDraw(true);
        }
        return hints;
    }

    // Taking the stock's top card uncovers the one beneath as surely as a dealt row does.
    public override int ShouldOpenDownCard(int id) => ClosedCardBeneath(id, alsoInDeck: true);

    public override bool IsComplete() => pyramidMode?.WinGame() ?? false;

    public override List<int> FindAllPlaces(int id) => new();
    public override List<int> FindUserPlace(int id) => new();
    public override List<int> FindPlacesInThron(int id) => new();
    public override List<int> FindPlacesInThronBase(int id) => new();
    public override List<int> FindPlacesInCommunityBase(int id) => new();

    public override List<int> FindPlacesInCommunity(int id)
    {
        var places = new List<int>();
        var card = Node(id);
        if (card == null || card.isRoot)
        {
            return places;
        }
        // Walks through the cards of each pile, but the child test leaves just uncovered ones. For
        // a red 6 that means uncovered, unmarked black 7s.
        foreach (var root in Positions)
        {
            places.AddRange(root.GetChildCardsList(false)
                .Where(view => !view.PrevClick && !view.HasChildCard && view.Rank == card.Rank + 1 && OppositeColours(card, view))
                .Select(view => view.Id));
        }
        return places;
    }

    /// <summary>
    /// Picks one empty position at random, whatever the id, and gives an empty list when each
    /// position holds a card.
    /// </summary>
    public override List<int> FindSolverPlace(int id)
    {
        var empty = Positions.Where(root => !root.HasChildCard).Select(root => root.Id).ToList();
        return empty.Count > 0 ? new List<int> { utils.RandomElement(empty) } : new List<int>();
    }

    public override bool IsCommunityHasAllOpenCard()
    {
        // Both end indexes belong to the pyramid. Missing and empty rows are passed over, so a
        // table without cards counts as fully open.
        for (int i = data.COMMUNITY_MIN_INDEX; i <= data.COMMUNITY_MAX_INDEX; i++)
        {
            var row = data.HolderAt(i);
            if (row != null && row.element.Any(card => !card.isOpened))
            {
                return false;
            }
        }
        return true;
    }
}
