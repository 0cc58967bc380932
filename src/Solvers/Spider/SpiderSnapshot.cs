namespace Solitaire.Solvers.Spider;

/// <summary>Copies a Spider table to and from a fixed-size slot of a byte buffer.</summary>
internal static class SpiderSnapshot
{
    /// <summary>Bytes of a slot that holds any table: counters, completed suits, column sizes, cards.</summary>
    public const int Size = 10 + 20 + 104 + 6;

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
        for (int c = 0; c < 10; c++)
            for (int k = 0; k < b.Len[c]; k++) pool[p++] = b.Col[c * SpiderBoard.MaxColumn + k];
    }

    public static void Load(SpiderBoard b, byte[] pool, int o)
    {
        b.Touch();
        b.RowsDealt = pool[o];
        b.Completed = pool[o + 1];
        for (int k = 0; k < 8; k++) b.CompletedSuit[k] = pool[o + 2 + k];
        int p = o + 10;
        for (int c = 0; c < 10; c++)
        {
            b.Len[c] = pool[p++];
            b.Down[c] = pool[p++];
        }
        for (int c = 0; c < 10; c++)
            for (int k = 0; k < b.Len[c]; k++) b.Col[c * SpiderBoard.MaxColumn + k] = pool[p++];
    }
}
