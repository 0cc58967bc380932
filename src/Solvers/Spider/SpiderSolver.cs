using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>Spider solver for one, two or four suits: a stretch-by-stretch best-first search between
/// stock deals (or plain depth-first search with heuristic ordering), state keys in an
/// open-addressing table, and moves restricted to the pickable same-suit runs the game lets the
/// player drag. Dealing a stock row is always an option, also with empty columns. One per thread.</summary>
public sealed class SpiderSolver
{
    private const int MaxDepth = 2000;
    private const int MaxMoves = 100;

    private readonly SpiderBoard board = new();
    private readonly TranspositionTable table;
    private readonly SpiderMove[] moves = new SpiderMove[MaxDepth * MaxMoves];
    private readonly SpiderMove[] path = new SpiderMove[MaxDepth];
    private int pathLen;
    private long nodes, budget, deadline;
    private bool aborted;

    public SpiderSolver(int tableLog2 = 22) => table = new TranspositionTable(tableLog2);

    /// <summary>Optional wall-clock limit per call (benchmarks only).</summary>
    public TimeSpan? TimeLimit { get; set; }

    /// <summary>Tables explored per stretch between two deals; 0 means no stretch search.</summary>
    public int StretchSize { get; set; }

    /// <summary>Best tables of a stretch that dealing is tried from.</summary>
    public int StretchBranches { get; set; } = 3;

    public SpiderResult Solve(SpiderDeal deal, long nodeBudget)
    {
        board.Setup(deal);
        return Run(nodeBudget, proveLoss: false, CancellationToken.None);
    }

    /// <summary>Judges a table part-way through a game within <paramref name="stateBudget"/> states
    /// and the solver's fixed memory: a short complete search first, which is the only one allowed
    /// to call the table lost and settles tables near their end, then the heuristic search for a
    /// win. A cancelled search answers undecided.</summary>
    public SpiderResult Solve(SpiderPosition position, long stateBudget, CancellationToken cancel = default)
    {
        position.CopyTo(board);
        if (board.IsWon) return new SpiderResult { Status = SolveStatus.Solved };
        var exact = Run(Math.Max(1, stateBudget / ExactShare), proveLoss: true, cancel);
        if (exact.Status != SolveStatus.Undecided || cancel.IsCancellationRequested) return exact;
        position.CopyTo(board);
        var r = Run(Math.Max(1, stateBudget - exact.Nodes), proveLoss: false, cancel);
        return new SpiderResult { Status = r.Status, Moves = r.Moves, Nodes = r.Nodes + exact.Nodes };
    }

    /// <summary>The complete search of a live check gets this fraction of its states.</summary>
    private const int ExactShare = 8;

    private CancellationToken cancel;

    private bool StopRequested() => cancel.IsCancellationRequested || System.Diagnostics.Stopwatch.GetTimestamp() > deadline;

    private SpiderResult Run(long nodeBudget, bool proveLoss, CancellationToken token)
    {
        table.Clear();
        cancel = token;
        nodes = 0; budget = nodeBudget; aborted = false; pathLen = 0; incomplete = false;
        deadline = TimeLimit is { } t ? System.Diagnostics.Stopwatch.GetTimestamp() + (long)(t.TotalSeconds * System.Diagnostics.Stopwatch.Frequency) : long.MaxValue;
        if (proveLoss)
        {
            if (SearchAll(0)) return Won();
            return new SpiderResult { Status = aborted || incomplete ? SolveStatus.Undecided : SolveStatus.Unsolvable, Nodes = nodes };
        }
        if (StretchSize > 0) return SolveStretches(nodeBudget);
        // the move generator leaves out run shifts it judges useless, which is no proof: running dry
        // says nothing about the deal
        return Search(0) ? Won() : new SpiderResult { Status = SolveStatus.Undecided, Nodes = nodes };
    }

    private SpiderResult Won() => new() { Status = SolveStatus.Solved, Moves = path.AsSpan(0, pathLen).ToArray(), Nodes = nodes };

    private SpiderSegmentSearch? stretches;

    private SpiderResult SolveStretches(long nodeBudget)
    {
        stretches ??= new SpiderSegmentSearch(board, table, StretchSize, StretchBranches);
        var line = stretches.Run(nodeBudget, StopRequested, buffer =>
        {
            int n = Generate(0);
            Array.Copy(moves, 0, buffer, 0, n);
            return n;
        });
        if (line == null)
            return new SpiderResult { Status = SolveStatus.Undecided, Nodes = stretches.Nodes };
        return new SpiderResult { Status = SolveStatus.Solved, Moves = line, Nodes = stretches.Nodes };
    }

    /// <summary>Moves written as tokens joined by "*".</summary>
    public static string ProofText(IEnumerable<SpiderMove> moves) => string.Join("*", moves);

    private bool Search(int depth)
    {
        if (++nodes > budget || ((nodes & 1023) == 0 && StopRequested())) { aborted = true; return false; }
        if (board.IsWon) return true;
        if (!table.Add(board.Hash())) return false;
        if (depth >= MaxDepth - 1) return false;
        int off = depth * MaxMoves;
        int n = Generate(off);
        for (int j = 0; j < n; j++)
        {
            path[pathLen] = moves[off + j];
            board.Apply(ref path[pathLen]);
            pathLen++;
            if (Search(depth + 1)) return true;
            pathLen--;
            board.Undo(path[pathLen]);
            if (aborted) return false;
        }
        return false;
    }

    private bool incomplete;

    /// <summary>Depth-first search over every legal move, so that running dry proves the table
    /// lost. The only moves left out are copies: once the stock is dealt out the columns are
    /// interchangeable, so of several empty columns only the first is tried.</summary>
    private bool SearchAll(int depth)
    {
        if (++nodes > budget || ((nodes & 1023) == 0 && StopRequested())) { aborted = true; return false; }
        if (board.IsWon) return true;
        if (!table.Add(board.Hash())) return false;
        if (depth >= MaxDepth - 1) { incomplete = true; return false; }
        int off = depth * MaxMoves;
        int n = GenerateAll(off);
        for (int j = 0; j < n; j++)
        {
            path[pathLen] = moves[off + j];
            board.Apply(ref path[pathLen]);
            pathLen++;
            if (SearchAll(depth + 1)) return true;
            pathLen--;
            board.Undo(path[pathLen]);
            if (aborted) return false;
        }
        return false;
    }

    private int GenerateAll(int off)
    {
        int n = 0;
        var b = board;
        int firstEmpty = -1;
        for (int d = 0; d < 10; d++) if (b.Len[d] == 0) { firstEmpty = d; break; }
        bool columnsAlike = b.RowsDealt >= 5;
        for (int c = 0; c < 10; c++)
        {
            int len = b.Len[c];
            if (len == 0) continue;
            int run = b.RunLength(c);
            for (int k = run; k >= 1; k--)
            {
                int bottom = b.At(c, len - k);
                for (int d = 0; d < 10; d++)
                {
                    if (d == c) continue;
                    if (b.Len[d] == 0)
                    {
                        // with the columns alike, a whole column moved to an empty one only swaps the two
                        if (columnsAlike && (d != firstEmpty || k == len)) continue;
                    }
                    else if (Cards.Rank(b.Top(d)) != Cards.Rank(bottom) + 1) continue;
                    if (n >= MaxMoves - 1) { incomplete = true; return n; }
                    moves[off + n++] = new SpiderMove { From = (byte)c, To = (byte)d, Count = (byte)k };
                }
            }
        }
        // best first, so that the line found is one a player would follow
        Order(off, n);
        if (b.RowsDealt < 5) moves[off + n++] = new SpiderMove { IsDeal = true };
        return n;
    }

    private int Generate(int off)
    {
        int n = 0;
        var b = board;
        int firstEmpty = -1;
        for (int d = 0; d < 10; d++) if (b.Len[d] == 0) { firstEmpty = d; break; }
        for (int c = 0; c < 10; c++)
        {
            int len = b.Len[c];
            if (len == 0) continue;
            int run = b.RunLength(c);
            int bottom = b.At(c, len - run);
            int p = len - run;
            bool natural = p > b.Down[c] && Cards.Rank(b.At(c, p - 1)) == Cards.Rank(bottom) + 1;
            int underSuit = p > 0 ? Cards.Suit(b.At(c, p - 1)) : -1;
            for (int d = 0; d < 10; d++)
            {
                if (d == c) continue;
                if (b.Len[d] == 0)
                {
                    if (d != firstEmpty) continue;
                    // any part of the run may go to an empty column, to free the card it covers
                    for (int k = run; k >= 1; k--)
                        if (len - k > 0) Add(off, ref n, c, d, k);
                    continue;
                }
                int t = b.Top(d);
                if (Cards.Rank(t) != Cards.Rank(bottom) + 1) continue;
                // shifting a run between two equally good places only loops
                if (natural && !(Cards.Suit(t) == Cards.Suit(bottom) && underSuit != Cards.Suit(bottom))) continue;
                Add(off, ref n, c, d, run);
            }
        }
        Order(off, n);
        if (b.RowsDealt < 5 && n < MaxMoves) moves[off + n++] = new SpiderMove { IsDeal = true };
        return n;
    }

    /// <summary>Sorts moves best first by the heuristic of the table they lead to.</summary>
    private void Order(int off, int n)
    {
        for (int j = 0; j < n; j++)
        {
            ref var m = ref moves[off + j];
            board.Apply(ref m);
            m.Score = board.Heuristic();
            board.Undo(m);
        }
        for (int i = 1; i < n; i++)
        {
            var m = moves[off + i];
            int j = i - 1;
            while (j >= 0 && moves[off + j].Score > m.Score) { moves[off + j + 1] = moves[off + j]; j--; }
            moves[off + j + 1] = m;
        }
    }

    private void Add(int off, ref int n, int from, int to, int count)
    {
        if (n >= MaxMoves - 1) return;
        moves[off + n++] = new SpiderMove { From = (byte)from, To = (byte)to, Count = (byte)count };
    }
}
