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
        if (StretchSize > 0) return SolveStretches(deal, nodeBudget);
        board.Setup(deal);
        table.Clear();
        nodes = 0; budget = nodeBudget; aborted = false; pathLen = 0;
        deadline = TimeLimit is { } t ? System.Diagnostics.Stopwatch.GetTimestamp() + (long)(t.TotalSeconds * System.Diagnostics.Stopwatch.Frequency) : long.MaxValue;
        bool won = Search(0);
        // the move generator leaves out run shifts it judges useless, which is no proof: running dry
        // says nothing about the deal
        if (!won) return new SpiderResult { Status = SolveStatus.Undecided, Nodes = nodes };
        return new SpiderResult { Status = SolveStatus.Solved, Moves = path.AsSpan(0, pathLen).ToArray(), Nodes = nodes };
    }

    private SpiderSegmentSearch? stretches;

    private SpiderResult SolveStretches(SpiderDeal deal, long nodeBudget)
    {
        board.Setup(deal);
        table.Clear();
        deadline = TimeLimit is { } t ? System.Diagnostics.Stopwatch.GetTimestamp() + (long)(t.TotalSeconds * System.Diagnostics.Stopwatch.Frequency) : long.MaxValue;
        stretches ??= new SpiderSegmentSearch(board, table, StretchSize, StretchBranches);
        var line = stretches.Run(nodeBudget, () => System.Diagnostics.Stopwatch.GetTimestamp() > deadline, buffer =>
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
        if (++nodes > budget || ((nodes & 4095) == 0 && System.Diagnostics.Stopwatch.GetTimestamp() > deadline)) { aborted = true; return false; }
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
        if (b.RowsDealt < 5 && n < MaxMoves) moves[off + n++] = new SpiderMove { IsDeal = true };
        return n;
    }

    private void Add(int off, ref int n, int from, int to, int count)
    {
        if (n >= MaxMoves - 1) return;
        moves[off + n++] = new SpiderMove { From = (byte)from, To = (byte)to, Count = (byte)count };
    }
}
