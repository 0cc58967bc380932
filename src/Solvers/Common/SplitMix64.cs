namespace Solitaire.Solvers.Common;

/// <summary>Small seeded generator whose sequence never changes between runtime versions, so
/// generated deal lists stay reproducible.</summary>
public struct SplitMix64
{
    private ulong state;

    public SplitMix64(ulong seed) => state = seed;

    /// <summary>A generator for one candidate index, independent of any other index.</summary>
    public static SplitMix64 ForIndex(ulong seed, ulong stream, ulong index)
    {
        var mixer = new SplitMix64(seed ^ (stream * 0x9E3779B97F4A7C15UL));
        ulong a = mixer.Next();
        return new SplitMix64(a ^ (index * 0xD1B54A32D192ED03UL + 0x632BE59BD9B4E019UL));
    }

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform integer in [0, bound) without modulo bias.</summary>
    public int NextInt(int bound)
    {
        ulong b = (ulong)bound;
        ulong limit = ulong.MaxValue - ulong.MaxValue % b;
        ulong v;
        do { v = Next(); } while (v >= limit);
        return (int)(v % b);
    }

    /// <summary>In-place Fisher–Yates shuffle.</summary>
    public void Shuffle<T>(T[] items)
    {
        for (int n = items.Length; n > 1; n--)
        {
            int k = NextInt(n);
            (items[k], items[n - 1]) = (items[n - 1], items[k]);
        }
    }
}
