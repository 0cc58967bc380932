using Solitaire.Game.Controllers;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Klondike;

/// <summary>
/// The Klondike solver on a captured table, bounded by a state budget, a wall-clock limit and a
/// fixed-size table. With limited stock passes the solver searches only lines that turn the waste
/// back no more often than the scoring still allows, so both a win and a loss hold within the limit.
/// </summary>
public sealed class KlondikeWinnabilitySearch : SolverWinnabilitySearch<KlondikePosition, KlondikeSolver>
{
    /// <summary>States one check may visit.</summary>
    public const long StateBudget = 3_000_000;

    private volatile KlondikeSolver? solver;
    private readonly object gate = new();

    public KlondikeWinnabilitySearch(KlondikeSolver solver, KlondikePosition position, int? turnsLeft,
        ContractCommand? hint = null, KlondikePosition? afterHint = null) : this(() => solver, position, turnsLeft, hint, afterHint) { }

    public KlondikeWinnabilitySearch(Func<KlondikeSolver> solverSource, KlondikePosition position, int? turnsLeft,
        ContractCommand? hint = null, KlondikePosition? afterHint = null)
        : base(solverSource, StateBudget, position.WithTurnBacksLeft(turnsLeft), hint, afterHint?.WithTurnBacksLeft(turnsLeft)) { }

    /// <summary>
    /// A solver sized for the live check: a table of up to a million states (about 12 MB), which a
    /// search begins in a 200 kB corner of and spreads over only as it finds more states; most
    /// tables are decided in a few thousand. The best-first part stays off: on a hard table its
    /// tree and second table would add up to about 40 MB to the check, for the few wins it finds
    /// only after some 465,000 states.
    /// </summary>
    public static KlondikeSolver NewSolver() => new(TableLog2, FirstTableLog2) { TimeLimit = TimeLimit, BestFirstJoins = false };

    /// <summary>Slots of the live check's table, at most and at first, as powers of two.</summary>
    public const int TableLog2 = 20, FirstTableLog2 = 14;

    protected override WinnabilityAnswer Judge(KlondikePosition table, bool wholeBudget)
    {
        var own = Solver();
        // the solver is handed over under the lock, so a stop either sees it or is seen here
        lock (gate)
        {
            if (Stopped) return WinnabilityAnswer.Unknown;
            own.ClearStop();
            solver = own;
        }
        KlondikeResult result;
        try { result = own.Solve(table, Budget(wholeBudget), 0); }
        finally
        {
            // a finished search is still referenced (the indicator keeps its last worker): it must
            // not keep the solver's table of a million states alive with it
            lock (gate) solver = null;
        }
        return Answer(result.Status, () => FirstStep(result.Commands));
    }

    protected override void OnStop()
    {
        lock (gate) solver?.RequestStop();
    }

    private static ContractCommand? FirstStep(IReadOnlyList<SolutionCommand> commands)
    {
        foreach (var c in commands)
            if (c.Action != SolutionCommand.TurnCard && c.Action != SolutionCommand.Nothing)
                return new ContractCommand((ContractCommand.State)c.Action, c.IdFrom, c.IdTo);
        return null;
    }
}
