namespace Solitaire.Solvers.Spider;

/// <summary>Copies a Spider table to and from a fixed-size slot of a byte buffer.</summary>
internal static class SpiderSnapshot
{
    /// <summary>Bytes of a slot that holds any table: counters, completed suits, column sizes,
    /// the columns' parts of the key and heuristic (so a loaded table need not work them out),
    /// cards.</summary>
    public const int Size = Cards + 104 + 6;

    private const int Parts = 10 + 20;
    private const int Cards = Parts + SpiderBoard.ColumnPartsSize;

    public static void Save(SpiderBoard b, byte[] pool, int o, int slot)
    {
        pool[o] = (byte)b.RowsDealt;
        pool[o + 1] = (byte)b.Completed;
        for (int k = 0; k < 8; k++) pool[o + 2 + k] = (byte)b.CompletedSuit[k];
        int p = o + 10;
        for (int c = 0; c < 10; c++)
        {
            pool[p++] = (byte)b.Len[c];
            pool[p++] = (byte)b.Down[c];
        }
        b.WriteColumnParts(pool.AsSpan(o + Parts, SpiderBoard.ColumnPartsSize));
        p = o + Cards;
        for (int c = 0; c < 10; c++)
        {
            b.Col.AsSpan(c * SpiderBoard.MaxColumn, b.Len[c]).CopyTo(pool.AsSpan(p));
            p += b.Len[c];
        }
    }

    public static void Load(SpiderBoard b, byte[] pool, int o)
    {
        b.RowsDealt = pool[o];
        b.Completed = pool[o + 1];
        for (int k = 0; k < 8; k++) b.CompletedSuit[k] = pool[o + 2 + k];
        int p = o + 10;
        for (int c = 0; c < 10; c++)
        {
            b.Len[c] = pool[p++];
            b.Down[c] = pool[p++];
        }
        p = o + Cards;
        for (int c = 0; c < 10; c++)
        {
            pool.AsSpan(p, b.Len[c]).CopyTo(b.Col.AsSpan(c * SpiderBoard.MaxColumn));
            p += b.Len[c];
        }
        b.ReadColumnParts(pool.AsSpan(o + Parts, SpiderBoard.ColumnPartsSize));
    }
}
