using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Tripeaks;

/// <summary>Exhaustive TriPeaks solver: a free face-up card goes to the waste when its rank is one
/// above or below the waste top (Ace and King are neighbours); otherwise the next stock card is
/// drawn. The state (cleared places, stock position, waste card) fits one key. One per thread.</summary>
public sealed class TripeakSolver
{
    private readonly TranspositionTable table;
    private TripeakLayout layout = null!;
    private ulong[] coverMask = Array.Empty<ulong>();
    private readonly int[] layoutCards = new int[64];
    private readonly int[] stock = new int[52];
    private readonly int[] line = new int[128];
    private int stockCount, lineLen, places;
    private long nodes, budget;
    private bool aborted;

    public TripeakSolver(int tableLog2 = 20) => table = new TranspositionTable(tableLog2);

    public static bool Neighbours(int rankA, int rankB)
    {
        int d = Math.Abs(rankA - rankB);
        return d == 1 || d == 12;
    }

    /// <summary>Solves a deal given in deal order: the first cards go to the places in order, the
    /// next one is the first waste card, the rest is the stock from the top.</summary>
    public TripeakResult Solve(TripeakLayout l, ReadOnlySpan<byte> dealOrder, long nodeBudget = 5_000_000)
    {
        if (!ReferenceEquals(layout, l))
        {
            layout = l;
            coverMask = l.Positions.Select(p => p.CoveredBy.Aggregate(0UL, (m, i) => m | (1UL << i))).ToArray();
        }
        places = l.Positions.Count;
        for (int i = 0; i < places; i++) layoutCards[i] = dealOrder[i];
        stockCount = dealOrder.Length - places - 1;
        for (int i = 0; i < stockCount; i++) stock[i] = dealOrder[places + 1 + i];
        table.Clear();
        nodes = 0; budget = nodeBudget; aborted = false; lineLen = 0;
        bool won = Search(0, 0, dealOrder[places]);
        var status = won ? SolveStatus.Solved : aborted ? SolveStatus.Undecided : SolveStatus.Unsolvable;
        return new TripeakResult { Status = status, Line = won ? line.AsSpan(0, lineLen).ToArray() : Array.Empty<int>(), Nodes = nodes };
    }

    private bool Search(ulong cleared, int next, int waste)
    {
        if (++nodes > budget) { aborted = true; return false; }
        ulong all = places == 64 ? ulong.MaxValue : (1UL << places) - 1;
        if (cleared == all) return true;
        ulong key = cleared * 0x9E3779B97F4A7C15UL ^ ((ulong)next << 52) ^ ((ulong)waste << 58) ^ ((ulong)next * 0xD6E8FEB86659FD93UL);
        if (!table.Add(key ^ (key >> 31))) return false;
        int wasteRank = Cards.Rank(waste);
        for (int p = 0; p < places; p++)
        {
            ulong bit = 1UL << p;
            if ((cleared & bit) != 0 || (coverMask[p] & ~cleared) != 0) continue;
            int card = layoutCards[p];
            if (!Neighbours(Cards.Rank(card), wasteRank)) continue;
            line[lineLen++] = p;
            if (Search(cleared | bit, next, card)) return true;
            lineLen--;
            if (aborted) return false;
        }
        if (next < stockCount)
        {
            line[lineLen++] = -1;
            if (Search(cleared, next + 1, stock[next])) return true;
            lineLen--;
        }
        return false;
    }
}
