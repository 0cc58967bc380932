using Solitaire.Solvers.Common;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

/// <summary>
/// A solver's check of a captured table, with the rule-of-thumb hint judged on the way: when the
/// table is winnable and the hint's move is not the solver's first, the table after the hint is
/// searched too (on a smaller budget), and a hint whose table is lost, or not found winnable
/// quickly, is marked as leading nowhere. A stop from another thread makes every stage answer unknown.
/// </summary>
public abstract class SolverWinnabilitySearch<TPosition, TSolver> : IWinnabilitySearch where TPosition : class
{
    /// <summary>Seconds one check may take before it answers unknown.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);

    private readonly Func<TSolver> solverSource;
    private readonly long stateBudget;
    private readonly TPosition position;
    private readonly TPosition? afterHint;
    private readonly ContractCommand? hint;
    private volatile bool stopped;
    private readonly CancellationTokenSource cancel = new();

    /// <param name="solverSource">Asked for the solver when a search starts, on the thread that runs it (making one clears megabytes).</param>
    /// <param name="stateBudget">States the check of the table on show may visit; the table after the hint gets a quarter.</param>
    protected SolverWinnabilitySearch(Func<TSolver> solverSource, long stateBudget, TPosition position, ContractCommand? hint, TPosition? afterHint)
    {
        this.solverSource = solverSource;
        this.stateBudget = stateBudget;
        this.position = position;
        this.hint = afterHint == null ? null : hint;
        this.afterHint = afterHint;
    }

    protected bool Stopped => stopped;

    protected TSolver Solver() => solverSource();

    protected long Budget(bool wholeBudget) => wholeBudget ? stateBudget : stateBudget / 4;

    /// <summary>The solver's word as an answer: a loss, a win with its first step, else (and always after a stop) unknown.</summary>
    protected WinnabilityAnswer Answer(SolveStatus status, Func<ContractCommand?> firstStep) =>
        stopped ? WinnabilityAnswer.Unknown : status switch
        {
            SolveStatus.Unsolvable => new WinnabilityAnswer(WinnabilityVerdict.NoWin),
            SolveStatus.Solved => new WinnabilityAnswer(WinnabilityVerdict.Winnable, firstStep()),
            _ => WinnabilityAnswer.Unknown,
        };

    /// <summary>A token cancelled by a stop, or once the limit has passed from now: the clock starts when a search does, not when its table was captured.</summary>
    protected CancellationToken Cancellation(TimeSpan limit)
    {
        cancel.CancelAfter(limit);
        return cancel.Token;
    }

    public WinnabilityAnswer Run()
    {
        // a stop that came before the solver set its clock would be lost inside it
        if (stopped) return WinnabilityAnswer.Unknown;
        var answer = Judge(position, wholeBudget: true);
        if (stopped) return WinnabilityAnswer.Unknown;
        if (answer is not { Verdict: WinnabilityVerdict.Winnable, FirstStep: { } first } || hint == null || afterHint == null) return answer;
        if (first.action == hint.action && first.idFrom == hint.idFrom && first.idTo == hint.idTo)
            return answer with { JudgedHint = hint };
        var next = Judge(afterHint, wholeBudget: false);
        if (stopped) return WinnabilityAnswer.Unknown;
        return answer with { JudgedHint = hint, HintLeadsNowhere = next.Verdict != WinnabilityVerdict.Winnable };
    }

    public void Stop()
    {
        stopped = true;
        cancel.Cancel();
        OnStop();
    }

    /// <summary>Runs the solver on one table: the whole budget for the table on show, a part for the table after the hint.</summary>
    protected abstract WinnabilityAnswer Judge(TPosition table, bool wholeBudget);

    /// <summary>Asks a running solver that takes no token to give up soon.</summary>
    protected virtual void OnStop() { }
}
