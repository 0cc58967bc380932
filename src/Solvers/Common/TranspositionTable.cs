namespace Solitaire.Solvers.Common;

/// <summary>Open-addressing table of 64-bit state keys with a small value each (best depth seen, or
/// a set of flags). Allocated once per solver. Most deals touch a few hundred states, so the slots a
/// search wrote are logged and only those are cleared before the next one.</summary>
public sealed class TranspositionTable
{
    // key and value side by side, so a probe mostly touches one cache line; packed to 12 bytes so
    // a table takes no more memory than two separate arrays did
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential, Pack = 4)]
    private struct Slot
    {
        public ulong Key;
        public int Value;
    }

    private readonly Slot[] slots;
    private readonly Slot[] moving;
    private readonly int[] written;
    private readonly int limit, firstMask;
    /// <summary>Slots in use: a search starts in the first 2^firstLog2 and spreads over more of
    /// them, step by step, only as it outgrows those.</summary>
    private int mask, growAt;
    public int Count { get; private set; }
    public int Capacity => slots.Length;

    /// <param name="log2Size">2^n slots at most.</param>
    /// <param name="firstLog2">Slots a search starts in (at most <paramref name="log2Size"/>): most
    /// searches are small, and a few hundred keys spread over a table of many megabytes miss the
    /// cache on nearly every probe, while the same keys in a small corner of it stay cached.</param>
    public TranspositionTable(int log2Size, int firstLog2 = int.MaxValue)
    {
        slots = new Slot[1 << log2Size];
        limit = slots.Length * 3 / 4;
        written = new int[limit];
        firstLog2 = Math.Min(firstLog2, log2Size);
        firstMask = (1 << firstLog2) - 1;
        int lastStep = firstLog2;
        while (lastStep + GrowthLog2 < log2Size) lastStep += GrowthLog2;
        moving = firstLog2 < log2Size ? new Slot[(1 << lastStep) * 3 / 4] : Array.Empty<Slot>();
        mask = firstMask;
        growAt = mask == slots.Length - 1 ? int.MaxValue : (mask + 1) * 3 / 4;
    }

    /// <summary>Each growth spreads the keys over eight times the slots (or all of them).</summary>
    private const int GrowthLog2 = 3;

    public void Clear()
    {
        // keys live in the corner in use only: the slots past it were never touched, and clearing
        // them would bring every page of the table into memory
        if (Count > limit / 4) Array.Clear(slots, 0, mask + 1);
        else
            for (int i = 0; i < Count; i++) slots[written[i]].Key = 0;
        Count = 0;
        mask = firstMask;
        growAt = mask == slots.Length - 1 ? int.MaxValue : (mask + 1) * 3 / 4;
    }

    /// <summary>Spreads the keys of the corner in use over a larger one, or the whole table.</summary>
    private void Grow()
    {
        int n = Count;
        for (int k = 0; k < n; k++)
        {
            ref var slot = ref slots[written[k]];
            moving[k] = slot;
            slot.Key = 0;
        }
        mask = Math.Min(slots.Length - 1, ((mask + 1) << GrowthLog2) - 1);
        growAt = mask == slots.Length - 1 ? int.MaxValue : (mask + 1) * 3 / 4;
        Count = 0;
        for (int k = 0; k < n; k++)
        {
            int i = Find(moving[k].Key);
            Insert(i, moving[k].Key, moving[k].Value);
        }
    }

    /// <summary>True once the table stopped taking new keys; a search that relied on it to avoid
    /// repeats is then no longer complete.</summary>
    public bool IsFull => Count >= limit;

    /// <summary>Adds the key; false when it was already there.</summary>
    public bool Add(ulong key) => Visit(key, 0);

    /// <summary>True when the key is new or was stored with a larger value (then the value is
    /// lowered to <paramref name="value"/>); false when it was seen at a value not above it.</summary>
    public bool Visit(ulong key, int value)
    {
        int i = Find(key);
        if (i < 0) return true;
        ref var slot = ref slots[i];
        if (slot.Key == 0) { Insert(i, key, value); return true; }
        if (slot.Value <= value) return false;
        slot.Value = value;
        return true;
    }

    /// <summary>Sets <paramref name="flag"/> on the key; false when any flag of
    /// <paramref name="seen"/> was already set. Lets several searches share one table, each
    /// skipping what it saw itself and, if it likes, what the others saw.</summary>
    public bool Mark(ulong key, int flag, int seen)
    {
        int i = Find(key);
        if (i < 0) return true;
        ref var slot = ref slots[i];
        if (slot.Key == 0) { Insert(i, key, flag); return true; }
        if ((slot.Value & seen) != 0) return false;
        slot.Value |= flag;
        return true;
    }

    /// <summary>Slot of the key, or the empty slot where it belongs; -1 when absent and full.</summary>
    private int Find(ulong key)
    {
        if (key == 0) key = 1;
        int i = (int)(key ^ (key >> 29)) & mask;
        while (true)
        {
            ulong k = slots[i].Key;
            if (k == key) return i;
            if (k == 0) return IsFull ? -1 : i; // full: stop remembering rather than fail
            i = (i + 1) & mask;
        }
    }

    private void Insert(int i, ulong key, int value)
    {
        slots[i].Key = key == 0 ? 1 : key;
        slots[i].Value = value;
        written[Count++] = i;
        if (Count >= growAt) Grow();
    }
}
