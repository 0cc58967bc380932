using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>Searches Spider one stock row at a time: between two deals it explores the tables
/// reachable without dealing, best first by the heuristic, then tries dealing from the few best of
/// them, backtracking to the next best when a later stretch fails. Snapshots and parent links live
/// in buffers allocated once.</summary>
internal sealed class SpiderSegmentSearch
{
    private const int Slot = SpiderSnapshot.Size;
    private readonly SpiderBoard board;
    private readonly TranspositionTable table;
    private int capacity, branches, tieBreak;
    private bool diverse;
    private readonly byte[][] snaps = new byte[6][];
    private readonly int[][] parent = new int[6][];
    private readonly int[][] score = new int[6][];
    private readonly SpiderMove[][] move = new SpiderMove[6][];
    private readonly int[] count = new int[6];
    private readonly int[] heap;
    private readonly int[] chosen = new int[6];
    private readonly SpiderMove[] buffer = new SpiderMove[100];
    private long budget;
    private Func<bool> outOfTime = () => false;
    private Func<SpiderMove[], int> generate = _ => 0;
    private SpiderMove winning;
    private int winningLevel, winningParent;

    public long Nodes { get; private set; }
    public bool Aborted { get; private set; }

    public SpiderSegmentSearch(SpiderBoard board, TranspositionTable table, int capacity)
    {
        this.board = board;
        this.table = table;
        for (int l = 0; l < 6; l++)
        {
            snaps[l] = new byte[capacity * Slot];
            parent[l] = new int[capacity];
            score[l] = new int[capacity];
            move[l] = new SpiderMove[capacity];
        }
        heap = new int[capacity];
    }

    public int Capacity => heap.Length;

    public SpiderMove[]? Run(SpiderStretch stretch, long nodeBudget, Func<bool> timeUp, Func<SpiderMove[], int> gen)
    {
        if (stretch.Size > heap.Length) throw new ArgumentOutOfRangeException(nameof(stretch), "the stretch is larger than the buffers");
        capacity = stretch.Size; branches = stretch.Branches; diverse = stretch.Diverse; tieBreak = stretch.TieBreak;
        board.SetWeights(stretch.SuitBreak, stretch.HiddenColumn);
        budget = nodeBudget; outOfTime = timeUp; generate = gen;
        Nodes = 0; Aborted = false;
        return Segment(0) ? Rebuild() : null;
    }

    private bool Segment(int level)
    {
        var snap = snaps[level];
        int n = 0;
        SpiderSnapshot.Save(board, snap, 0, Slot);
        parent[level][0] = -1;
        score[level][0] = Score(board.Key());
        n = 1;
        int heapLen = 0;
        heap[heapLen++] = 0;
        while (heapLen > 0 && n < capacity)
        {
            int i = Pop(level, ref heapLen);
            SpiderSnapshot.Load(board, snap, i * Slot);
            board.KeepColumnParts();
            int m = generate(buffer);
            for (int j = 0; j < m && n < capacity; j++)
            {
                var mv = buffer[j];
                if (mv.IsDeal) continue;
                board.Apply(ref mv);
                Nodes++;
                if (board.IsWon)
                {
                    winning = mv; winningLevel = level; winningParent = i;
                    return true;
                }
                ulong key = board.Key();
                if (table.Add(key))
                {
                    SpiderSnapshot.Save(board, snap, n * Slot, Slot);
                    parent[level][n] = i;
                    move[level][n] = mv;
                    score[level][n] = Score(key);
                    Push(level, ref heapLen, n);
                    n++;
                }
                board.Undo(mv);
                board.RestoreColumnParts();
            }
            if (Nodes > budget || ((Nodes & 1023) == 0 && outOfTime())) { Aborted = true; return false; }
        }
        count[level] = n;
        SpiderSnapshot.Load(board, snap, 0);
        if (board.RowsDealt >= 5) return false;

        // deal from the best few tables of this stretch
        var order = DealPoints(level, n);
        foreach (int k in order)
        {
            SpiderSnapshot.Load(board, snap, k * Slot);
            var deal = new SpiderMove { IsDeal = true };
            board.Apply(ref deal);
            Nodes++;
            chosen[level] = k;
            if (board.IsWon) { winning = default; winningLevel = -1; winningParent = level; return true; }
            if (Segment(level + 1)) return true;
            if (Aborted) return false;
        }
        return false;
    }

    /// <summary>The heuristic scaled up, the low bits breaking ties by the table's key when the
    /// setting asks for it (else by the order tables were found).</summary>
    private int Score(ulong key)
    {
        int h = board.Heuristic() << TieBits;
        if (tieBreak == 0) return h;
        ulong x = key ^ (ulong)tieBreak * 0x9E3779B97F4A7C15UL;
        x ^= x >> 33; x *= 0xFF51AFD7ED558CCDUL; x ^= x >> 33;
        return h + (int)(x & ((1 << TieBits) - 1));
    }

    private const int TieBits = 6;

    /// <summary>The tables of a stretch to deal from, best first. A diverse setting passes over
    /// tables whose face-down cards and finished runs match a better one (the same cards turned
    /// up, only laid out otherwise), topping up with those when too few differ.</summary>
    private int[] DealPoints(int level, int n)
    {
        var sorted = Enumerable.Range(0, n).OrderBy(k => score[level][k]).ToArray();
        if (!diverse) return sorted.Take(branches).ToArray();
        var picked = new List<int>(branches);
        var seen = new HashSet<ulong>();
        var snap = snaps[level];
        foreach (int k in sorted)
        {
            if (!seen.Add(TurnedUp(snap, k * Slot))) continue;
            picked.Add(k);
            if (picked.Count == branches) return picked.ToArray();
        }
        foreach (int k in sorted)
        {
            if (picked.Count == branches) break;
            if (!picked.Contains(k)) picked.Add(k);
        }
        return picked.ToArray();
    }

    /// <summary>The finished runs and face-down counts of a snapshot, as one number.</summary>
    private static ulong TurnedUp(byte[] snap, int o)
    {
        ulong sig = snap[o + 1];
        for (int c = 0; c < 10; c++) sig = sig * 131 + snap[o + 11 + 2 * c];
        return sig;
    }

    private SpiderMove[] Rebuild()
    {
        var line = new List<SpiderMove>();
        // a win by a deal ends at the level that dealt it
        int last = winningLevel < 0 ? winningParent : winningLevel;
        for (int level = 0; level <= last; level++)
        {
            int k = level == winningLevel ? winningParent : chosen[level];
            var part = new List<SpiderMove>();
            for (int i = k; parent[level][i] >= 0; i = parent[level][i]) part.Add(move[level][i]);
            part.Reverse();
            line.AddRange(part);
            if (level == winningLevel) line.Add(winning);
            else line.Add(new SpiderMove { IsDeal = true });
        }
        return line.ToArray();
    }

    private void Push(int level, ref int len, int item)
    {
        var s = score[level];
        int i = len++;
        heap[i] = item;
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (s[heap[p]] <= s[heap[i]]) break;
            (heap[p], heap[i]) = (heap[i], heap[p]);
            i = p;
        }
    }

    private int Pop(int level, ref int len)
    {
        var s = score[level];
        int top = heap[0];
        heap[0] = heap[--len];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, best = i;
            if (l < len && s[heap[l]] < s[heap[best]]) best = l;
            if (r < len && s[heap[r]] < s[heap[best]]) best = r;
            if (best == i) break;
            (heap[best], heap[i]) = (heap[i], heap[best]);
            i = best;
        }
        return top;
    }
}
