namespace Solitaire.Solvers.Common;

/// <summary>Open-addressing table of 64-bit state keys with a small value each (best depth seen).
/// Allocated once per solver; cleared between deals.</summary>
public sealed class TranspositionTable
{
    private readonly ulong[] keys;
    private readonly int[] values;
    private readonly int mask;
    public int Count { get; private set; }
    public int Capacity => keys.Length;

    public TranspositionTable(int log2Size)
    {
        keys = new ulong[1 << log2Size];
        values = new int[1 << log2Size];
        mask = (1 << log2Size) - 1;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Count = 0;
    }

    public bool IsFull => Count > keys.Length * 3 / 4;

    /// <summary>Adds the key; false when it was already there.</summary>
    public bool Add(ulong key) => Visit(key, 0);

    /// <summary>True when the key is new or was stored with a larger value (then the value is
    /// lowered to <paramref name="value"/>); false when it was seen at a value not above it.</summary>
    public bool Visit(ulong key, int value)
    {
        if (key == 0) key = 1;
        int i = (int)(key ^ (key >> 29)) & mask;
        while (true)
        {
            ulong k = keys[i];
            if (k == 0)
            {
                if (IsFull) return true; // table full: stop remembering rather than fail
                keys[i] = key;
                values[i] = value;
                Count++;
                return true;
            }
            if (k == key)
            {
                if (values[i] <= value) return false;
                values[i] = value;
                return true;
            }
            i = (i + 1) & mask;
        }
    }
}
