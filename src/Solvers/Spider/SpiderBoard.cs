using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>Mutable Spider table: ten columns with face-down cards at the bottom, the stock rows
/// still to deal and the number of completed runs.</summary>
internal sealed class SpiderBoard
{
    public const int MaxColumn = 104;
    public readonly byte[] Col = new byte[10 * MaxColumn];
    public readonly int[] Len = new int[10];
    public readonly int[] Down = new int[10];
    public readonly byte[][] Stock = new byte[5][];
    public int RowsDealt;
    public int Completed;
    // removed runs, to put back on undo: the suit of each completed run in order
    public readonly int[] CompletedSuit = new int[8];

    private static readonly ulong[] Z = MakeTable(52 * 10 * MaxColumn, 21);
    private static readonly ulong[] ZDown = MakeTable(10 * MaxColumn, 22);
    private static readonly ulong[] ZRows = MakeTable(6, 23);

    private static ulong[] MakeTable(int n, ulong stream)
    {
        var rng = SplitMix64.ForIndex(0x5350_4944_4552UL, stream, 0);
        var t = new ulong[n];
        for (int i = 0; i < n; i++) t[i] = rng.Next();
        return t;
    }

    public void Setup(SpiderDeal deal)
    {
        for (int c = 0; c < 10; c++)
        {
            Len[c] = deal.Columns[c].Length;
            Down[c] = deal.Down[c];
            for (int i = 0; i < Len[c]; i++) Col[c * MaxColumn + i] = deal.Columns[c][i];
        }
        for (int r = 0; r < 5; r++) Stock[r] = deal.StockRows[r];
        RowsDealt = 0;
        Completed = 0;
        dirty = AllColumns;
    }

    /// <summary>Takes finished runs off every column, as the game does when cards land.</summary>
    public void CompleteFinishedRuns()
    {
        for (int c = 0; c < 10; c++)
            while (TryComplete(c, out _)) { }
        dirty = AllColumns;
    }

    public bool IsWon => Completed == 8;
    public int At(int c, int i) => Col[c * MaxColumn + i];
    public int Top(int c) => Len[c] == 0 ? -1 : Col[c * MaxColumn + Len[c] - 1];

    /// <summary>Length of the face-up same-suit descending run at the top (the pickable cards).</summary>
    public int RunLength(int c)
    {
        int n = Len[c];
        if (n == 0) return 0;
        int k = 1;
        for (int i = n - 1; i > Down[c]; i--)
        {
            int upper = At(c, i), lower = At(c, i - 1);
            if (Cards.Suit(lower) == Cards.Suit(upper) && Cards.Rank(lower) == Cards.Rank(upper) + 1) k++;
            else break;
        }
        return k;
    }

    /// <summary>State key. Once the stock is dealt out the columns are interchangeable and the key
    /// ignores their order (each column keyed alone, mixed, summed); before that a stock row still
    /// puts its k-th card on column k, so the key keeps them apart.</summary>
    public ulong Hash()
    {
        bool ordered = RowsDealt < 5;
        ulong h = ZRows[RowsDealt];
        for (int c = 0; c < 10; c++)
        {
            int len = Len[c];
            if (len == 0 && !ordered) continue;
            int b = c * MaxColumn, slot = ordered ? b : 0;
            ulong ch = ZDown[slot + Down[c]];
            for (int i = 0; i < len; i++) ch ^= Z[Col[b + i] * (10 * MaxColumn) + slot + i];
            if (ordered) { h ^= ch; continue; }
            ch ^= ch >> 31; ch *= 0xBF58476D1CE4E5B9UL; ch ^= ch >> 29;
            h += ch;
        }
        return h;
    }

    // per-column parts of the key and the heuristic, recomputed only for the columns a move touched
    private readonly ulong[] columnKey = new ulong[10];
    private readonly int[] columnScore = new int[10];
    private int dirty = AllColumns;
    private const int AllColumns = (1 << 10) - 1;

    /// <summary>Forgets the cached column parts, after the table was written from outside.</summary>
    public void Touch() => dirty = AllColumns;

    private readonly ulong[] keptKey = new ulong[10];
    private readonly int[] keptScore = new int[10];

    /// <summary>Remembers the column parts of this table, so that after trying a move on it and
    /// taking the move back <see cref="RestoreColumnParts"/> need not work them out again.</summary>
    public void KeepColumnParts()
    {
        Refresh();
        Array.Copy(columnKey, keptKey, 10);
        Array.Copy(columnScore, keptScore, 10);
    }

    /// <summary>Bytes <see cref="WriteColumnParts"/> takes.</summary>
    public const int ColumnPartsSize = 10 * (sizeof(ulong) + sizeof(int));

    /// <summary>Writes the column parts of the key and heuristic, for a snapshot to carry.</summary>
    public void WriteColumnParts(Span<byte> to)
    {
        Refresh();
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(columnKey.AsSpan()).CopyTo(to);
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(columnScore.AsSpan()).CopyTo(to[(10 * sizeof(ulong))..]);
    }

    /// <summary>Takes the column parts from a snapshot of the very table now on the board.</summary>
    public void ReadColumnParts(ReadOnlySpan<byte> from)
    {
        from[..(10 * sizeof(ulong))].CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(columnKey.AsSpan()));
        from.Slice(10 * sizeof(ulong), 10 * sizeof(int)).CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(columnScore.AsSpan()));
        dirty = 0;
    }

    /// <summary>Back to the column parts kept last; only for the very table they were kept on.</summary>
    public void RestoreColumnParts()
    {
        Array.Copy(keptKey, columnKey, 10);
        Array.Copy(keptScore, columnScore, 10);
        dirty = 0;
    }

    private void Refresh()
    {
        bool ordered = RowsDealt < 5;
        for (int c = 0; dirty != 0; c++, dirty >>= 1)
        {
            if ((dirty & 1) == 0) continue;
            int len = Len[c], b = c * MaxColumn, slot = ordered ? b : 0;
            ulong ch = ZDown[slot + Down[c]];
            for (int i = 0; i < len; i++) ch ^= Z[Col[b + i] * (10 * MaxColumn) + slot + i];
            columnKey[c] = ch;
            columnScore[c] = ColumnScore(c);
        }
    }

    /// <summary>The same value as <see cref="Hash"/>, from the cached column parts.</summary>
    public ulong Key()
    {
        Refresh();
        bool ordered = RowsDealt < 5;
        ulong h = ZRows[RowsDealt];
        for (int c = 0; c < 10; c++)
        {
            if (ordered) { h ^= columnKey[c]; continue; }
            if (Len[c] == 0) continue;
            ulong ch = columnKey[c];
            ch ^= ch >> 31; ch *= 0xBF58476D1CE4E5B9UL; ch ^= ch >> 29;
            h += ch;
        }
        return h;
    }

    private bool FlipTop(int c)
    {
        if (Len[c] > 0 && Down[c] == Len[c]) { Down[c]--; return true; }
        return false;
    }

    /// <summary>Removes a finished King-to-Ace run of one suit from the top of a column.</summary>
    private bool TryComplete(int c, out bool flipped)
    {
        flipped = false;
        if (Len[c] - Down[c] < 13) return false;
        int top = Top(c);
        if (Cards.Rank(top) != 1 || RunLength(c) < 13) return false;
        CompletedSuit[Completed++] = Cards.Suit(top);
        Len[c] -= 13;
        flipped = FlipTop(c);
        return true;
    }

    private void UndoComplete(int c, bool flipped)
    {
        if (flipped) Down[c]++;
        int suit = CompletedSuit[--Completed];
        for (int r = 13; r >= 1; r--) Col[c * MaxColumn + Len[c]++] = (byte)Cards.Make(r, suit);
    }

    public void Apply(ref SpiderMove m)
    {
        if (m.IsDeal)
        {
            dirty = AllColumns;
            var row = Stock[RowsDealt++];
            m.CompletedMask = 0; m.FlipMask = 0;
            for (int c = 0; c < 10; c++)
            {
                Col[c * MaxColumn + Len[c]++] = row[c];
                if (TryComplete(c, out bool f))
                {
                    m.CompletedMask |= 1 << c;
                    if (f) m.FlipMask |= 1 << c;
                }
            }
            return;
        }
        int from = m.From, to = m.To, s = Len[from] - m.Count;
        dirty |= (1 << from) | (1 << to);
        for (int i = 0; i < m.Count; i++) Col[to * MaxColumn + Len[to]++] = Col[from * MaxColumn + s + i];
        Len[from] = s;
        m.Flipped = FlipTop(from);
        m.Completed = TryComplete(to, out m.FlippedAfterComplete);
    }

    public void Undo(in SpiderMove m)
    {
        if (m.IsDeal)
        {
            dirty = AllColumns;
            for (int c = 9; c >= 0; c--)
            {
                if ((m.CompletedMask & (1 << c)) != 0) UndoComplete(c, (m.FlipMask & (1 << c)) != 0);
            }
            // each restored run ends in the dealt ace, which the next line takes back off
            for (int c = 0; c < 10; c++) Len[c]--;
            RowsDealt--;
            return;
        }
        if (m.Completed) UndoComplete(m.To, m.FlippedAfterComplete);
        int from = m.From, to = m.To, s = Len[to] - m.Count;
        dirty |= (1 << from) | (1 << to);
        if (m.Flipped) Down[from]++;
        for (int i = 0; i < m.Count; i++) Col[from * MaxColumn + Len[from]++] = Col[to * MaxColumn + s + i];
        Len[to] = s;
    }

    /// <summary>Lower is closer to a win: hidden cards, breaks in the visible sequences, runs still
    /// to complete, empty columns counted as a gain.</summary>
    public int Heuristic()
    {
        Refresh();
        int h = (8 - Completed) * 60 + (5 - RowsDealt) * 25;
        for (int c = 0; c < 10; c++) h += columnScore[c];
        return h;
    }

    public const int DefaultSuitBreak = 2;
    private int suitBreakCost = DefaultSuitBreak, hiddenColumnCost;

    /// <summary>Sets what the heuristic charges for two cards in rank order but of different suits,
    /// and for each column that still hides cards. Cached column parts (also those a snapshot
    /// brought) are worked out again.</summary>
    public void SetWeights(int suitBreak, int hiddenColumn)
    {
        suitBreakCost = suitBreak;
        hiddenColumnCost = hiddenColumn;
        dirty = AllColumns;
    }

    private int ColumnScore(int c)
    {
        int n = Len[c];
        if (n == 0) return -10;
        int h = Down[c] * 6;
        if (Down[c] > 0) h += hiddenColumnCost;
        for (int i = Down[c]; i < n - 1; i++)
        {
            int lower = At(c, i), upper = At(c, i + 1);
            if (Cards.Rank(lower) != Cards.Rank(upper) + 1) h += 4;
            else if (Cards.Suit(lower) != Cards.Suit(upper)) h += suitBreakCost;
        }
        return h;
    }
}
