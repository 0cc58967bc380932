using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;
using Solitaire.Solvers.Tests.Replay;

namespace Solitaire.Solvers.Tests.Spider;

/// <summary>Tables dealt out in a hurry, as the live check meets them: one-suit deals whose stock
/// rows went down after a few random moves. Every table the solver calls lost is lost for a plain
/// search over every legal step that shares no code with it.</summary>
public class SpiderHastyTableTests
{
    [Fact]
    public void Every_lost_verdict_on_a_hastily_dealt_table_is_confirmed_by_a_plain_search()
    {
        var solver = new SpiderSolver(20) { StretchSize = 20000, StretchBranches = 3 };
        int lost = 0, confirmed = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            var rules = HastyTable(seed);
            var r = solver.Solve(rules.ToPosition(1), 1_500_000);
            if (r.Status != SolveStatus.Unsolvable) continue;
            lost++;
            var plain = PlainSpiderSearch.Run(rules, 400_000);
            Assert.True(plain != PlainSpiderSearch.Outcome.Won, $"table {seed}: called lost, but the plain search wins it");
            if (plain == PlainSpiderSearch.Outcome.Lost) confirmed++;
        }
        Assert.True(lost > 0, "no table was called lost; the fixture no longer reaches dead ends");
        Assert.Equal(lost, confirmed);
    }

    // a random one-suit deal, played 10 to 40 steps in: a random legal move, or three times in ten
    // the next stock row
    private static PlainSpiderRules HastyTable(int seed)
    {
        var pack = SpiderDeal.BuildPack(1).ToArray();
        new SplitMix64((ulong)seed).Shuffle(pack);
        var rules = new PlainSpiderRules(pack);
        var rng = new Random(seed);
        int steps = 10 + rng.Next(31);
        for (int s = 0; s < steps; s++)
        {
            var moves = rules.LegalMoves();
            var drags = moves.Where(m => m != "D").ToList();
            string step = moves.Contains("D") && (drags.Count == 0 || rng.NextDouble() < 0.3) ? "D" : drags.Count > 0 ? drags[rng.Next(drags.Count)] : "";
            if (step.Length == 0) break;
            Assert.Null(rules.Apply(step));
        }
        return rules;
    }
}
