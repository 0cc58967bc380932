/*
 * Judges drops and finds destinations from the controller's card nodes, while the table data
 * serves only the face-down check in ShouldOpenDownCard. CanAttach decides a concrete drop and may
 * show a warning; the Find methods search quietly, and FindAllPlaces ranks their results for taps.
 * Hints use their own order and stop at the first move found. PrevClick on the nodes is shared
 * state: foundation checks set it, and the empty-column search, the hints and
 * IsCommunityHasAllOpenCard read it, so asking for a destination can change later answers.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>FreeCell rules: drops with the free-space limit, tap destinations and hints from the shown nodes.</summary>
public class LogicFreeCell : TableLogic
{
    /// <summary>
    /// May be null; lookups then find no node and the pile lists are empty, so searches return
    /// nothing.
    /// </summary>
    public IFreeCellController? freeCellMode;

    public LogicFreeCell(DataBase data, IFreeCellController? freeCellMode) : base(data)
    {
        this.freeCellMode = freeCellMode;
    }

    private ICardNode? Node(int id) => freeCellMode?.FindCardItem(id);

    private IReadOnlyList<ICardNode> Columns => freeCellMode?.tableuStacks ?? Array.Empty<ICardNode>();

    private IReadOnlyList<ICardNode> Foundations => freeCellMode?.foundationStacks ?? Array.Empty<ICardNode>();

    /// <summary>
    /// Evaluated anew on each enumeration, so it follows the current cells. Null entries and hidden
    /// or occupied cells are left out.
    /// </summary>
    private IEnumerable<ICardNode> EmptyShownCells =>
        (freeCellMode?.freeCellStacks ?? Array.Empty<ICardNode>()).Where(cell => cell != null && cell.IsShown && !cell.HasChildCard);

    private bool IsCellId(int id) => freeCellMode != null && freeCellMode.freeCellsID.Contains(id);

    /// <summary>
    /// Compares ids with the column roots, which tells a column root from a foundation or cell
    /// root.
    /// </summary>
    private bool IsColumnRoot(ICardNode node) => node.isRoot && Columns.Any(root => root.Id == node.Id);

    /// <summary>Checks the free-space limit; a refusal shows the warning with both numbers.</summary>
    private bool WithinLimit(ICardNode card, bool emptyColumn)
    {
        // Callers must have checked freeCellMode for null. A limit equal to the number being moved
        // is enough: 3 against 3 passes, 4 against 3 is refused with the warning.
        int moving = freeCellMode!.CountChildCard(card);
        int limit = freeCellMode.CountFreeTableu(emptyColumn);
        if (limit >= moving)
        {
            return true;
        }
        Context.Hud.ShowFreeSlotWarning(moving, limit);
        freeCellMode.ShowFreeSlotWarning();
        return false;
    }

    /// <summary>
    /// Tests the target in order: free cell or empty column, empty foundation, card on a
    /// foundation, card in the tableau. The order matters because roots and cards need different
    /// rules.
    /// </summary>
    public override bool CanAttach(int idFrom, int idTo)
    {
        var from = Node(idFrom);
        if (freeCellMode == null || from == null || from.isRoot)
        {
            return false;
        }
        var to = Node(idTo);
        if (to == null || to.isRoot)
        {
            // A cell takes one card and only while it is shown and empty.
            bool intoCell = IsCellId(idTo) && !from.HasChildCard && (to == null || (to.IsShown && !to.HasChildCard));
            // The node must exist here, whereas a cell id is accepted above even when no node is
            // found for it.
            bool intoEmptyColumn = to != null && IsColumnRoot(to) && !to.HasChildCard;
            if (intoCell || intoEmptyColumn)
            {
                // Passes true because the target is an empty place; drops onto a card pass false.
                return WithinLimit(from, true);
            }
        }
        if (to == null)
        {
            return false;
        }
        if (to.isRoot)
        {
            // Only an Ace starts a foundation, and only its own: root -102 takes suit 0. Other
            // roots give suit -1 and do not match a card.
            return !to.HasChildCard && FoundationSuit(idTo) == from.Suit && from.Ace;
        }
        if (to.CardInFoundationStack())
        {
            if (to.Suit == from.Suit && to.Rank == from.Rank + 1)
            {
                return true;
            }
            // A foundation grows by one card at a time in its own suit: a card of rank 5 goes on
            // rank 4 if nothing lies on it.
            if (!from.HasChildCard && from.Suit == to.Suit && from.Rank == to.Rank + 1)
            {
                from.PrevClick = true;
                return true;
            }
            return false;
        }
        // Columns build downward in alternating colours, so a red 7 fits on a black 8. The limit
        // is checked last, so the warning appears only for drops that otherwise fit.
        if (OppositeColours(from, to) && to.Rank == from.Rank + 1)
        {
            return WithinLimit(from, false);
        }
        return false;
    }

    // ---- destinations ----

    public override List<int> FindPlacesInThronBase(int id)
    {
        var card = Node(id);
        if (card == null || card.isRoot)
        {
            return new List<int>();
        }
        // Marks the card although this is only a search. The foundation is picked by suit alone,
        // suit 2 giving -103; rank and occupancy are not tested, so callers ask this for Aces.
        card.PrevClick = true;
        return new List<int> { FoundationOfSuit(card.Suit) };
    }

    public override List<int> FindPlacesInThron(int id)
    {
        var places = new List<int>();
        var card = Node(id);
        if (card == null || card.isRoot || card.HasChildCard)
        {
            return places;
        }
        foreach (var root in Foundations)
        {
            var top = TopOf(root);
            // Empty foundations are skipped because Aces are handled by FindPlacesInThronBase. The
            // result names the foundation's top card, not its root.
            if (!top.isRoot && top.Suit == card.Suit && card.Rank == top.Rank + 1)
            {
                card.PrevClick = true;
                places.Add(top.Id);
            }
        }
        return places;
    }

    public override List<int> FindPlacesInCommunity(int id)
    {
        var places = new List<int>();
        var card = Node(id);
        if (freeCellMode == null || card == null || card.isRoot)
        {
            return places;
        }
        foreach (var root in Columns)
        {
            var top = TopOf(root);
            // Compares the limit directly instead of calling WithinLimit, so a search does not
            // raise the warning. Empty columns are left to FindPlacesInCommunityBase.
            if (!top.isRoot && top.Rank == card.Rank + 1 && OppositeColours(card, top)
                && freeCellMode.CountFreeTableu(false) >= freeCellMode.CountChildCard(card))
            {
                places.Add(top.Id);
            }
        }
        return places;
    }

    public List<int> FindPlacesInFreeCell(int id)
    {
        var card = Node(id);
        if (card == null || card.isRoot || card.HasChildCard)
        {
            return new List<int>();
        }
        var beneath = card.parentCard;
        // A card already in a cell gets no cell destinations, otherwise a tap could move it from
        // cell to cell without gain.
        if (beneath != null && beneath.isRoot && IsCellId(beneath.Id))
        {
            return new List<int>();
        }
        return EmptyShownCells.Select(cell => cell.Id).ToList();
    }

    public override List<int> FindPlacesInCommunityBase(int id)
    {
        var card = Node(id);
        // Cards marked by PrevClick are not offered an empty column, and neither is a run larger
        // than the limit for empty places.
        if (freeCellMode == null || card == null || card.isRoot || card.PrevClick
            || freeCellMode.CountFreeTableu(true) < freeCellMode.CountChildCard(card))
        {
            return new List<int>();
        }
        // One empty column is enough, so only the first is offered.
        var empty = Columns.FirstOrDefault(root => !root.HasChildCard);
        return empty == null ? new List<int>() : new List<int> { empty.Id };
    }

    public override List<int> FindAllPlaces(int id)
    {
        var card = Node(id);
        if (card == null || card.isRoot || card.isDeck)
        {
            return new List<int>();
        }
        if (card.Ace)
        {
            // An Ace already on its foundation has nowhere better to go.
            return card.CardInFoundationStack() ? new List<int>() : FindPlacesInThronBase(id);
        }
        // Priority order: foundation, card in a column, free cell, empty column. The first kind
        // with a result is returned alone, so an empty column is offered only when nothing earlier
        // fits.
        foreach (var places in new Func<int, List<int>>[]
                 { FindPlacesInThron, FindPlacesInCommunity, FindPlacesInFreeCell, FindPlacesInCommunityBase })
        {
            var found = places(id);
            if (found.Count > 0)
            {
                return found;
            }
        }
        return new List<int>();
    }

    /// <summary>
    /// Shuffling varies the choice only among places of the same kind, since FindAllPlaces returns
    /// a single kind.
    /// </summary>
    public override List<int> FindUserPlace(int id) => Shuffled(FindAllPlaces(id));

    /// <summary>
    /// Runs the full search, so it can set PrevClick on the card just as a tap would.
    /// </summary>
    public override bool HasBetterPlace(int id) => FindUserPlace(id).Count > 0;

    public override int GetBetterPlace(int id) => RandomOrNone(FindUserPlace(id));

    public override List<int> FindSolverPlace(int id) => FindSolverPlace(id, Node(id));

    /// <summary>
    /// Offers parking places only: a random empty cell for a card with nothing on it, else a random
    /// empty column. The list holds at most one id.
    /// </summary>
    public List<int> FindSolverPlace(int id, ICardNode? view)
    {
        if (view == null || view.isRoot)
        {
            return new List<int>();
        }
        if (!view.HasChildCard)
        {
            var cells = EmptyShownCells.Select(cell => cell.Id).ToList();
            if (cells.Count > 0)
            {
                return new List<int> { utils.RandomElement(cells) };
            }
        }
        var columns = Columns.Where(root => !root.HasChildCard).Select(root => root.Id).ToList();
        return columns.Count > 0 ? new List<int> { utils.RandomElement(columns) } : new List<int>();
    }

    // ---- hints ----

    public override List<ContractCommand> GetHints() => GetFirstAndLastOpenCommunityCardHints();

    /// <summary>
    /// Returns at most one hint, trying an Ace to its foundation, then a card onto another column,
    /// then a top card to a parking place.
    /// </summary>
    public override List<ContractCommand> GetFirstAndLastOpenCommunityCardHints()
    {
        var hints = new List<ContractCommand>();
        if (freeCellMode == null)
        {
            return hints;
        }
        var tops = Columns.Where(root => root.HasChildCard).Select(TopOf).ToList();
        foreach (var top in tops.Where(top => top.Ace))
        {
            // Index 0 is present because a top card found here is not a root. The call also marks
            // the Ace with PrevClick.
            hints.Add(new ContractCommand(ContractCommand.State.Move, top.Id, FindPlacesInThronBase(top.Id)[0]));
            return hints;
        }
        foreach (var root in Columns)
        {
            var ownTop = TopOf(root);
            foreach (var card in root.GetChildCardsList(false).Where(card => !card.PrevClick))
            {
                foreach (var top in tops)
                {
                    // ownTop is excluded so that a card is not hinted onto the end of its own
                    // column. Cards below the top are tried too, subject to the same limit as a
                    // drop.
                    if (top != ownTop && top.Rank == card.Rank + 1 && OppositeColours(card, top)
                        && freeCellMode.CountFreeTableu(false) >= freeCellMode.CountChildCard(card))
                    {
                        hints.Add(new ContractCommand(ContractCommand.State.Move, card.Id, top.Id));
                        return hints;
                    }
                }
            }
        }
        // The last resort: parking a card is suggested only when no column move exists. The place
        // is random, so repeated calls may name different ones.
        foreach (var top in tops.Where(top => !top.PrevClick))
        {
            var places = FindSolverPlace(top.Id, top);
            if (places.Count > 0)
            {
                hints.Add(new ContractCommand(ContractCommand.State.Move, top.Id, places[0]));
                return hints;
            }
        }
        return hints;
    }

    // ---- table state ----

    public override int ShouldOpenDownCard(int id) => ClosedTableauCardBeneath(id);

    /// <summary>
    /// Reads PrevClick rather than card faces and leaves out the first entry of each column's list.
    /// Empty columns pass, and without a controller the answer is true.
    /// </summary>
    public override bool IsCommunityHasAllOpenCard() =>
        Columns.All(root => root.GetChildCardsList(false).Skip(1).All(card => !card.PrevClick));
}
