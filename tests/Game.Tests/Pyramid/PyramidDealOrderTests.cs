/*
 * Checks how a full pack is turned into a deal order, where indexes 0 to 27 are the pyramid places
 * and 28 onward the stock from its top. Two tests call the construction directly with a seeded
 * Random and look only at the shape of the result. The others go through Build, which takes a
 * checked construction, a shipped order or an unchecked one, and names its choice in LastSource.
 * Passing maxTries 0 rules out the first choice, so the fallbacks can be reached on purpose.
 */
using Solitaire.Game.Controllers.Pyramid;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;
using SolitaireEngine.Model;

namespace Game.Tests.Pyramid;

/// <summary>The winnable order: the pairing construction, the solver's check, and the shipped list behind it.</summary>
public class PyramidDealOrderTests
{
    /// <summary>
    /// Makes new card objects on every call, so a test that compares by reference must keep the
    /// pack it handed in.
    /// </summary>
    private static List<Card> Pack()
    {
        var pack = new List<Card>();
        for (int s = 0; s < 4; s++)
            for (int r = 1; r <= 13; r++) pack.Add(RiggedDeals.C(r, s));
        return pack;
    }

    private static List<Card> Construct(bool clearAll, int seed) =>
        PyramidDealOrder.Construct(Pack(), c => c.rank, c => c.suit, clearAll, new Random(seed));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void In_clear_all_mode_the_stock_pairs_with_the_last_place_then_pair_by_pair_and_ends_with_a_king(int seed)
    {
        var d = Construct(true, seed);
        Assert.Equal(52, d.Select(c => c.id).Distinct().Count());
        // Place 27 is the last one of the bottom row and card 28 the first of the stock, so this
        // pair bridges the two. The other 23 cards are eleven pairs, from 29 and 30 up to 49 and
        // 50, and the single card 51.
        Assert.Equal(13, d[27].rank + d[28].rank);
        for (int k = 29; k < 51; k += 2) Assert.Equal(13, d[k].rank + d[k + 1].rank);
        Assert.Equal(13, d[51].rank);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void The_front_holds_three_kings_and_each_other_rank_twice_in_two_suits(bool clearAll, int seed)
    {
        // Only 27 cards are taken because place 27 belongs to the pair with the stock: 3 Kings and
        // 12 ranks twice make 27.
        var front = Construct(clearAll, seed).Take(27).ToList();
        Assert.Equal(3, front.Count(c => c.rank == 13));
        for (int r = 1; r <= 12; r++) Assert.Equal(2, front.Count(c => c.rank == r));
        // low cards of suits 0 and 2 go with the high cards of 1 and 3, or the other way round
        var lowSuits = front.Where(c => c.rank <= 6).Select(c => c.suit).Distinct().Order().ToArray();
        Assert.True(lowSuits.SequenceEqual(new[] { 0, 2 }) || lowSuits.SequenceEqual(new[] { 1, 3 }));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void A_built_order_is_one_the_solver_clears_under_the_rules_in_force(int runs, bool clearAll)
    {
        var order = new PyramidDealOrder(new Random(runs), new MemoryLog()).Build(Pack(), c => c.rank, c => c.suit, runs, clearAll);
        // The solver reads cards as bytes in deal order, so the order is encoded without
        // rearranging it. It must get the same runs and clearAll as Build, since a deal can be
        // winnable under one set of rules only.
        var codes = order.Select(c => (byte)Cards.Make(c.rank, c.suit)).ToArray();
        Assert.Equal(SolveStatus.Solved, new PyramidSolver().Solve(codes, new PyramidRules(runs, clearAll)).Status);
    }

    [Fact]
    public void When_no_construction_is_checked_a_shipped_order_is_dealt_card_for_card()
    {
        var log = new MemoryLog();
        var order = new PyramidDealOrder(new Random(2), log, maxTries: 0);
        var pack = Pack();
        var dealt = order.Build(pack, c => c.rank, c => c.suit, 1, true);
        Assert.Equal("shipped", order.LastSource);
        var shipped = PyramidDealList.Shipped(log);
        // The shipped order is picked at random, so the test looks for a match among them all
        // instead of expecting a certain index.
        Assert.Contains(Enumerable.Range(0, shipped.Count), i => shipped.Get(i).Select(c => c.id).SequenceEqual(dealt.Select(c => c.id)));
        // The shipped list supplies only the sequence; the dealt cards must be the caller's own
        // objects.
        Assert.All(dealt, c => Assert.Contains(pack, p => ReferenceEquals(p, c)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_shipped_list_holds_200_whole_packs()
    {
        var list = PyramidDealList.Shipped(new MemoryLog());
        Assert.Equal(200, list.Count);
        Assert.All(Enumerable.Range(0, list.Count), i => Assert.Equal(52, list.Get(i).Select(c => c.id).Distinct().Count()));
    }

    [Fact]
    public void Unreadable_lines_of_a_list_are_logged_and_skipped_and_an_empty_list_deals_an_unchecked_order()
    {
        var log = new MemoryLog();
        string good = string.Join("*", Pack().Select(c => $"{c.id}:{c.rank}:{c.suit}:0"));
        // Three lines go in and one survives: the first has a suit that is no number, and the last
        // has just two entries, both for card 0. That gives the two logged errors.
        var list = PyramidDealList.Parse("1:2:x:0\n" + good + "\n0:1:0:0*0:1:0:0\n", "test list", log);
        Assert.Equal(1, list.Count);
        Assert.Equal(2, log.Errors.Count());

        var empty = PyramidDealList.Parse("", "empty", log);
        // With an empty list and no tries both better sources are gone, yet a full pack must still
        // be dealt, with a warning.
        var order = new PyramidDealOrder(new Random(1), log, empty, maxTries: 0);
        var dealt = order.Build(Pack(), c => c.rank, c => c.suit, 3, false);
        Assert.Equal("unchecked", order.LastSource);
        Assert.Equal(52, dealt.Count);
        Assert.Contains(log.Warnings, w => w.Contains("No Pyramid order could be checked"));
    }
}
