using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.FreeCell;

/// <summary>
/// The FreeCell solver on a captured table, bounded by a state budget, a wall-clock limit and a
/// fixed-size table; its first move is named by the views' ids, as a hint is.
/// </summary>
public sealed class FreeCellWinnabilitySearch : SolverWinnabilitySearch<FreeCellPosition>
{
    /// <summary>Tables one check may search.</summary>
    public const long StateBudget = 2_000_000;

    /// <summary>Seconds one check may take before it answers unknown.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);

    private readonly Func<FreeCellSolver> solverSource;
    private readonly FreeCellTableIds ids;

    /// <param name="solverSource">Asked for the solver when the search starts, on the thread that runs it (making one clears megabytes).</param>
    public FreeCellWinnabilitySearch(Func<FreeCellSolver> solverSource, FreeCellPosition position, FreeCellTableIds ids,
        ContractCommand? hint = null, FreeCellPosition? afterHint = null) : base(position, hint, afterHint)
    {
        this.solverSource = solverSource;
        this.ids = ids;
    }

    /// <summary>A solver sized for the live check: a table of a million states.</summary>
    public static FreeCellSolver NewSolver() => new(20);

    protected override WinnabilityAnswer Judge(FreeCellPosition table, bool wholeBudget)
    {
        var result = solverSource().Solve(table, wholeBudget ? StateBudget : StateBudget / 4, Cancellation(TimeLimit));
        if (Stopped) return WinnabilityAnswer.Unknown;
        return result.Status switch
        {
            SolveStatus.Unsolvable => new WinnabilityAnswer(WinnabilityVerdict.NoWin),
            SolveStatus.Solved => new WinnabilityAnswer(WinnabilityVerdict.Winnable,
                wholeBudget && result.Moves.Count > 0 ? ids.StepOf(result.Moves[0]) : null),
            _ => WinnabilityAnswer.Unknown,
        };
    }
}
