using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>FreeCell solver for one, two or four free cells under the multi-card move limit.
/// Several depth-first scans, each ordering its moves by its own table score, take turns on one
/// deal with slices that double every round and share one table of canonical keys (column and
/// cell order ignored): the helpers skip what any scan saw, the first scan only what it saw
/// itself, so when the first scan runs dry that is a proof. One instance per thread; nothing is
/// allocated per searched table.</summary>
public sealed class FreeCellSolver
{
    private const long FirstSlice = 1024;
    /// <summary>Beyond this slice the helpers stop and the first scan finishes alone.</summary>
    private const long LastHelperSlice = 1 << 17;

    private readonly TranspositionTable table;
    private readonly FreeCellScan[] scans;
    private readonly FreeCellBoard start = new();

    public FreeCellSolver(int tableLog2 = 22)
    {
        table = new TranspositionTable(tableLog2);
        scans = new FreeCellScan[FreeCellWeights.Scans.Length];
        for (int k = 0; k < scans.Length; k++) scans[k] = new FreeCellScan(FreeCellWeights.Scans[k], k);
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
        // most deals fall to the first scan in its first slice: the helpers are dealt only when
        // their first turn comes (a helper's first table is keyed with its own flag alone, so
        // when it starts changes nothing)
        int started = 0;
        long slice = FirstSlice;
        while (true)
        {
            bool anyRunning = false;
            // once the helpers had their share (half the budget at most), the first scan alone takes
            // the rest: a proof needs it
            int active = slice > LastHelperSlice || 2 * Total(started) > nodeBudget ? 1 : scans.Length;
            for (int k = 0; k < active; k++)
            {
                var scan = scans[k];
                if (k >= started)
                {
                    scan.Start(first, table, skipOthers: k > 0);
                    started++;
                    if (scan.Won) return Result(SolveStatus.Solved, scan, started);
                }
                long left = nodeBudget - Total(started);
                if (left <= 0 || token.IsCancellationRequested) return Result(SolveStatus.Undecided, null, started);
                if (!scan.Run(active == 1 ? left : Math.Min(slice, left), token)) { anyRunning = true; continue; }
                if (scan.Won) return Result(SolveStatus.Solved, scan, started);
                if (scan.Proved) return Result(SolveStatus.Unsolvable, null, started);
            }
            if (!anyRunning) return Result(SolveStatus.Undecided, null, started);
            slice *= 2;
        }
    }

    /// <summary>Tables searched; a helper not dealt yet counts its first table, so the budget is
    /// spent the same whenever the helpers start.</summary>
    private long Total(int started)
    {
        long n = scans.Length - started;
        for (int k = 0; k < started; k++) n += scans[k].Nodes;
        return n;
    }

    private FreeCellResult Result(SolveStatus status, FreeCellScan? winner, int started) => new()
    {
        Status = status,
        Moves = winner == null ? Array.Empty<FreeCellMove>() : winner.Line.ToArray(),
        Nodes = Total(started),
    };

    /// <summary>The deal order of a Klondike list deck is used as it is.</summary>
    public static byte[] DealFromDeck(byte[] deck) => deck;

    /// <summary>Moves written as "kind:from:to:count" tokens joined by "*".</summary>
    public static string ProofText(IEnumerable<FreeCellMove> moves) => string.Join("*", moves);
}
