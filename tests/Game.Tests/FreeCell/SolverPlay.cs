/*
 * Checks that the table accepts a whole solved game. Solve gets a move list for the deal, and Play
 * turns each move into a drag through Resolve, so the moves must be played in order from the
 * untouched deal.
 */
using Solitaire.Game.Table;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;

namespace Game.Tests.FreeCell;

/// <summary>Plays a public solver's solution of the deal on the table as a player would, one drag a move.</summary>
public static class SolverPlay
{
    /// <summary>
    /// Takes the card order from the mode's begin cards, not from the piles as they now lie. The
    /// assertion stops the test when the solver ends without a solution.
    /// </summary>
    public static IReadOnlyList<FreeCellMove> Solve(FreeCellTable t, int cells)
    {
        var order = t.Mode.GetBeginCards().Select(c => (byte)c.id).ToArray();
        var result = new FreeCellSolver(20).Solve(order, cells, 5_000_000);
        Assert.Equal(SolveStatus.Solved, result.Status);
        return result.Moves;
    }

    /// <summary>Drags every move's card onto its destination; each must count as one move.</summary>
    public static void Play(FreeCellTable t, IReadOnlyList<FreeCellMove> moves)
    {
        foreach (var m in moves)
        {
            int before = t.Moves;
            var (card, onto) = Resolve(t, m);
            t.Drag(card, onto);
            Assert.True(t.Moves == before + 1, "move " + m + " of " + FreeCellTable.Name(card) + " onto " + onto.Id + " was refused at\n"
                + t.Rows() + "\ncells " + string.Join(",", t.Board.Cells.Select(FreeCellTable.Pile)) + " log " + string.Join("|", t.Scenario.Log.Entries.TakeLast(6).Select(e => e.ToString())));
        }
    }

    /// <summary>
    /// Reads the piles as they are now, so it has to run just before its own move, not for the
    /// whole list ahead.
    /// </summary>
    private static (CardItem Card, CardItem Onto) Resolve(FreeCellTable t, FreeCellMove m)
    {
        var b = t.Board;
        // An empty pile yields its root, which then serves as the drop target.
        CardItem Top(CardItem root) => root.HasChildCard ? root.GetLastChildCard() : root;
        CardItem FoundationFor(CardItem card) => Top(b.Foundations.First(f => f.Id == (card.Suit switch { 0 => -102, 1 => -101, 2 => -103, _ => -104 })));
        switch (m.Kind)
        {
            case FreeCellMove.ColumnToFoundation:
            {
                var card = Top(b.Tableau[m.From]);
                return (card, FoundationFor(card));
            }
            case FreeCellMove.CellToFoundation:
            {
                var card = Top(b.Cells[m.From]);
                return (card, FoundationFor(card));
            }
            case FreeCellMove.ColumnToColumn:
            {
                var pile = b.Tableau[m.From].GetChildCardsList(false);
                // The card to grab is the deepest of the moved run: with 7 cards and a Count of 3
                // it is index 4.
                return (pile[pile.Count - m.Count], Top(b.Tableau[m.To]));
            }
            case FreeCellMove.ColumnToCell:
                return (Top(b.Tableau[m.From]), b.Cells[m.To]);
            default:
                // The remaining kind is taken as a cell card going to a column.
                return (Top(b.Cells[m.From]), Top(b.Tableau[m.To]));
        }
    }
}
