namespace Solitaire.Solvers.Pyramid;

/// <summary>
/// Open-addressing set of Pyramid state keys with the most turn-backs each was seen with. Entries
/// carry the number of the search that wrote them, so starting a new deal is one increment instead
/// of clearing the whole table: most deals need a few thousand states of its millions.
/// </summary>
public sealed class PyramidStateTable
{
    private readonly ulong[] keys;
    private readonly byte[] values;
    private readonly uint[] stamps;
    private readonly int mask;
    private uint stamp = 1;

    public PyramidStateTable(int log2Size)
    {
        keys = new ulong[1 << log2Size];
        values = new byte[1 << log2Size];
        stamps = new uint[1 << log2Size];
        mask = (1 << log2Size) - 1;
    }

    public int Count { get; private set; }

    public bool IsFull => Count > keys.Length * 3 / 4;

    /// <summary>Forgets every state, in constant time.</summary>
    public void Clear()
    {
        Count = 0;
        if (++stamp != 0) return;
        Array.Clear(stamps);
        stamp = 1;
    }

    /// <summary>
    /// True when the key is new, or was seen only with fewer turn-backs left (then it is raised to
    /// <paramref name="turnBacks"/>); false when it was seen with as many or more.
    /// </summary>
    public bool Visit(ulong key, int turnBacks)
    {
        int i = (int)(key ^ (key >> 29)) & mask;
        while (true)
        {
            if (stamps[i] != stamp)
            {
                if (IsFull) return true; // full: stop remembering rather than fail
                stamps[i] = stamp;
                keys[i] = key;
                values[i] = (byte)turnBacks;
                Count++;
                return true;
            }
            if (keys[i] == key)
            {
                if (values[i] >= turnBacks) return false;
                values[i] = (byte)turnBacks;
                return true;
            }
            i = (i + 1) & mask;
        }
    }
}
