using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>Spider solver for one, two or four suits: a stretch-by-stretch best-first search between
/// stock deals (or plain depth-first search with heuristic ordering), state keys in an
/// open-addressing table, and moves over the top sequences of the columns, several same-suit
/// segments at a time where the empty columns allow, written out as the single drags the game lets
/// the player make. Dealing a stock row is always an option, also with empty columns. Tables part-way
/// through a game get a complete search first, the only one that may call a table lost. One per
/// thread.</summary>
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

    /// <summary>Stretch searches tried in turn, each on an empty table with an equal part of the
    /// states and time left, so a search whose deal points all ran dry early leaves more to the
    /// next. None means the plain depth-first search.</summary>
    public IReadOnlyList<SpiderStretch> Stretches { get; set; } = Array.Empty<SpiderStretch>();

    /// <summary>Shorthand for a single stretch setting: its size (0 for the plain search).</summary>
    public int StretchSize
    {
        get => Stretches.Count > 0 ? Stretches[0].Size : 0;
        set => Stretches = value > 0 ? new[] { new SpiderStretch(value, branches) } : Array.Empty<SpiderStretch>();
    }

    /// <summary>Shorthand for a single stretch setting: the deal points of each stretch.</summary>
    public int StretchBranches
    {
        get => Stretches.Count > 0 ? Stretches[0].Branches : branches;
        set
        {
            branches = value;
            if (Stretches.Count == 1) Stretches = new[] { Stretches[0] with { Branches = value } };
        }
    }

    private int branches = 4;

    /// <summary>The settings used for the lists, each with an equal part of the budget. Small
    /// stretches with several deal points each beat larger ones: a stretch that has not found its
    /// way within a few thousand tables rarely does, and the deal points it could have tried instead
    /// matter more. Four settings that order tables differently (ties, deal points with other cards
    /// turned up, two heuristic weightings) fail on different four-suit deals, so four quarter
    /// budgets win more deals than one whole budget (on 200 deals, 8M states: about 91% against
    /// 84-88% for any one of them alone).</summary>
    public static readonly IReadOnlyList<SpiderStretch> Portfolio = new SpiderStretch[]
    {
        new(8000, 4, TieBreak: 1), new(8000, 4, Diverse: true), new(8000, 4, SuitBreak: 3), new(8000, 4, HiddenColumn: 4),
    };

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
        // the time limit bounds the whole check, both searches together
        checkDeadline = Deadline();
        try
        {
            var exact = Run(Math.Max(1, stateBudget / ExactShare), proveLoss: true, cancel);
            if (exact.Status != SolveStatus.Undecided || cancel.IsCancellationRequested) return exact;
            position.CopyTo(board);
            var r = Run(Math.Max(1, stateBudget - exact.Nodes), proveLoss: false, cancel);
            return new SpiderResult { Status = r.Status, Moves = r.Moves, Nodes = r.Nodes + exact.Nodes };
        }
        finally { checkDeadline = long.MaxValue; }
    }

    /// <summary>The complete search of a live check gets this fraction of its states.</summary>
    private const int ExactShare = 8;

    private CancellationToken cancel;
    private long checkDeadline = long.MaxValue;

    private long Deadline() => TimeLimit is { } t ? System.Diagnostics.Stopwatch.GetTimestamp() + (long)(t.TotalSeconds * System.Diagnostics.Stopwatch.Frequency) : long.MaxValue;
    private readonly byte[] start = new byte[SpiderSnapshot.Size];

    private bool StopRequested() => cancel.IsCancellationRequested || System.Diagnostics.Stopwatch.GetTimestamp() > deadline;

    private SpiderResult Run(long nodeBudget, bool proveLoss, CancellationToken token)
    {
        table.Clear();
        // a solver answers the same whatever it searched before
        board.SetWeights(SpiderBoard.DefaultSuitBreak, 0);
        SpiderSnapshot.Save(board, start, 0, SpiderSnapshot.Size);
        cancel = token;
        nodes = 0; budget = nodeBudget; aborted = false; pathLen = 0; incomplete = false;
        deadline = Math.Min(Deadline(), checkDeadline);
        if (proveLoss)
        {
            if (Search(0, everyMove: true)) return Won();
            return new SpiderResult { Status = aborted || incomplete ? SolveStatus.Undecided : SolveStatus.Unsolvable, Nodes = nodes };
        }
        if (Stretches.Count > 0) return SolveStretches(nodeBudget);
        // the move generator leaves out run shifts it judges useless, which is no proof: running dry
        // says nothing about the deal
        return Search(0, everyMove: false) ? Won() : new SpiderResult { Status = SolveStatus.Undecided, Nodes = nodes };
    }

    private SpiderResult Won() => new() { Status = SolveStatus.Solved, Moves = Expand(path.AsSpan(0, pathLen).ToArray()), Nodes = nodes };

    private SpiderSegmentSearch? stretches;

    private SpiderResult SolveStretches(long nodeBudget)
    {
        int largest = Stretches.Max(x => x.Size);
        if (stretches == null || stretches.Capacity < largest) stretches = new SpiderSegmentSearch(board, table, largest);
        long spent = 0, end = deadline;
        for (int a = 0; a < Stretches.Count; a++)
        {
            // each setting gets an equal part of the states and time still left, so a setting that
            // runs dry early leaves more to those after it
            int left = Stretches.Count - a;
            long share = nodeBudget == long.MaxValue ? long.MaxValue : (nodeBudget - spent) / left;
            if (share <= 0) break;
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            deadline = end == long.MaxValue ? end : now + (end - now) / left;
            if (a > 0) { table.Clear(); SpiderSnapshot.Load(board, start, 0); }
            var line = stretches.Run(Stretches[a], share, StopRequested, buffer =>
            {
                int n = Generate(0, ordered: false);
                Array.Copy(moves, 0, buffer, 0, n);
                return n;
            });
            spent += stretches.Nodes;
            if (line != null)
                return new SpiderResult { Status = SolveStatus.Solved, Moves = Expand(line), Nodes = spent };
            // out of the whole time, or called off
            if (stretches.Aborted && (cancel.IsCancellationRequested || System.Diagnostics.Stopwatch.GetTimestamp() > end)) break;
        }
        deadline = end;
        return new SpiderResult { Status = SolveStatus.Undecided, Nodes = spent };
    }

    /// <summary>Replays a line on a deal under the game's rules: each drag a face-up run of one suit
    /// going down by one, onto a card one rank higher or an empty column; a deal only while stock
    /// is left. Null when the line is legal and wins, else what went wrong.</summary>
    public static string? CheckLine(SpiderDeal deal, IReadOnlyList<SpiderMove> line)
    {
        var b = new SpiderBoard();
        b.Setup(deal);
        for (int i = 0; i < line.Count; i++)
        {
            var m = line[i];
            if (m.IsDeal)
            {
                if (b.RowsDealt >= 5) return $"move {i}: no stock row left";
            }
            else
            {
                if (m.From > 9 || m.To > 9 || m.From == m.To || m.Count < 1 || m.Count > b.RunLength(m.From))
                    return $"move {i} ({m}): not a run of one suit";
                int bottom = b.At(m.From, b.Len[m.From] - m.Count);
                if (b.Len[m.To] > 0 && Cards.Rank(b.Top(m.To)) != Cards.Rank(bottom) + 1) return $"move {i} ({m}): does not fit";
            }
            b.Apply(ref m);
        }
        return b.IsWon ? null : $"only {b.Completed} runs completed";
    }

    /// <summary>Moves written as tokens joined by "*".</summary>
    public static string ProofText(IEnumerable<SpiderMove> moves) => string.Join("*", moves);

    private bool incomplete;

    /// <summary>Depth-first search. With <paramref name="everyMove"/> it tries every legal move, so
    /// that running dry proves the table lost; the only moves left out are copies (once the stock
    /// is dealt out the columns are interchangeable, so of several empty columns only the first is
    /// tried). Without, it follows the pruned move list and proves nothing.</summary>
    private bool Search(int depth, bool everyMove)
    {
        if (++nodes > budget || ((nodes & 1023) == 0 && StopRequested())) { aborted = true; return false; }
        if (board.IsWon) return true;
        if (!table.Add(board.Key())) return false;
        if (depth >= MaxDepth - 1) { incomplete = true; return false; }
        int off = depth * MaxMoves;
        int n = everyMove ? GenerateAll(off) : Generate(off);
        for (int j = 0; j < n; j++)
        {
            path[pathLen] = moves[off + j];
            board.Apply(ref path[pathLen]);
            pathLen++;
            if (Search(depth + 1, everyMove)) return true;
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

    /// <summary>The moves worth trying: for each column its top sequence of descending ranks, one
    /// same-suit segment or several at a time, onto a card one rank higher or into an empty column.
    /// Several segments move as one meta-move through the empty columns (2^e segments with e of
    /// them free); <see cref="Expand"/> turns it into the player's drags. A segment that already
    /// lies on its successor only moves to gain a same-suit link.</summary>
    private int Generate(int off, bool ordered = true)
    {
        int n = 0;
        var b = board;
        int firstEmpty = -1, empties = 0;
        // columns by the rank of their top card, as bit sets, so a segment finds its targets at once
        Span<int> topsOfRank = stackalloc int[15];
        for (int d = 0; d < 10; d++)
            if (b.Len[d] == 0) { empties++; if (firstEmpty < 0) firstEmpty = d; }
            else topsOfRank[Cards.Rank(b.Top(d))] |= 1 << d;
        int maxOnto = 1 << empties, maxIntoEmpty = empties > 0 ? 1 << (empties - 1) : 0;
        var col = b.Col;
        for (int c = 0; c < 10; c++)
        {
            int len = b.Len[c];
            if (len == 0) continue;
            int top = len - 1, segs = 0, down = b.Down[c], at = c * SpiderBoard.MaxColumn;
            while (true)
            {
                // the segment from index p up to top is one suit, ranks going down by one: in card
                // codes the card below is one more, unless the upper card is a King
                int p = top;
                while (p > down && col[at + p - 1] == col[at + p] + 1 && Cards.Rank(col[at + p]) != 13) p--;
                segs++;
                int cards = len - p, bottom = col[at + p];
                int bottomRank = Cards.Rank(bottom), bottomSuit = Cards.Suit(bottom);
                bool linked = p > down && Cards.Rank(col[at + p - 1]) == bottomRank + 1;
                int underSuit = p > 0 ? Cards.Suit(col[at + p - 1]) : -1;
                if (segs <= maxOnto)
                    for (int targets = topsOfRank[bottomRank + 1] & ~(1 << c); targets != 0; targets &= targets - 1)
                    {
                        int d = System.Numerics.BitOperations.TrailingZeroCount(targets);
                        // shifting a sequence between two equally good places only loops
                        if (linked && !(Cards.Suit(b.Top(d)) == bottomSuit && underSuit != bottomSuit)) continue;
                        Add(off, ref n, c, d, cards);
                    }
                if (firstEmpty >= 0 && segs <= maxIntoEmpty && cards < len)
                {
                    if (segs == 1)
                    {
                        // any part of the top run may go to an empty column, to free the card it covers
                        for (int k = cards; k >= 1; k--) Add(off, ref n, c, firstEmpty, k);
                    }
                    else if (!linked) Add(off, ref n, c, firstEmpty, cards);
                }
                if (!linked) break;
                top = p - 1;
            }
        }
        // the stretch search keeps its own queue and needs no order
        if (ordered) Order(off, n);
        if (b.RowsDealt < 5 && n < MaxMoves) moves[off + n++] = new SpiderMove { IsDeal = true };
        return n;
    }

    /// <summary>Replays a line from the table it was found on, turning each meta-move into drags
    /// of one same-suit run each, parked in the empty columns on the way.</summary>
    private SpiderMove[] Expand(IReadOnlyList<SpiderMove> line)
    {
        SpiderSnapshot.Load(board, start, 0);
        var result = new List<SpiderMove>(line.Count);
        var sizes = new List<int>();
        var free = new List<int>();
        foreach (var m in line)
        {
            if (m.IsDeal)
            {
                var deal = m;
                board.Apply(ref deal);
                result.Add(m);
                continue;
            }
            sizes.Clear();
            int from = m.From, len = board.Len[from], run = 1;
            for (int i = len - 1; i > len - m.Count; i--)
            {
                if (Cards.Suit(board.At(from, i - 1)) == Cards.Suit(board.At(from, i))) run++;
                else { sizes.Add(run); run = 1; }
            }
            sizes.Add(run);
            free.Clear();
            for (int d = 0; d < 10; d++) if (board.Len[d] == 0 && d != m.To) free.Add(d);
            MoveSegments(from, m.To, sizes, 0, sizes.Count, free, 0, result);
        }
        return result.ToArray();
    }

    /// <summary>Moves segments [first, first + count) of the sizes (top first) from one column to
    /// another: the upper half is parked in a free column, the lower half moved, the upper half
    /// brought back, each half with one free column fewer.</summary>
    private void MoveSegments(int from, int to, List<int> sizes, int first, int count, List<int> free, int freeFrom, List<SpiderMove> result)
    {
        if (count == 1)
        {
            var m = new SpiderMove { From = (byte)from, To = (byte)to, Count = (byte)sizes[first] };
            board.Apply(ref m);
            result.Add(new SpiderMove { From = m.From, To = m.To, Count = m.Count });
            return;
        }
        if (freeFrom >= free.Count) throw new InvalidOperationException("a meta-move needs more empty columns than the table has");
        int park = free[freeFrom], upper = count / 2;
        MoveSegments(from, park, sizes, first, upper, free, freeFrom + 1, result);
        MoveSegments(from, to, sizes, first + upper, count - upper, free, freeFrom + 1, result);
        MoveSegments(park, to, sizes, first, upper, free, freeFrom + 1, result);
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
