using Solitaire.Game.Controllers;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Klondike;

/// <summary>
/// The Klondike solver on a captured table, bounded by a state budget, a wall-clock limit and a
/// fixed-size table. With limited stock passes a win counts only when the line turns the waste no
/// more often than the passes left (a loss without the limit is a loss with it).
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
    private readonly int? turnsLeft;

    public KlondikeWinnabilitySearch(KlondikeSolver solver, KlondikePosition position, int? turnsLeft)
        : this(() => solver, position, turnsLeft) { }

    /// <summary>The solver is asked for when the search starts, on the thread that runs it (making one clears megabytes).</summary>
    public KlondikeWinnabilitySearch(Func<KlondikeSolver> solverSource, KlondikePosition position, int? turnsLeft)
    {
        this.solverSource = solverSource;
        this.position = position;
        this.turnsLeft = turnsLeft;
    }

    /// <summary>A solver sized for the live check: a table of a million states (about 12 MB).</summary>
    public static KlondikeSolver NewSolver() => new(20) { TimeLimit = TimeLimit };

    private volatile bool stopped;

    public WinnabilityAnswer Run()
    {
        // a stop that came before the solver set its clock would be lost inside it
        if (stopped) return WinnabilityAnswer.Unknown;
        var own = solver = solverSource();
        if (stopped) return WinnabilityAnswer.Unknown;
        var result = own.Solve(position, StateBudget, 0);
        if (stopped) return WinnabilityAnswer.Unknown;
        return result.Status switch
        {
            SolveStatus.Unsolvable => new WinnabilityAnswer(WinnabilityVerdict.NoWin),
            SolveStatus.Solved when turnsLeft is not { } left || result.TurnBacks <= left =>
                new WinnabilityAnswer(WinnabilityVerdict.Winnable, FirstStep(result.Commands)),
            _ => WinnabilityAnswer.Unknown,
        };
    }

    public void Stop()
    {
        stopped = true;
        solver?.RequestStop();
    }

    private static ContractCommand? FirstStep(IReadOnlyList<SolutionCommand> commands)
    {
        foreach (var c in commands)
            if (c.Action != SolutionCommand.TurnCard && c.Action != SolutionCommand.Nothing)
                return new ContractCommand((ContractCommand.State)c.Action, c.IdFrom, c.IdTo);
        return null;
    }
}
