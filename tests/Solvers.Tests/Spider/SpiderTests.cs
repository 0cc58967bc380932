using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;
using Solitaire.Solvers.Tests.Replay;
using Solitaire.Solvers.Tests.Support;

namespace Solitaire.Solvers.Tests.Spider;

/// <summary>Every stored Spider deal, dealt as the game deals it, is won by its stored line.</summary>
public class SpiderTests
{
    [Theory]
    [InlineData("OneSuit", 1)]
    [InlineData("TwoSuits", 2)]
    [InlineData("FourSuits", 4)]
    public void Every_stored_deal_is_won_by_its_line(string list, int suits)
    {
        var lines = AssetFiles.Read("Spider", list + ".txt").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var proofs = File.ReadAllText(Path.Combine(AssetFiles.Proofs, "Spider_" + list + ".txt")).Split('\n');
        Assert.True(lines.Length >= 200, $"{list} holds {lines.Length} deals");
        var expectedPack = SpiderDeal.BuildPack(suits).Select(c => (c.Rank, c.Suit)).OrderBy(c => c).ToList();
        for (int k = 0; k < lines.Length; k++)
        {
            Assert.True(SpiderDeal.TryParse(lines[k], out var tokens), $"deal {k} does not parse");
            Assert.Equal(104, tokens.Count);
            Assert.Equal(expectedPack, tokens.Select(t => (t.Rank, t.Suit)).OrderBy(c => c).ToList());
            Assert.Equal(104, tokens.Select(t => t.Id).Distinct().Count());
            Assert.Null(PlainSpiderRules.Replay(tokens, proofs[k]));
        }
    }

    // the four-suit lines are full of meta-moves, which must come out as single drags
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(4, 8)]
    [InlineData(4, 9)]
    public void Solver_lines_replay_under_the_plain_rules(int suits, ulong seed)
    {
        var pack = SpiderDeal.BuildPack(suits).ToArray();
        new SplitMix64(seed).Shuffle(pack);
        var r = new SpiderSolver(18) { Stretches = SpiderSolver.Portfolio }.Solve(SpiderDeal.FromPack(pack), 2_000_000);
        Assert.Equal(SolveStatus.Solved, r.Status);
        Assert.Null(PlainSpiderRules.Replay(pack, SpiderSolver.ProofText(r.Moves)));
    }

    // the lists are built by solvers that go from deal to deal; what one searched before must not
    // leak into the next answer (cached column parts, heuristic weights, table contents)
    [Fact]
    public void A_solver_answers_a_deal_the_same_whatever_it_searched_before()
    {
        SpiderDeal Deal(ulong seed)
        {
            var pack = SpiderDeal.BuildPack(4).ToArray();
            new SplitMix64(seed).Shuffle(pack);
            return SpiderDeal.FromPack(pack);
        }
        var fresh = new SpiderSolver(18) { Stretches = SpiderSolver.Portfolio }.Solve(Deal(8), 2_000_000);
        var used = new SpiderSolver(18) { Stretches = SpiderSolver.Portfolio };
        used.Solve(Deal(9), 2_000_000);
        used.Solve(Deal(11), 300_000);
        used.Solve(Spider.SpiderPositions.UncoverToWin(), 100_000);
        var again = used.Solve(Deal(8), 2_000_000);
        Assert.Equal(SolveStatus.Solved, fresh.Status);
        Assert.Equal(SpiderSolver.ProofText(fresh.Moves), SpiderSolver.ProofText(again.Moves));
        Assert.Equal(fresh.Nodes, again.Nodes);
    }

    [Fact]
    public void Solver_deal_order_matches_the_plain_model()
    {
        var pack = SpiderDeal.BuildPack(4).ToArray();
        new SplitMix64(6).Shuffle(pack);
        var deal = SpiderDeal.FromPack(pack);
        // the first card dealt is the last token and lands at the bottom of column 0
        Assert.Equal((byte)(pack[^1].Suit * 13 + pack[^1].Rank - 1), deal.Columns[0][0]);
        Assert.Equal(new[] { 6, 6, 6, 6, 5, 5, 5, 5, 5, 5 }, deal.Columns.Select(c => c.Length));
        // the first stock deal gives column 0 the very first token (the top of the last slot)
        Assert.Equal((byte)(pack[0].Suit * 13 + pack[0].Rank - 1), deal.StockRows[0][0]);
    }
}
