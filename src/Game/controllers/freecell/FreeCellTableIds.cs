using Solitaire.Solvers.FreeCell;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.FreeCell;

/// <summary>
/// The views' ids of a captured FreeCell table, to name a solver's move as the game's move request:
/// the cards of each column bottom to top, the shown cells' roots and cards, and what each suit's
/// foundation offers a card (its top card, or its root while empty).
/// </summary>
public sealed class FreeCellTableIds
{
    private readonly IReadOnlyList<IReadOnlyList<CapturedCard>> columns;
    private readonly IReadOnlyList<int> columnRoots;
    private readonly IReadOnlyList<int> cellRoots;
    private readonly IReadOnlyList<CapturedCard?> cellCards;
    private readonly IReadOnlyList<int> foundationTargets;

    /// <param name="foundationTargets">By suit.</param>
    public FreeCellTableIds(IReadOnlyList<IReadOnlyList<CapturedCard>> columns, IReadOnlyList<int> columnRoots,
        IReadOnlyList<int> cellRoots, IReadOnlyList<CapturedCard?> cellCards, IReadOnlyList<int> foundationTargets)
    {
        this.columns = columns;
        this.columnRoots = columnRoots;
        this.cellRoots = cellRoots;
        this.cellCards = cellCards;
        this.foundationTargets = foundationTargets;
    }

    /// <summary>The move as the game names it; null when it does not fit the table, and the hint keeps to the rules of thumb.</summary>
    public ContractCommand? StepOf(FreeCellMove move)
    {
        bool fromCell = move.Kind is FreeCellMove.CellToFoundation or FreeCellMove.CellToColumn;
        CapturedCard moved;
        if (fromCell)
        {
            if (move.From >= cellCards.Count || cellCards[move.From] is not { } parked) return null;
            moved = parked;
        }
        else
        {
            if (move.From >= columns.Count) return null;
            var column = columns[move.From];
            int count = Math.Max(1, (int)move.Count);
            if (count > column.Count) return null;
            moved = column[column.Count - count];
        }
        int to;
        switch (move.Kind)
        {
            case FreeCellMove.ColumnToFoundation:
            case FreeCellMove.CellToFoundation:
                if (moved.Suit is < 0 or > 3) return null;
                to = foundationTargets[moved.Suit];
                break;
            case FreeCellMove.ColumnToCell:
                if (move.To >= cellRoots.Count) return null;
                to = cellRoots[move.To];
                break;
            default:
                if (move.To >= columns.Count) return null;
                to = columns[move.To].Count > 0 ? columns[move.To][^1].Id : columnRoots[move.To];
                break;
        }
        return new ContractCommand(ContractCommand.State.Move, moved.Id, to);
    }
}
