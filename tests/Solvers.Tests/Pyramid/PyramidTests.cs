/*
 * Checks Pyramid deals by replaying move lines on a small model written here, separate from the
 * solver. Replay keeps the pyramid, stock and waste by place number and gives null for a win or a
 * reason for the first bad move. The stored deals and stored lines are matched by index, and the
 * seed test runs the solver again to compare its first results with both. The remaining tests run
 * under Settings, pairs of allowed stock runs and whether stock and waste must be emptied as well.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;
using Solitaire.Solvers.Tests.Support;

namespace Solitaire.Solvers.Tests.Pyramid;

/// <summary>The shipped Pyramid list: every deal is cleared by its stored line in one stock run
/// with the stock and waste emptied too, the list comes back bit for bit from its seed, and
/// hand-made deals get their known verdict.</summary>
public class PyramidTests
{
    /// <summary>
    /// Candidates drawn from this seed must reproduce the stored deals in order, so changing it
    /// without rebuilding both stored lists fails the seed test.
    /// </summary>
    private const ulong ListSeed = 20261222;

    private static List<byte[]> StoredDeals() =>
        AssetFiles.Read("Deals", "PyramidWinning.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => Cards.TryParseDeckLine(line, out var deck) ? deck : throw new InvalidDataException(line)).ToList();

    private static List<string> StoredLines() =>
        File.ReadAllText(Path.Combine(AssetFiles.Proofs, "Pyramid_Winning.txt")).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>Plays a line as the player would; null when every card has gone.</summary>
    private static string? Replay(byte[] deal, string proof, int turnBacks, bool clearAll = true)
    {
        // Places 0 to 27 are the pyramid, row by row from the apex; null marks a card that has
        // gone. Only ranks are kept, since pairing ignores suits.
        var pyramid = deal.Take(28).Select(c => (int?)Cards.Rank(c)).ToArray();
        var stock = new List<(int Place, int Rank)>(); // top last
        // Filled backwards so that place 28 ends up last, on top, and is drawn first.
        for (int i = 51; i >= 28; i--) stock.Add((i, Cards.Rank(deal[i])));
        var waste = new List<(int Place, int Rank)>(); // top last
        // A card is free when both cards overlapping it from the next row have gone. The loop
        // finds the row from triangular numbers: for place 4, 1 and 3 are not above 4 but 6 is, so
        // the row is 2 and the covering places are 4 + 2 + 1 = 7 and 8. The bottom row, 6, has
        // nothing over it.
        bool Free(int p)
        {
            int row = 0;
            while ((row + 1) * (row + 2) / 2 <= p) row++;
            if (row == 6) return true;
            int below = p + row + 1;
            return pyramid[below] == null && pyramid[below + 1] == null;
        }
        // Removes the card at a place and returns its rank, or returns null and changes nothing
        // when it is covered, gone or not on top of its pile.
        int? Take(int place)
        {
            if (place < 28)
            {
                if (pyramid[place] is not int r || !Free(place)) return null;
                pyramid[place] = null;
                return r;
            }
            foreach (var pile in new[] { stock, waste })
            {
                if (pile.Count > 0 && pile[^1].Place == place)
                {
                    int r = pile[^1].Rank;
                    pile.RemoveAt(pile.Count - 1);
                    return r;
                }
            }
            return null;
        }
        foreach (var token in proof.Split('*'))
        {
            if (!PyramidMove.TryParse(token, out var move)) return "unreadable move " + token;
            switch (move.Kind)
            {
                case PyramidMoveKind.Draw:
                    if (stock.Count == 0) return "draw from an empty stock";
                    waste.Add(stock[^1]);
                    stock.RemoveAt(stock.Count - 1);
                    break;
                case PyramidMoveKind.Rebuild:
                    // The allowance is spent only when the stock is empty, because the first test
                    // short-circuits. With 0 allowed, the first turn-back is refused.
                    if (stock.Count > 0 || turnBacks-- <= 0) return "turn-back not allowed";
                    // The top of the waste is last, so reversing puts the earliest drawn card on
                    // top again and the next run repeats the same order.
                    waste.Reverse();
                    stock.AddRange(waste);
                    waste.Clear();
                    break;
                case PyramidMoveKind.King:
                    // A null from Take also differs from 13, so an unavailable place and a wrong
                    // rank share this refusal.
                    if (Take(move.A) != 13) return "place " + move.A + " is not an available King";
                    break;
                default:
                    // A leaves before B is tested, so B may be a card that only A still covered:
                    // with place 8 gone, 7 and then 4 can go as a pair.
                    int? a = Take(move.A), b = Take(move.B);
                    if (a == null || b == null || a + b != 13) return $"{move.A} and {move.B} are not an available pair";
                    break;
            }
        }
        return pyramid.All(c => c == null) && (!clearAll || (stock.Count == 0 && waste.Count == 0)) ? null : "cards are left";
    }

    [Fact]
    public void Every_stored_deal_is_cleared_by_its_line_in_one_run_with_stock_and_waste()
    {
        var deals = StoredDeals();
        var lines = StoredLines();
        Assert.True(deals.Count >= 200);
        Assert.Equal(deals.Count, lines.Count);
        // Sorted ids equal to 0 to 51 rule out missing and repeated cards at once.
        Assert.All(deals, d => Assert.Equal(Enumerable.Range(0, 52), d.Select(c => (int)c).Order()));
        for (int i = 0; i < deals.Count; i++)
            Assert.True(Replay(deals[i], lines[i], 0) == null, $"deal {i}: {Replay(deals[i], lines[i], 0)}");
    }

    [Fact]
    public void The_list_starts_with_the_seeds_first_winnable_candidates_bit_for_bit()
    {
        var stored = AssetFiles.Read("Deals", "PyramidWinning.txt").Split('\n');
        var solver = new PyramidSolver();
        int found = 0;
        // Unsolved candidates are skipped without advancing found, so the stored index counts
        // winnable deals, not candidates. The loop ends only after five wins.
        for (int index = 0; found < 5; index++)
        {
            var deal = PyramidDeals.Candidate(ListSeed, index);
            var result = solver.Solve(deal, PyramidDeals.Strictest);
            if (result.Status != SolveStatus.Solved) continue;
            Assert.Equal(stored[found], Cards.DeckLine(deal));
            Assert.Equal(StoredLines()[found], result.ProofText());
            found++;
        }
    }

    public static TheoryData<int, bool> Settings => new() { { 1, false }, { 3, false }, { 5, true } };

    [Theory]
    [MemberData(nameof(Settings))]
    public void An_ace_at_the_apex_over_all_four_queens_can_never_be_cleared(int runs, bool clearAll)
    {
        var deal = Cards.NewPack();
        // apex: the Ace of suit 0; the four Queens somewhere below it
        int[] wanted = { Cards.Make(1, 0), Cards.Make(12, 0), Cards.Make(12, 1), Cards.Make(12, 2), Cards.Make(12, 3) };
        // The ten other cards fill places 1 to 10 and the Queens land on 11 to 14. The apex is
        // freed only after everything below it has gone, Queens included, so its Ace has no
        // partner for 13 left, whatever the number of runs.
        var rest = deal.Where(c => !wanted.Contains(c)).ToList();
        var order = new List<byte> { (byte)wanted[0] };
        order.AddRange(rest.Take(10).Select(c => c));
        order.AddRange(wanted.Skip(1).Select(c => (byte)c));
        order.AddRange(rest.Skip(10));
        var result = new PyramidSolver().Solve(order.ToArray(), new PyramidRules(runs, clearAll));
        Assert.Equal(SolveStatus.Unsolvable, result.Status);
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_random_deal_solved_under_a_setting_replays_under_that_setting(int runs, bool clearAll)
    {
        var solver = new PyramidSolver();
        for (int index = 0; index < 40; index++)
        {
            var deal = PyramidDeals.Candidate(99, index);
            var result = solver.Solve(deal, new PyramidRules(runs, clearAll));
            if (result.Status != SolveStatus.Solved) continue;
            // The first run needs no turn-back, so 3 runs allow 2.
            Assert.Null(Replay(deal, result.ProofText(), runs - 1, clearAll));
            return;
        }
        // Without this, the test would pass without having replayed anything.
        Assert.Fail("no deal of the first 40 was solved");
    }
}
