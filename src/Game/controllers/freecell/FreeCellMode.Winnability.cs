/*
 * Copies the card views into a CapturedTable and builds two things from it: the solver's position,
 * and the ids that name its first move as a card move. Both follow the same column and cell order,
 * so an index means the same pile in each. The solver is passed on as a delegate, so capturing
 * creates none.
 */
using Solitaire.Solvers.FreeCell;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.FreeCell;

// The live winnability check: the columns, the shown cells and the foundations in the solver's terms.
public partial class FreeCellMode : IWinnabilityCheck
{
    // held weakly, as Klondike's: its table is megabytes the player does not need between moves
    private readonly WeaklyHeldSolver<FreeCellSolver> winnabilitySolver = new(FreeCellWinnabilitySearch.NewSolver);

    public IWinnabilitySearch? CaptureWinnability()
    {
        // CellCount is 0 before the first deal, so no search is built then.
        if (tableuStacks.Count != Columns || foundationStacks.Count != 4 || CellCount is not (1 or 2 or 4)) return null;
        var cells = freeCellStacks.Take(CellCount).ToList();
        var table = CapturedTable.Of(tableuStacks.Concat(cells).Concat(foundationStacks));
        var position = PositionOf(table, cells);
        if (position == null) return null;
        var hint = RuleOfThumbMove();
        // Null when there is no hint, when After yields no table, or when PositionOf refuses the
        // result.
        var afterHint = hint == null ? null : table.After(hint.idFrom, hint.idTo) is { } next ? PositionOf(next, cells) : null;
        var columns = tableuStacks.Select(r => table.Pile(r.Id)).ToList();
        // An empty cell stays in the list as null, keeping indexes in step with the cell roots.
        var cellCards = cells.Select(c => table.Pile(c.Id) is { Count: > 0 } p ? p[^1] : (CapturedCard?)null).ToList();
        var targets = new int[4];
        foreach (var root in foundationStacks)
        {
            var pile = table.Pile(root.Id);
            // The top card decides the suit; only an empty pile falls back on its root, so empty
            // root -102 fills targets[0].
            int suit = pile.Count > 0 ? pile[^1].Suit : FoundationSuit(root.Id);
            if (suit is >= 0 and < 4) targets[suit] = table.TopId(root.Id);
        }
        var ids = new FreeCellTableIds(columns, tableuStacks.Select(r => r.Id).ToList(), cells.Select(c => c.Id).ToList(), cellCards, targets);
        return new FreeCellWinnabilitySearch(WinnabilitySolver, position, ids, hint, afterHint);
    }

    private FreeCellSolver WinnabilitySolver() => winnabilitySolver.Get();

    // The rules' search marks the cards it looks at; the marks are put back as the table shows them.
    protected override ContractCommand? RuleOfThumbMove()
    {
        var move = base.RuleOfThumbMove();
        CheckCardCanClick(tableuStacks);
        return move;
    }

    private FreeCellPosition? PositionOf(CapturedTable table, IReadOnlyList<Views.ICardView> cells)
    {
        var (columns, _) = table.Columns(tableuStacks);
        var cellCodes = cells.Select(c => table.Pile(c.Id) is { Count: > 0 } p ? (int)CapturedTable.Code(p[^1]) : -1).ToList();
        var foundations = new int[4];
        // Keeps the highest rank per suit, whichever root holds it: ace to 5 gives 5, an unplayed
        // suit stays 0.
        foreach (var root in foundationStacks)
            foreach (var card in table.Pile(root.Id))
                foundations[card.Suit] = Math.Max(foundations[card.Suit], card.Rank);
        // A refusal ends the capture for the current table, but only leaves afterHint null for the
        // hinted one.
        try { return new FreeCellPosition(columns, cellCodes, foundations); }
        catch (ArgumentException e)
        {
            Game.Log.Error("winnability: the table is not a FreeCell position: " + e.Message);
            return null;
        }
    }
}
