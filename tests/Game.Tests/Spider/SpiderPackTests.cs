/*
 * Checks how SpiderPack builds, shuffles and parses the 104 cards of a Spider deal, and that the
 * shipped deal lists hold valid packs. Parse returns null and gives the reason through its out
 * argument when a line is refused, while Check returns null when the pack is good. No table is
 * opened, so a failure here points at the pack rules and not at play.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.Controllers.Spider;

namespace Game.Tests.Spider;

public class SpiderPackTests
{
    /// <summary>
    /// Each row names the suit of the eight runs in order; a count of 3 gives the same pack as a
    /// count of 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(2, new[] { 0, 0, 0, 0, 3, 3, 3, 3 })]
    [InlineData(4, new[] { 0, 1, 2, 3, 0, 1, 2, 3 })]
    [InlineData(3, new[] { 3, 3, 3, 3, 3, 3, 3, 3 })]
    public void The_pack_is_eight_runs_of_ace_to_king_with_ids_one_to_104_and_suits_by_the_suit_count(int suits, int[] runSuits)
    {
        var pack = SpiderPack.Build(suits);
        Assert.Equal(Enumerable.Range(1, 104), pack.Select(c => c.id));
        for (int run = 0; run < 8; run++)
        {
            // Run r fills positions r * 13 to r * 13 + 12, so run 2 holds the ids 27 to 39.
            Assert.Equal(Enumerable.Range(1, 13), pack.Skip(run * 13).Take(13).Select(c => c.rank));
            Assert.All(pack.Skip(run * 13).Take(13), c => Assert.Equal(runSuits[run], c.suit));
        }
        Assert.All(pack, c => Assert.False(c.isOpened));
    }

    [Fact]
    public void A_deal_number_always_gives_the_same_shuffle_and_another_number_another()
    {
        var a = SpiderPack.Shuffled(4, 1234).Select(c => c.id).ToList();
        Assert.Equal(a, SpiderPack.Shuffled(4, 1234).Select(c => c.id));
        Assert.NotEqual(a, SpiderPack.Shuffled(4, 1235).Select(c => c.id));
        Assert.Null(SpiderPack.Check(SpiderPack.Shuffled(4, 1234).Select(c => (c.id, c.rank, c.suit)).ToList(), 4));
    }

    [Theory]
    [InlineData("1-1-3*2-2-3", 1, "2 cards, needs 104")]
    [InlineData("x", 1, "1 cards, needs 104")]
    public void A_deal_line_that_is_too_short_is_refused(string line, int suits, string error)
    {
        Assert.Null(SpiderPack.Parse(line, suits, out var why));
        Assert.Equal(error, why);
    }

    [Theory]
    [InlineData(0, "5-x-3", "is not id-rank-suit")]
    [InlineData(0, "5-5", "is not id-rank-suit")]
    [InlineData(1, "1-1-3", "appears twice")]
    [InlineData(0, "0-1-3", "outside 1 to 104")]
    [InlineData(0, "1-14-3", "has rank 14")]
    [InlineData(0, "1-1-2", "not two packs of 1 suits")]
    public void A_deal_line_with_a_bad_card_is_refused_with_the_reason(int at, string token, string error)
    {
        // Starts from a valid one-suit line, so the swapped token is its only fault. Index 0 holds
        // id 1 and index 1 holds id 2, which is why "1-1-3" at index 1 repeats an id.
        var tokens = SpiderPack.Build(1).Select(c => $"{c.id}-{c.rank}-{c.suit}").ToArray();
        tokens[at] = token;
        Assert.Null(SpiderPack.Parse(string.Join("*", tokens), 1, out var why));
        Assert.Contains(error, why);
    }

    [Theory]
    [InlineData("OneSuit", 1)]
    [InlineData("TwoSuits", 2)]
    [InlineData("FourSuits", 4)]
    public void Every_shipped_deal_is_two_whole_packs_of_its_suit_count(string name, int suits)
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryAssets.Folder, "Spider", name + ".txt"));
        Assert.Equal(200, lines.Length);
        Assert.All(lines, line => Assert.NotNull(SpiderPack.Parse(line, suits, out _)));
        // A deal pasted in twice would still parse, so repeats are looked for separately.
        Assert.Equal(200, lines.Distinct().Count());
    }
}
