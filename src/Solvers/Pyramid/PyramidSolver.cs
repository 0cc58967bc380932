using System.Numerics;
using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Pyramid;

/// <summary>
/// Exhaustive Pyramid solver. A King leaves alone, two available cards whose ranks add up to 13
/// leave together; available are the uncovered pyramid cards, the stock's top card and the
/// waste's top card. The stock is drawn one card at a time and turned back while runs are left.
/// The state (pyramid left, stock cards left, stock position, turn-backs left) fits one key.
/// One per thread.
/// </summary>
public sealed class PyramidSolver
{
    public const int PyramidCards = 28;
    public const int StockCards = 24;
    private const uint AllPyramid = (1u << PyramidCards) - 1;
    private const uint AllStock = (1u << StockCards) - 1;

    /// <summary>Per pyramid place: the places that lie on it (directly or further down).</summary>
    private static readonly uint[] Cone = BuildCones();

    /// <summary>Per pyramid place: the places it lies on (directly or further up).</summary>
    private static readonly uint[] Under = BuildUnder();

    /// <summary>Per pyramid place: the two places directly on it (none for the bottom row).</summary>
    private static readonly uint[] Cover = BuildCovers();

    private readonly PyramidStateTable table;
    private readonly int[] rank = new int[52];
    private readonly uint[] pyramidOfRank = new uint[14];
    private readonly uint[] stockOfRank = new uint[14];
    private readonly PyramidMove[] line = new PyramidMove[256];
    private int lineLen;
    private long nodes, budget;
    private bool aborted, clearAll;

    public PyramidSolver(int tableLog2 = 20) => table = new PyramidStateTable(tableLog2);

    /// <summary>Place index of row <paramref name="row"/> (0 the apex), card <paramref name="index"/>.</summary>
    public static int Place(int row, int index) => row * (row + 1) / 2 + index;

    /// <summary>The pyramid places lying directly on a place.</summary>
    public static IEnumerable<int> CoveredBy(int place)
    {
        for (int b = 0; b < PyramidCards; b++)
            if ((Cover[place] & (1u << b)) != 0) yield return b;
    }

    /// <summary>Solves a deal given in deal order: 28 pyramid cards from the apex row by row,
    /// then the stock from its top. Cards are the solvers' card codes.</summary>
    public PyramidResult Solve(ReadOnlySpan<byte> dealOrder, PyramidRules rules, long nodeBudget = 2_000_000)
    {
        if (dealOrder.Length != PyramidCards + StockCards) throw new ArgumentException("a Pyramid deal holds 52 cards");
        Array.Clear(pyramidOfRank);
        Array.Clear(stockOfRank);
        for (int i = 0; i < 52; i++)
        {
            int r = Cards.Rank(dealOrder[i]);
            rank[i] = r;
            if (i < PyramidCards) pyramidOfRank[r] |= 1u << i;
            else stockOfRank[r] |= 1u << (i - PyramidCards);
        }
        clearAll = rules.ClearAll;
        table.Clear();
        nodes = 0; budget = nodeBudget; aborted = false; lineLen = 0;
        bool won = Search(0, 0, 0, Math.Min(rules.Rebuilds, 7));
        var status = won ? SolveStatus.Solved : aborted ? SolveStatus.Undecided : SolveStatus.Unsolvable;
        return new PyramidResult { Status = status, Line = won ? line.AsSpan(0, lineLen).ToArray() : Array.Empty<PyramidMove>(), Nodes = nodes };
    }

    // pyramidGone / stockGone: cards already removed; next: the stock's first card (earlier ones are the waste).
    private bool Search(uint pyramidGone, uint stockGone, int next, int rebuilds)
    {
        if (++nodes > budget) { aborted = true; return false; }
        while (next < StockCards && (stockGone & (1u << next)) != 0) next++;
        if (pyramidGone == AllPyramid && (!clearAll || stockGone == AllStock)) return true;
        if (lineLen >= line.Length - 2) return false;
        ulong key = pyramidGone | ((ulong)stockGone << 28) | ((ulong)next << 52);
        key *= 0x9E3779B97F4A7C15UL;
        key ^= key >> 32;
        // The same table with more turn-backs left can do all this one can, and more.
        if (!table.Visit(key, rebuilds)) return false;
        if (Stranded(pyramidGone, stockGone)) return false;

        uint free = 0;
        for (int p = 0; p < PyramidCards; p++)
            if ((pyramidGone & (1u << p)) == 0 && (Cover[p] & ~pyramidGone) == 0) free |= 1u << p;
        int stockTop = next < StockCards ? next : -1;
        int wasteTop = -1;
        for (int q = next - 1; q >= 0; q--)
            if ((stockGone & (1u << q)) == 0) { wasteTop = q; break; }

        // A King only stands in the way, so taking it away at once never loses a win.
        uint kings = free & pyramidOfRank[13];
        if (kings != 0)
        {
            int p = BitOperations.TrailingZeroCount(kings);
            return Try(new PyramidMove(PyramidMoveKind.King, p), pyramidGone | (1u << p), stockGone, next, rebuilds);
        }
        if (stockTop >= 0 && rank[PyramidCards + stockTop] == 13)
            return Try(new PyramidMove(PyramidMoveKind.King, PyramidCards + stockTop), pyramidGone, stockGone | (1u << stockTop), next, rebuilds);
        if (wasteTop >= 0 && rank[PyramidCards + wasteTop] == 13)
            return Try(new PyramidMove(PyramidMoveKind.King, PyramidCards + wasteTop), pyramidGone, stockGone | (1u << wasteTop), next, rebuilds);

        // Pairs inside the pyramid first: they open the most.
        for (uint a = free; a != 0; a &= a - 1)
        {
            int pa = BitOperations.TrailingZeroCount(a);
            uint partners = free & pyramidOfRank[13 - rank[pa]] & ~((1u << (pa + 1)) - 1);
            for (uint b = partners; b != 0; b &= b - 1)
            {
                int pb = BitOperations.TrailingZeroCount(b);
                if (Try(new PyramidMove(PyramidMoveKind.Pair, pa, pb), pyramidGone | (1u << pa) | (1u << pb), stockGone, next, rebuilds)) return true;
                if (aborted) return false;
            }
        }
        foreach (int top in stackalloc[] { stockTop, wasteTop })
        {
            if (top < 0) continue;
            uint partners = free & pyramidOfRank[13 - rank[PyramidCards + top]];
            for (uint b = partners; b != 0; b &= b - 1)
            {
                int pb = BitOperations.TrailingZeroCount(b);
                if (Try(new PyramidMove(PyramidMoveKind.Pair, pb, PyramidCards + top), pyramidGone | (1u << pb), stockGone | (1u << top), next, rebuilds)) return true;
                if (aborted) return false;
            }
        }
        if (stockTop >= 0 && wasteTop >= 0 && rank[PyramidCards + stockTop] + rank[PyramidCards + wasteTop] == 13)
        {
            if (Try(new PyramidMove(PyramidMoveKind.Pair, PyramidCards + wasteTop, PyramidCards + stockTop), pyramidGone,
                    stockGone | (1u << stockTop) | (1u << wasteTop), next, rebuilds)) return true;
            if (aborted) return false;
        }
        if (stockTop >= 0)
            return Try(new PyramidMove(PyramidMoveKind.Draw), pyramidGone, stockGone, next + 1, rebuilds);
        if (rebuilds > 0 && stockGone != AllStock)
            return Try(new PyramidMove(PyramidMoveKind.Rebuild), pyramidGone, stockGone, 0, rebuilds - 1);
        return false;
    }

    private bool Try(PyramidMove move, uint pyramidGone, uint stockGone, int next, int rebuilds)
    {
        line[lineLen++] = move;
        if (Search(pyramidGone, stockGone, next, rebuilds)) return true;
        lineLen--;
        return false;
    }

    // A pyramid card whose partners left all lie on it or under it can never go.
    private bool Stranded(uint pyramidGone, uint stockGone)
    {
        for (uint left = AllPyramid & ~pyramidGone; left != 0; left &= left - 1)
        {
            int p = BitOperations.TrailingZeroCount(left);
            int need = 13 - rank[p];
            if (need == 0) continue;
            if ((stockOfRank[need] & ~stockGone) != 0) continue;
            if ((pyramidOfRank[need] & ~pyramidGone & ~Cone[p] & ~Under[p]) != 0) continue;
            return true;
        }
        return false;
    }

    private static uint[] BuildUnder()
    {
        var cone = BuildCones();
        var under = new uint[PyramidCards];
        for (int p = 0; p < PyramidCards; p++)
            for (int q = 0; q < PyramidCards; q++)
                if ((cone[q] & (1u << p)) != 0) under[p] |= 1u << q;
        return under;
    }

    private static uint[] BuildCovers()
    {
        var cover = new uint[PyramidCards];
        for (int row = 0; row < 6; row++)
            for (int i = 0; i <= row; i++)
                cover[Place(row, i)] = (1u << Place(row + 1, i)) | (1u << Place(row + 1, i + 1));
        return cover;
    }

    private static uint[] BuildCones()
    {
        var covers = BuildCovers();
        var cone = new uint[PyramidCards];
        for (int p = PyramidCards - 1; p >= 0; p--)
        {
            uint c = covers[p];
            for (uint b = covers[p]; b != 0; b &= b - 1) c |= cone[BitOperations.TrailingZeroCount(b)];
            cone[p] = c;
        }
        return cone;
    }
}
