/*
 * Runs SpiderSolver on hand-made tables and on one shuffled deal, and checks the status, the first
 * move and the line it returns. Winning lines are replayed through PlainSpiderRules, so the solver
 * is not its own judge. The last two tests turn to the position itself: how it reads a face-down
 * top card, and which tables it refuses to represent.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;
using Solitaire.Solvers.Tests.Replay;

namespace Solitaire.Solvers.Tests.Spider;

/// <summary>The live check on tables part-way through a game: wins come with a line that replays
/// under the plain rules, "lost" only where every move was tried, and a spent budget or a
/// cancelled check is undecided.</summary>
public class SpiderPositionTests
{
    private static SpiderSolver NewSolver() => new(16) { Stretches = SpiderSolver.Portfolio };

    /// <summary>
    /// The theory gets method names, which Named turns into tables. A new winnable table needs an
    /// entry in both, because Named answers an unlisted name with DeadEnd.
    /// </summary>
    public static TheoryData<string> Winnable => new() { nameof(SpiderPositions.OneMoveFromWin), nameof(SpiderPositions.UncoverToWin), nameof(SpiderPositions.LastRowInTheStock) };

    private static SpiderPosition Named(string name) => name switch
    {
        nameof(SpiderPositions.OneMoveFromWin) => SpiderPositions.OneMoveFromWin(),
        nameof(SpiderPositions.UncoverToWin) => SpiderPositions.UncoverToWin(),
        nameof(SpiderPositions.LastRowInTheStock) => SpiderPositions.LastRowInTheStock(),
        _ => SpiderPositions.DeadEnd(),
    };

    [Theory]
    [MemberData(nameof(Winnable))]
    public void A_winnable_table_is_solved_by_a_line_the_plain_rules_accept(string name)
    {
        var position = Named(name);
        var r = NewSolver().Solve(position, 100_000);
        Assert.Equal(SolveStatus.Solved, r.Status);
        Assert.NotNull(r.FirstMove);
        // Null means that every step was legal and that eight runs were complete at the end.
        Assert.Null(PlainSpiderRules.Replay(position, SpiderSolver.ProofText(r.Moves)));
    }

    [Fact]
    public void The_first_move_of_a_one_move_win_joins_the_two_halves()
    {
        var r = NewSolver().Solve(SpiderPositions.OneMoveFromWin(), 100_000);
        // The text reads from, count, to: six cards, the six down to the ace, go from column 1
        // onto the seven in column 0.
        Assert.Equal("1:6:0", r.FirstMove.ToString());
        Assert.Single(r.Moves);
    }

    [Fact]
    public void A_table_where_every_line_runs_dry_is_proven_lost()
    {
        var r = NewSolver().Solve(SpiderPositions.DeadEnd(), 100_000);
        Assert.Equal(SolveStatus.Unsolvable, r.Status);
        Assert.Null(r.FirstMove);
    }

    [Fact]
    public void A_table_with_every_run_done_is_won_without_a_move()
    {
        // Eight finished runs, two of each suit, account for all 104 cards, so the ten columns are
        // empty.
        var done = SpiderPositions.Make(4, Array.Empty<string>(), Array.Empty<string>(), new[] { 0, 1, 2, 3, 0, 1, 2, 3 });
        var r = NewSolver().Solve(done, 10);
        Assert.Equal(SolveStatus.Solved, r.Status);
        Assert.Empty(r.Moves);
    }

    [Fact]
    public void A_spent_budget_or_a_cancelled_check_is_undecided_never_lost()
    {
        var pack = SpiderDeal.BuildPack(4).ToArray();
        new SplitMix64(11).Shuffle(pack);
        var start = SpiderPosition.FromDeal(SpiderDeal.FromPack(pack), 4);
        var solver = NewSolver();
        Assert.Equal(SolveStatus.Undecided, solver.Solve(start, 2_000).Status);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // The budget is far too large to end the search this early, so the small node count below
        // can only come from the cancelled token. The limit leaves room for some states before the
        // token is noticed.
        var r = solver.Solve(start, 50_000_000, cancelled.Token);
        Assert.Equal(SolveStatus.Undecided, r.Status);
        Assert.True(r.Nodes < 5_000, $"a cancelled check went on for {r.Nodes} states");
        // the same solver still answers the next check
        Assert.Equal(SolveStatus.Unsolvable, solver.Solve(SpiderPositions.DeadEnd(), 100_000).Status);
    }

    [Fact]
    public void A_table_caught_before_its_top_card_turned_is_read_as_the_table_after()
    {
        var p = SpiderPositions.Make(1,
            new[] { "K3 Q3 J3 T3 93 83 73", "-63 -53 -43 -33 -23 -A3" }, Array.Empty<string>(), new[] { 3, 3, 3, 3, 3, 3, 3 });
        // All six cards were written face down, yet five are counted: the top card is taken as
        // already turned.
        Assert.Equal(5, p.FaceDown[1]);
        Assert.Equal(SolveStatus.Solved, NewSolver().Solve(p, 100_000).Status);
    }

    /// <summary>
    /// Seven finished runs hold 91 cards, so the table must supply the other 13. The first case has
    /// only 9, the second a ninth two of suit 3, the third an ace of a suit this pack lacks. The
    /// fourth has a stock row of nine; its total of 103 is wrong too, but the row length is what
    /// gets reported.
    /// </summary>
    [Theory]
    [InlineData(new[] { "K3 Q3 J3 T3 93 83 73", "63 53" }, new string[0], "not 104")]
    [InlineData(new[] { "K3 Q3 J3 T3 93 83 73", "63 53 43 33 23 23" }, new string[0], "too often")]
    [InlineData(new[] { "K3 Q3 J3 T3 93 83 73", "63 53 43 33 23 A0" }, new string[0], "too often")]
    [InlineData(new[] { "K3 Q3 J3" }, new[] { "T3 93 83 73 63 53 43 33 23" }, "ten cards")]
    public void A_table_that_is_not_a_game_of_its_suit_count_is_refused(string[] columns, string[] stock, string why)
    {
        var e = Assert.Throws<ArgumentException>(() => SpiderPositions.Make(1, columns, stock, new[] { 3, 3, 3, 3, 3, 3, 3 }));
        Assert.Contains(why, e.Message);
    }
}
