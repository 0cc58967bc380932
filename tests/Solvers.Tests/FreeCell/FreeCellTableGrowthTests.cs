using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Tests.FreeCell;

/// <summary>The FreeCell solver's table starts each search in a small corner and spreads over the
/// whole table when a search outgrows it: nothing stored may be lost or changed on the way.</summary>
public class FreeCellTableGrowthTests
{
    private static ulong[] Keys(int n, ulong seed)
    {
        var rng = new SplitMix64(seed);
        return Enumerable.Range(0, n).Select(_ => rng.Next()).ToArray();
    }

    [Theory]
    [InlineData(4, 100)]      // grows once, long before the whole table fills
    [InlineData(6, 3500)]     // grows twice, then stops taking keys at three quarters of 2^12
    [InlineData(12, 2000)]    // starts with the whole table: never grows
    public void Keys_and_flags_survive_growth_and_clearing(int firstLog2, int n)
    {
        var table = new TranspositionTable(12, firstLog2);
        var keys = Keys(n, 7);
        int kept = Math.Min(n, table.Capacity * 3 / 4);
        for (int i = 0; i < n; i++) Assert.True(table.Mark(keys[i], 1 << (i % 3), 1 << (i % 3)));
        Assert.Equal(kept, table.Count);
        for (int i = 0; i < kept; i++)
        {
            // the flag stored before growth is still there, and no other
            Assert.False(table.Mark(keys[i], 1 << (i % 3), 1 << (i % 3)));
            Assert.True(table.Mark(keys[i], 8, 8));
        }

        for (int round = 0; round < 2; round++)
        {
            table.Clear();
            Assert.Equal(0, table.Count);
            var fresh = Keys(n, 100 + (ulong)round);
            for (int i = 0; i < n; i++) Assert.True(table.Visit(fresh[i], i));
            for (int i = 0; i < kept; i++) Assert.False(table.Visit(fresh[i], i));
            Assert.True(table.Visit(keys[0], 0)); // keys of the earlier search are gone
        }
    }

    [Fact]
    public void Depths_stored_before_growth_are_kept()
    {
        var table = new TranspositionTable(10, 3);
        var keys = Keys(300, 3);
        for (int i = 0; i < keys.Length; i++) table.Visit(keys[i], 50 + i);
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.False(table.Visit(keys[i], 50 + i));
            Assert.True(table.Visit(keys[i], 49 + i)); // a shallower visit still lowers the depth
        }
    }
}
