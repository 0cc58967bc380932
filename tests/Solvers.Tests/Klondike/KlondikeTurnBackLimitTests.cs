using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;
using Solitaire.Solvers.Tests.Replay;

namespace Solitaire.Solvers.Tests.Klondike;

/// <summary>Vegas scoring limits how often the waste may be turned back; the solver's verdicts hold within that limit.</summary>
public class KlondikeTurnBackLimitTests
{
    /// <summary>A seeded deal that drawing one wins with one turn-back of the waste and loses with none.</summary>
    internal static byte[] OnePassTooFew()
    {
        var deck = Cards.NewPack();
        new SplitMix64(5063).Shuffle(deck);
        return deck;
    }

    [Theory]
    [InlineData(null, SolveStatus.Solved)]
    [InlineData(1, SolveStatus.Solved)]
    [InlineData(0, SolveStatus.Unsolvable)]
    public void A_deal_needing_a_second_pass_is_lost_with_one(int? left, SolveStatus expected)
    {
        var result = new KlondikeSolver(20).Solve(OnePassTooFew(), 1, 1_000_000, 0, left);
        Assert.Equal(expected, result.Status);
        if (left is { } l && expected == SolveStatus.Solved) Assert.InRange(result.TurnBacks, 0, l);
    }

    /// <summary>The solver's own lines within each limit replay to a win turning the waste back no
    /// more often than allowed, and a tighter limit never wins where a looser one is proven lost.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Wins_within_a_limit_replay_and_keep_to_it(int draw)
    {
        var solver = new KlondikeSolver(20);
        int tighter = 0, replayed = 0;
        for (ulong seed = 0; seed < 30; seed++)
        {
            var deck = Cards.NewPack();
            new SplitMix64(5000 + seed).Shuffle(deck);
            var verdicts = new List<SolveStatus>();
            foreach (int? limit in new int?[] { 0, 2, null })
            {
                var r = solver.Solve(deck, draw, 300_000, 20_000, limit);
                verdicts.Add(r.Status);
                if (r.Status != SolveStatus.Solved) continue;
                int reverses = r.Commands.Count(c => c.Action == SolutionCommand.ReverseDeck);
                Assert.Equal(r.TurnBacks, reverses);
                if (limit is { } l) Assert.True(reverses <= l, $"seed {seed}: {reverses} turn-backs under a limit of {l}");
                Assert.Null(KlondikeListTests.Replay(new PlainKlondikeRules(), Cards.DeckLine(deck), SolutionCommand.Join(r.Commands), draw));
                replayed++;
            }
            for (int i = 1; i < verdicts.Count; i++)
                Assert.False(verdicts[i] == SolveStatus.Unsolvable && verdicts[i - 1] == SolveStatus.Solved, $"seed {seed}: won with fewer turn-backs, lost with more");
            if (verdicts[0] != SolveStatus.Solved && verdicts[^1] == SolveStatus.Solved) tighter++;
        }
        Assert.True(replayed > 20, $"only {replayed} wins to replay");
        // the limit must bite on some of these deals, or the test shows nothing
        Assert.True(tighter > 0, "no deal needed a turn-back");
    }

    [Fact]
    public void A_negative_limit_is_refused()
    {
        var none = Array.Empty<byte>();
        Assert.Throws<ArgumentException>(() => new KlondikePosition(
            new IReadOnlyList<byte>[] { new[] { (byte)Cards.Make(13, 2) }, none, none, none, none, none, none },
            new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 13, 13, 12, 13 }, none, none, 1, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new KlondikeSolver(16).Solve(KlondikeFixtures.EasyWin(), 1, 1000, 0, -1));
    }
}
