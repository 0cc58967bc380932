using Solitaire.Solvers.FreeCell;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.FreeCell;

/// <summary>
/// The FreeCell solver on a captured table, bounded by a state budget, a wall-clock limit and a
/// fixed-size table; its first move is named by the views' ids, as a hint is.
/// </summary>
public sealed class FreeCellWinnabilitySearch : SolverWinnabilitySearch<FreeCellPosition, FreeCellSolver>
{
    /// <summary>Tables one check may search.</summary>
    public const long StateBudget = 2_000_000;

    private readonly FreeCellTableIds ids;

    public FreeCellWinnabilitySearch(Func<FreeCellSolver> solverSource, FreeCellPosition position, FreeCellTableIds ids,
        ContractCommand? hint = null, FreeCellPosition? afterHint = null) : base(solverSource, StateBudget, position, hint, afterHint)
    {
        this.ids = ids;
    }

    /// <summary>A solver sized for the live check: a table of a million states.</summary>
    public static FreeCellSolver NewSolver() => new(20);

    protected override WinnabilityAnswer Judge(FreeCellPosition table, bool wholeBudget)
    {
        var result = Solver().Solve(table, Budget(wholeBudget), Cancellation(TimeLimit));
        return Answer(result.Status, () => wholeBudget && result.Moves.Count > 0 ? ids.StepOf(result.Moves[0]) : null);
    }
}
