using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>FreeCell solver for one to four free cells under the multi-card move limit.
/// Several depth-first scans, each ordering its moves by its own table score, take turns on one
/// deal in slices (<see cref="FreeCellPlan"/>) and share one table of canonical keys (column and
/// cell order ignored): the helpers skip what any scan saw, the prover only what it saw itself and
/// it tries every move, so when the prover runs dry that is a proof. One instance per thread;
/// nothing is allocated per searched table.</summary>
public sealed class FreeCellSolver
{
    private readonly FreeCellPlan plan;
    private readonly TranspositionTable table;
    private readonly FreeCellScan[] scans;
    private readonly FreeCellBoard start = new();
    private readonly bool[] started;

    /// <param name="tableLog2">Size of the shared table: 2^n slots of 12 bytes.</param>
    /// <param name="plan">How the scans share the budget; <see cref="FreeCellPlan.Standard"/> by default.</param>
    public FreeCellSolver(int tableLog2 = 22, FreeCellPlan? plan = null)
    {
        this.plan = plan ?? FreeCellPlan.Standard;
        if (this.plan.Scans.Length is < 1 or > 30) throw new ArgumentException("a plan has one to thirty scans", nameof(plan));
        if (!this.plan.Scans[this.plan.Prover].IsComplete) throw new ArgumentException("the prover must try every move", nameof(plan));
        table = new TranspositionTable(tableLog2, firstLog2: 16);
        scans = new FreeCellScan[this.plan.Scans.Length];
        started = new bool[scans.Length];
        for (int k = 0; k < scans.Length; k++) scans[k] = new FreeCellScan(this.plan.Scans[k], k, this.plan.CountsRevisits,
                k == this.plan.Prover ? this.plan.ProverDepth : this.plan.HelperDepth, this.plan.MovesPerLevel);
    }

    /// <summary>Solves the deal in which the k-th card of <paramref name="order"/> lies in column
    /// k % 8, searching at most about <paramref name="nodeBudget"/> tables over all scans.</summary>
    public FreeCellResult Solve(ReadOnlySpan<byte> order, int cells, long nodeBudget)
    {
        start.Deal(order, cells);
        return Solve(start, nodeBudget, CancellationToken.None);
    }

    /// <summary>Solves from a game under way (the live "still winnable?" line): at most about
    /// <paramref name="nodeBudget"/> tables, in a table whose size the constructor fixed. A
    /// cancelled <paramref name="token"/> ends the search soon after with an undecided verdict.
    /// The first of the result's moves is the move to play; cells and columns are numbered as in
    /// the position.</summary>
    public FreeCellResult Solve(FreeCellPosition position, long nodeBudget, CancellationToken token = default)
    {
        position.CopyTo(start);
        return Solve(start, nodeBudget, token);
    }

    private FreeCellResult Solve(FreeCellBoard first, long nodeBudget, CancellationToken token)
    {
        table.Clear();
        // most deals fall to the first scans in their first slices: a scan is dealt only when its
        // first turn comes (its first table is keyed with its own flag alone, so when it starts
        // changes nothing)
        Array.Clear(started);
        long slice = plan.FirstSlice;
        while (true)
        {
            bool anyRunning = false;
            // once the helpers had their share (half the budget at most), the prover alone takes
            // the rest: a proof needs it
            bool proverOnly = slice > plan.LastHelperSlice || 2 * Total() > nodeBudget;
            for (int k = 0; k < scans.Length; k++)
            {
                if (proverOnly && k != plan.Prover) continue;
                var scan = scans[k];
                if (!started[k])
                {
                    scan.Start(first, table, skipOthers: k != plan.Prover);
                    started[k] = true;
                    if (scan.Won) return Result(SolveStatus.Solved, scan);
                }
                long left = nodeBudget - Total();
                if (left <= 0 || token.IsCancellationRequested) return Result(SolveStatus.Undecided, null);
                if (!scan.Run(proverOnly ? left : Math.Min(slice, left), token)) { anyRunning = true; continue; }
                if (scan.Won) return Result(SolveStatus.Solved, scan);
                if (scan.Proved) return Result(SolveStatus.Unsolvable, null);
            }
            if (!anyRunning) return Result(SolveStatus.Undecided, null);
            slice = slice * plan.GrowthQuarters / 4;
        }
    }

    /// <summary>Tables searched; a scan not dealt yet counts its first table, so the budget is
    /// spent the same whenever the scans start.</summary>
    private long Total()
    {
        long n = 0;
        for (int k = 0; k < scans.Length; k++) n += started[k] ? scans[k].Nodes : 1;
        return n;
    }

    private FreeCellResult Result(SolveStatus status, FreeCellScan? winner) => new()
    {
        Status = status,
        Moves = winner == null ? Array.Empty<FreeCellMove>() : winner.Line.ToArray(),
        Nodes = Total(),
    };

    /// <summary>The deal order of a Klondike list deck is used as it is.</summary>
    public static byte[] DealFromDeck(byte[] deck) => deck;

    /// <summary>Moves written as "kind:from:to:count" tokens joined by "*".</summary>
    public static string ProofText(IEnumerable<FreeCellMove> moves) => string.Join("*", moves);
}
