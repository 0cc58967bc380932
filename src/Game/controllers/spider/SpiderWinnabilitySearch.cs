using Solitaire.Solvers.Spider;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Spider;

/// <summary>
/// The Spider solver on a captured table, bounded by a state budget, a wall-clock limit and a
/// fixed-size table. Only its short complete search may call a table lost; its first move is named
/// by the views' ids, a deal by the stock slot that deals next.
/// </summary>
public sealed class SpiderWinnabilitySearch : SolverWinnabilitySearch<SpiderPosition, SpiderSolver>
{
    /// <summary>States one check may visit.</summary>
    public const long StateBudget = 1_500_000;

    private readonly IReadOnlyList<IReadOnlyList<CapturedCard>> columns;
    private readonly IReadOnlyList<int> columnRoots;
    private readonly int nextSlot;

    /// <param name="columns">The columns' cards as captured, bottom to top, to name the first move by.</param>
    /// <param name="nextSlot">The root of the stock slot that deals next; -1 with the stock dealt.</param>
    public SpiderWinnabilitySearch(Func<SpiderSolver> solverSource, SpiderPosition position, IReadOnlyList<IReadOnlyList<CapturedCard>> columns,
        IReadOnlyList<int> columnRoots, int nextSlot, ContractCommand? hint = null, SpiderPosition? afterHint = null)
        : base(solverSource, StateBudget, position, hint, afterHint)
    {
        this.columns = columns;
        this.columnRoots = columnRoots;
        this.nextSlot = nextSlot;
    }

    /// <summary>A solver sized for the live check: a table of a million states and the deal lists' settings.</summary>
    public static SpiderSolver NewSolver() => new(20) { TimeLimit = TimeLimit, Stretches = SpiderSolver.Portfolio };

    protected override WinnabilityAnswer Judge(SpiderPosition table, bool wholeBudget)
    {
        // the solver's own clock restarts for each of its two searches; this one bounds the whole check
        var result = Solver().Solve(table, Budget(wholeBudget), Cancellation(TimeLimit));
        return Answer(result.Status, () => wholeBudget && result.FirstMove is { } first ? StepOf(first) : null);
    }

    private ContractCommand? StepOf(SpiderMove move)
    {
        if (move.IsDeal) return nextSlot == -1 ? null : new ContractCommand(ContractCommand.State.ShiftDeckOnece, nextSlot);
        if (move.From >= columns.Count || move.To >= columns.Count) return null;
        var from = columns[move.From];
        int count = Math.Max(1, (int)move.Count);
        if (count > from.Count) return null;
        var to = columns[move.To];
        return new ContractCommand(ContractCommand.State.Move, from[from.Count - count].Id, to.Count > 0 ? to[^1].Id : columnRoots[move.To]);
    }
}
