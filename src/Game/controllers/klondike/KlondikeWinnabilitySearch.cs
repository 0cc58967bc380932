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
public sealed class KlondikeWinnabilitySearch : IWinnabilitySearch
{
    /// <summary>States one check may visit.</summary>
    public const long StateBudget = 3_000_000;

    /// <summary>Seconds one check may take before it answers unknown.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);

    private readonly Func<KlondikeSolver> solverSource;
    private volatile KlondikeSolver? solver;
    private readonly KlondikePosition position;

    public KlondikeWinnabilitySearch(KlondikeSolver solver, KlondikePosition position, int? turnsLeft)
        : this(() => solver, position, turnsLeft) { }

    /// <summary>The solver is asked for when the search starts, on the thread that runs it (making one clears megabytes).</summary>
    public KlondikeWinnabilitySearch(Func<KlondikeSolver> solverSource, KlondikePosition position, int? turnsLeft)
    {
        this.solverSource = solverSource;
        this.position = position.WithTurnBacksLeft(turnsLeft);
    }

    /// <summary>A solver sized for the live check: a table of a million states (about 12 MB).</summary>
    public static KlondikeSolver NewSolver() => new(20) { TimeLimit = TimeLimit };

    private volatile bool stopped;

    public WinnabilityAnswer Run()
    {
        if (stopped) return WinnabilityAnswer.Unknown;
        var own = solverSource();
        // the solver is handed over under the lock, so a stop either sees it or is seen here
        lock (gate)
        {
            if (stopped) return WinnabilityAnswer.Unknown;
            own.ClearStop();
            solver = own;
        }
        var result = own.Solve(position, StateBudget, 0);
        if (stopped) return WinnabilityAnswer.Unknown;
        return result.Status switch
        {
            SolveStatus.Unsolvable => new WinnabilityAnswer(WinnabilityVerdict.NoWin),
            SolveStatus.Solved => new WinnabilityAnswer(WinnabilityVerdict.Winnable, FirstStep(result.Commands)),
            _ => WinnabilityAnswer.Unknown,
        };
    }

    public void Stop()
    {
        lock (gate)
        {
            stopped = true;
            solver?.RequestStop();
        }
    }

    private readonly object gate = new();

    private static ContractCommand? FirstStep(IReadOnlyList<SolutionCommand> commands)
    {
        foreach (var c in commands)
            if (c.Action != SolutionCommand.TurnCard && c.Action != SolutionCommand.Nothing)
                return new ContractCommand((ContractCommand.State)c.Action, c.IdFrom, c.IdTo);
        return null;
    }
}
