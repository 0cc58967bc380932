using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>One depth-first search of a FreeCell deal with its own board, move ordering and
/// stack, run in slices so that several scans can take turns on one deal. Its stack is explicit,
/// so a paused scan resumes where it stopped. Safe foundation moves (nothing of the other colour
/// can go on the card any more, and cards never come back off the foundations) are played at once.</summary>
internal sealed class FreeCellScan
{
    private const int MaxMoves = 160;
    private readonly int maxDepth, maxPath;

    private ulong rng;

    private enum Entry { Won, Expanded, Pruned }

    private readonly FreeCellBoard board = new();
    /// <summary>The column each card tops, -1 for none; filled only while parking moves are made.</summary>
    private readonly sbyte[] columnOfTop = Enumerable.Repeat((sbyte)-1, 52).ToArray();
    /// <summary>Moves of every table on the stack, each table's right after its parent's.</summary>
    private readonly FreeCellMove[] moves;
    private readonly int[] first, count, next, mark;
    private readonly FreeCellMove[] path;
    private readonly int[] pathCard;
    private readonly FreeCellWeights weights;
    /// <summary>How many cards go onto each column, for the column moves of one column.</summary>
    private readonly int[] carried = new int[8];
    private readonly int flag;
    private readonly bool countRevisits;
    private TranspositionTable table = null!;
    private int seen;
    private int depth;

    public int PathLength { get; private set; }
    /// <summary>Tables searched: every table entered, or only those not met before.</summary>
    public long Nodes { get; private set; }
    public bool Won { get; private set; }
    /// <summary>Every table reachable was searched (with a truncated stack or shared pruning this
    /// is no proof by itself).</summary>
    public bool Exhausted { get; private set; }
    public bool DepthCut { get; private set; }
    /// <summary>Some table had more moves than the buffer holds, so some were never tried.</summary>
    public bool Truncated { get; private set; }

    /// <summary>The scan ran dry with nothing left out: the deal cannot be won.</summary>
    public bool Proved => Exhausted && !DepthCut && !Truncated && seen == flag && weights.IsComplete;

    /// <param name="index">Which flag this scan keeps in the shared table (0 to 30).</param>
    /// <param name="countRevisits">Whether a table met again counts against the budget.</param>
    /// <param name="maxDepth">How deep the stack may grow; deeper tables are cut, and a cut scan proves nothing.</param>
    /// <param name="movesPerLevel">Room for moves per stack level on average.</param>
    public FreeCellScan(FreeCellWeights weights, int index, bool countRevisits, int maxDepth = 3000, int movesPerLevel = 80)
    {
        this.maxDepth = maxDepth;
        maxPath = maxDepth * 8 / 3 + 192;
        moves = new FreeCellMove[maxDepth * movesPerLevel];
        first = new int[maxDepth];
        count = new int[maxDepth];
        next = new int[maxDepth];
        mark = new int[maxDepth];
        path = new FreeCellMove[maxPath];
        pathCard = new int[maxPath];
        this.weights = weights;
        this.countRevisits = countRevisits;
        flag = 1 << index;
    }

    public ReadOnlySpan<FreeCellMove> Line => path.AsSpan(0, PathLength);

    /// <summary>Sets out the first table and enters it. A scan that skips what other scans saw
    /// (<paramref name="shared"/>) finds wins sooner but proves nothing when it runs dry.</summary>
    public void Start(FreeCellBoard origin, TranspositionTable shared, bool skipOthers)
    {
        table = shared;
        board.CopyFrom(origin);
        PathLength = 0; depth = 0; Nodes = 0;
        rng = 0x9E3779B97F4A7C15UL ^ weights.Shuffle;
        Won = false; Exhausted = false; DepthCut = false; Truncated = false;
        AutoPlay();
        seen = flag;
        var first = Enter();
        seen = skipOthers ? ~0 : flag;
        if (first == Entry.Won) Won = true;
        else if (first == Entry.Pruned) Exhausted = true;
    }

    /// <summary>Searches about <paramref name="quota"/> more tables; true when the scan is over.
    /// A cancelled token stops it within a few thousand tables, the scan still running.</summary>
    public bool Run(long quota, CancellationToken token)
    {
        if (Won || Exhausted) return true;
        long stop = Nodes + quota;
        int steps = 0;
        while (Nodes < stop)
        {
            if ((++steps & 4095) == 0 && token.IsCancellationRequested) return false;
            int d = depth;
            if (next[d] < count[d])
            {
                var m = TakeBest(first[d] + next[d]++, first[d] + count[d]);
                mark[d + 1] = PathLength;
                Play(m);
                AutoPlay();
                depth = d + 1;
                var entry = Enter();
                if (entry == Entry.Won) { Won = true; return true; }
                if (entry == Entry.Pruned) { UndoTo(mark[d + 1]); depth = d; }
            }
            else
            {
                if (d == 0) { Exhausted = true; return true; }
                UndoTo(mark[d]);
                depth = d - 1;
            }
        }
        return false;
    }

    private Entry Enter()
    {
        if (countRevisits) Nodes++;
        if (board.IsWon) { if (!countRevisits) Nodes++; return Entry.Won; }
        if (!table.Mark(board.Hash(), flag, seen)) return Entry.Pruned;
        if (!countRevisits) Nodes++;
        int off = depth == 0 ? 0 : first[depth - 1] + count[depth - 1];
        if (depth >= maxDepth - 1 || PathLength >= maxPath - 64 || off + MaxMoves > moves.Length) { DepthCut = true; return Entry.Pruned; }
        first[depth] = off;
        count[depth] = Generate(off);
        next[depth] = 0;
        return Entry.Expanded;
    }

    private void Push(in FreeCellMove m)
    {
        pathCard[PathLength] = board.MovedCard(m);
        path[PathLength] = m;
        board.Apply(m);
        PathLength++;
    }

    private void Play(in FreeCellMove m)
    {
        if (m.Kind != FreeCellMove.Park) { Push(m); return; }
        int cell = 0;
        for (int i = 0; i < m.Count; i++)
        {
            while (board.Cell[cell] != FreeCellBoard.NoCard) cell++;
            Push(new FreeCellMove { Kind = FreeCellMove.ColumnToCell, From = m.From, To = (byte)cell, Count = 1 });
        }
        if (m.To == FreeCellMove.ToFoundation)
            Push(new FreeCellMove { Kind = FreeCellMove.ColumnToFoundation, From = m.From, Count = 1 });
        else if (m.To < 8)
        {
            int run = Cards.Rank(board.Top(m.To)) - Cards.Rank(board.Top(m.From));
            Push(new FreeCellMove { Kind = FreeCellMove.ColumnToColumn, From = m.From, To = m.To, Count = (byte)run });
        }
    }

    /// <summary>How many cards a parking move then carries onto its column (0 for other moves).</summary>
    private int ParkedRun(in FreeCellMove m)
        => m.Kind == FreeCellMove.Park && m.To < 8
            ? Cards.Rank(board.Top(m.To)) - Cards.Rank(board.At(m.From, board.Len[m.From] - 1 - m.Count))
            : 0;

    /// <summary>Every move this scan would try from a table, each with the score the table after it
    /// gets by playing it out; lets tests hold the worked-out scores to the played ones.</summary>
    internal List<(FreeCellMove Move, int Played, int Worked)> CheckScores(FreeCellBoard position)
    {
        board.CopyFrom(position);
        PathLength = 0;
        int n = Generate(0);
        board.PrepareScores();
        var list = new List<(FreeCellMove, int, int)>();
        for (int j = 0; j < n; j++)
        {
            var m = moves[j];
            int worked = board.ScoreAfter(m, weights, ParkedRun(m));
            Play(m);
            int played = board.Heuristic(weights);
            UndoTo(0);
            list.Add((m, played, worked));
        }
        return list;
    }

    private void UndoTo(int length)
    {
        while (PathLength > length)
        {
            PathLength--;
            board.Undo(path[PathLength], pathCard[PathLength]);
        }
    }

    private void AutoPlay()
    {
        // most tables have nothing to send home: the four cards next for home are checked first
        if (!board.AnySafeHomeMove()) return;
        bool again = true;
        while (again)
        {
            again = false;
            for (int c = 0; c < 8; c++)
            {
                int t = board.Top(c);
                if (t >= 0 && board.FitsFoundation(t) && board.IsSafeToFoundation(t))
                {
                    Push(new FreeCellMove { Kind = FreeCellMove.ColumnToFoundation, From = (byte)c, Count = 1 });
                    again = true;
                }
            }
            for (int i = 0; i < board.CellCount; i++)
            {
                int t = board.Cell[i];
                if (t != FreeCellBoard.NoCard && board.FitsFoundation(t) && board.IsSafeToFoundation(t))
                {
                    Push(new FreeCellMove { Kind = FreeCellMove.CellToFoundation, From = (byte)i, Count = 1 });
                    again = true;
                }
            }
        }
    }

    /// <summary>Every move but those that only swap interchangeable places (which empty column,
    /// which free cell), each with the score of the table it leads to.</summary>
    private int Generate(int off)
    {
        int n = 0;
        var b = board;
        int firstEmpty = -1, freeCell = -1;
        for (int d = 0; d < 8; d++) if (b.Len[d] == 0) { firstEmpty = d; break; }
        for (int i = 0; i < b.CellCount; i++) if (b.Cell[i] == FreeCellBoard.NoCard) { freeCell = i; break; }
        int limitFull = b.Limit(false), limitEmpty = b.Limit(true);

        for (int c = 0; c < 8; c++)
        {
            int len = b.Len[c];
            if (len == 0) continue;
            int top = b.Top(c);
            if (b.FitsFoundation(top)) Add(off, ref n, FreeCellMove.ColumnToFoundation, c, 0, 1);
            // a run's cards each look up the two cards they may go on, and those lying on top of a
            // column take the run from that card up: added by destination column, lowest first
            int run = b.RunLength(c), most = Math.Min(run, limitFull), targets = 0;
            for (int moved = 1; moved <= most; moved++)
            {
                int card = b.At(c, len - moved), rank = Cards.Rank(card);
                if (rank == 13) break;
                int suit = Cards.IsRed(card) ? 2 : 0;
                for (int s2 = suit; s2 < suit + 2; s2++)
                {
                    int d = b.ColumnTopped(Cards.Make(rank + 1, s2));
                    if (d < 0) continue;
                    targets |= 1 << d;
                    carried[d] = moved;
                }
            }
            for (; targets != 0; targets &= targets - 1)
            {
                int d = System.Numerics.BitOperations.TrailingZeroCount(targets);
                Add(off, ref n, FreeCellMove.ColumnToColumn, c, d, carried[d]);
            }
            if (firstEmpty >= 0)
            {
                int max = Math.Min(run, limitEmpty);
                if (max == len) max--; // moving a whole column into an empty one changes nothing
                for (int moved = max; moved >= 1; moved--)
                    Add(off, ref n, FreeCellMove.ColumnToColumn, c, firstEmpty, moved);
            }
            if (freeCell >= 0 && (weights.Style & FreeCellWeights.NoBareParking) == 0) Add(off, ref n, FreeCellMove.ColumnToCell, c, freeCell, 1);
        }
        for (int i = 0; i < b.CellCount; i++)
        {
            int x = b.Cell[i];
            if (x == FreeCellBoard.NoCard) continue;
            if (b.FitsFoundation(x)) Add(off, ref n, FreeCellMove.CellToFoundation, i, 0, 1);
            int targets = firstEmpty >= 0 ? 1 << firstEmpty : 0, rank = Cards.Rank(x);
            if (rank < 13)
                for (int s2 = Cards.IsRed(x) ? 2 : 0, end = s2 + 2; s2 < end; s2++)
                {
                    int d = b.ColumnTopped(Cards.Make(rank + 1, s2));
                    if (d >= 0) targets |= 1 << d;
                }
            for (; targets != 0; targets &= targets - 1)
                Add(off, ref n, FreeCellMove.CellToColumn, i, System.Numerics.BitOperations.TrailingZeroCount(targets), 1);
        }

        if ((weights.Style & FreeCellWeights.Compound) != 0 && freeCell >= 0) GenerateParking(off, ref n);

        // score every child by the table it leads to
        b.PrepareScores();
        for (int j = 0; j < n; j++)
        {
            ref var m = ref moves[off + j];
            int score = b.ScoreAfter(m, weights, ParkedRun(m));
            m.Score = score * 8;
            if (weights.Shuffle != 0)
            {
                if (weights.Noise == 0) m.Score += (int)(((uint)j * weights.Shuffle + (uint)Nodes) >> 29);
                else
                {
                    rng ^= rng << 13; rng ^= rng >> 7; rng ^= rng << 17;
                    // scaled by a multiply, not a division: this runs for every child of every table
                    m.Score += (int)(((rng >> 32) * (ulong)(weights.Noise * 8)) >> 32);
                }
            }
        }
        return n;
    }

    /// <summary>The first of the lowest-scored moves left in [at, end), brought to <paramref name="at"/>
    /// with the others kept in order: a stable sort done one pick at a time, as most tables have
    /// only their first child or two tried.</summary>
    private FreeCellMove TakeBest(int at, int end)
    {
        int best = at, score = moves[at].Score;
        for (int i = at + 1; i < end; i++)
            if (moves[i].Score < score) { score = moves[i].Score; best = i; }
        var m = moves[best];
        if (best != at)
        {
            Array.Copy(moves, at, moves, at + 1, best - at);
            moves[at] = m;
        }
        return m;
    }

    /// <summary>Moves that park the top cards of a column in the free cells for a purpose: to send
    /// the card beneath home, to move the run it ends onto another column, or to empty the column.</summary>
    private void GenerateParking(int off, ref int n)
    {
        var b = board;
        int free = b.FreeCells(), empty = b.EmptyColumns();
        for (int d = 0; d < 8; d++) if (b.Len[d] > 0) columnOfTop[b.Top(d)] = (sbyte)d;
        for (int c = 0; c < 8; c++)
        {
            int len = b.Len[c];
            if (len >= 1 && len <= free) Add(off, ref n, FreeCellMove.Park, c, FreeCellMove.ToNothing, len);
            for (int k = 1; k <= free && k < len; k++)
            {
                int p = len - 1 - k;
                if (b.FitsFoundation(b.At(c, p))) Add(off, ref n, FreeCellMove.Park, c, FreeCellMove.ToFoundation, k);
                // down the run that ends at the new top: each of its cards may carry the cards on it
                // onto a column whose top is one of that card's two parents
                int most = Math.Min(p + 1, (free - k + 1) << empty);
                for (int moved = 1; moved <= most; moved++)
                {
                    int i = p - moved + 1, bottom = b.At(c, i);
                    if (moved > 1)
                    {
                        int upper = b.At(c, i + 1);
                        if (Cards.Rank(bottom) != Cards.Rank(upper) + 1 || Cards.IsRed(bottom) == Cards.IsRed(upper)) break;
                    }
                    int rank = Cards.Rank(bottom);
                    if (rank == 13) break;
                    int suit = Cards.IsRed(bottom) ? 2 : 0;
                    for (int s2 = suit; s2 < suit + 2; s2++)
                    {
                        int d = columnOfTop[Cards.Make(rank + 1, s2)];
                        if (d >= 0 && d != c) Add(off, ref n, FreeCellMove.Park, c, d, k);
                    }
                }
            }
        }
        for (int d = 0; d < 8; d++) if (b.Len[d] > 0) columnOfTop[b.Top(d)] = -1;
    }

    private void Add(int off, ref int n, byte kind, int from, int to, int moved)
    {
        if (n >= MaxMoves) { Truncated = true; return; }
        moves[off + n++] = new FreeCellMove { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)moved };
    }
}
