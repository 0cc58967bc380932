/*
 * Builds FreeCellPosition values, by hand or by playing moves through PlainFreeCellRules, and
 * hands them to FreeCellSolver. A position is eight columns listed from bottom card to top card,
 * cells that hold a card or -1 for empty, and four foundation heights indexed by suit. The plain
 * rules act as referee: they carry a deal to the position to be solved and then replay the
 * solver's answer from there.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;
using Solitaire.Solvers.Tests.Replay;

namespace Solitaire.Solvers.Tests.FreeCell;

/// <summary>Solving from a game under way: verdicts, the first move in the position's own cell and
/// column numbers, budgets and cancellation never turning into a false "lost".</summary>
public class FreeCellPositionTests
{
    private static IReadOnlyList<byte>[] Columns(params IEnumerable<int>[] columns)
        => columns.Select(c => (IReadOnlyList<byte>)c.Select(x => (byte)x).ToArray()).ToArray();

    /// <summary>Every card home but the king of hearts, which lies where the case puts it.</summary>
    private static FreeCellPosition OneCardLeft(int column, int cell, int cellCount)
    {
        // The king is of suit 1, so foundation 1 stands at 12 and the others at 13, which makes 51
        // cards home and one on the table. A column of -1 means that the king goes into the given
        // cell instead.
        int king = Cards.Make(13, 1);
        var columns = new List<int>[8];
        for (int c = 0; c < 8; c++) columns[c] = new List<int>();
        var cells = Enumerable.Repeat(-1, cellCount).ToArray();
        if (column >= 0) columns[column].Add(king); else cells[cell] = king;
        return new FreeCellPosition(Columns(columns), cells, new[] { 13, 12, 13, 13 });
    }

    [Theory]
    [InlineData(3, -1, 4, FreeCellMove.ColumnToFoundation, 3)]
    [InlineData(7, -1, 1, FreeCellMove.ColumnToFoundation, 7)]
    [InlineData(-1, 2, 4, FreeCellMove.CellToFoundation, 2)]
    [InlineData(-1, 1, 2, FreeCellMove.CellToFoundation, 1)]
    public void A_table_won_in_one_is_winnable_by_that_move(int column, int cell, int cellCount, byte kind, int from)
    {
        var r = new FreeCellSolver(16).Solve(OneCardLeft(column, cell, cellCount), 1000);
        Assert.Equal(SolveStatus.Solved, r.Status);
        var move = Assert.Single(r.Moves);
        // From must be the index the caller used, so any reordering of columns or cells inside the
        // search must not show in the moves.
        Assert.Equal((kind, from), (move.Kind, (int)move.From));
    }

    [Fact]
    public void A_table_already_won_is_winnable_with_no_move()
    {
        var empty = Enumerable.Range(0, 8).Select(_ => Enumerable.Empty<int>()).ToArray();
        var r = new FreeCellSolver(16).Solve(new FreeCellPosition(Columns(empty), new[] { -1, -1, -1, -1 }, new[] { 13, 13, 13, 13 }), 10);
        Assert.Equal(SolveStatus.Solved, r.Status);
        Assert.Empty(r.Moves);
    }

    /// <summary>Four kings and the four fives on top, the one cell holding a black nine, no ace
    /// free: nothing can move.</summary>
    private static FreeCellPosition Stuck()
    {
        // A king could only go to an empty column, a five needs a six of the other colour and the
        // black nine a red ten. No column is empty, no top card offers a place, and the only cell
        // is taken.
        var tops = new[] { Cards.Make(13, 0), Cards.Make(13, 1), Cards.Make(13, 2), Cards.Make(13, 3),
                           Cards.Make(5, 0), Cards.Make(5, 1), Cards.Make(5, 2), Cards.Make(5, 3) };
        int cell = Cards.Make(9, 2);
        var rest = Enumerable.Range(0, 52).Where(c => !tops.Contains(c) && c != cell).ToList();
        var columns = new List<int>[8];
        // The other 43 cards go round the columns first and the chosen top is appended last, so
        // columns 0 to 2 hold seven cards and the rest six.
        for (int c = 0; c < 8; c++) columns[c] = rest.Where((_, i) => i % 8 == c).Append(tops[c]).ToList();
        return new FreeCellPosition(Columns(columns), new[] { cell }, new[] { 0, 0, 0, 0 });
    }

    [Fact]
    public void A_table_where_nothing_moves_is_proven_lost()
    {
        var r = new FreeCellSolver(16).Solve(Stuck(), 1000);
        Assert.Equal(SolveStatus.Unsolvable, r.Status);
    }

    [Fact]
    public void The_unwinnable_classic_deal_as_a_position_is_proven_lost_but_only_with_budget_for_the_proof()
    {
        var rules = new PlainFreeCellRules(MicrosoftDeals.Deal(11982), 4);
        // One solver serves both searches, so the undecided first one must leave nothing behind
        // that spoils the proof in the second.
        var solver = new FreeCellSolver(22);
        Assert.Equal(SolveStatus.Undecided, solver.Solve(rules.ToPosition(), 2000).Status);
        Assert.Equal(SolveStatus.Unsolvable, solver.Solve(rules.ToPosition(), 5_000_000).Status);
    }

    [Theory]
    [InlineData(617, 4, 20)]
    [InlineData(1, 4, 40)]
    [InlineData(3, 2, 25)]
    [InlineData(2, 1, 10)]
    public void A_game_part_played_is_solved_from_where_it_stands(int number, int cells, int played)
    {
        var deck = MicrosoftDeals.Deal(number);
        var solver = new FreeCellSolver(20);
        var line = solver.Solve(deck, cells, 2_000_000);
        Assert.Equal(SolveStatus.Solved, line.Status);
        var rules = new PlainFreeCellRules(deck, cells);
        // Apply returns null for a move it accepts, so this also checks that the solver's line is
        // legal up to the point where the game is taken over.
        foreach (var m in line.Moves.Take(played)) Assert.Null(rules.Apply(m.ToString()));
        var position = rules.ToPosition();

        var r = solver.Solve(position, 2_000_000);
        Assert.Equal(SolveStatus.Solved, r.Status);
        // The second search may find another way than the rest of the first line, so its moves are
        // replayed from the position rather than compared.
        Assert.Null(PlainFreeCellRules.Replay(position, FreeCellSolver.ProofText(r.Moves)));
    }

    [Fact]
    public void A_cancelled_search_answers_undecided()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        var r = new FreeCellSolver(20).Solve(new PlainFreeCellRules(MicrosoftDeals.Deal(11982), 4).ToPosition(), 5_000_000, cancel.Token);
        Assert.Equal(SolveStatus.Undecided, r.Status);
        // The budget is five million, so a count under 10,000 shows that the token, not the
        // budget, ended the search.
        Assert.True(r.Nodes < 10_000);
    }

    [Fact]
    public async Task A_search_cancelled_from_another_thread_stops_soon_and_answers_undecided()
    {
        using var cancel = new CancellationTokenSource();
        var solver = new FreeCellSolver(22);
        // with one cell this deal takes millions of tables either way, far more than the wait
        var position = new PlainFreeCellRules(MicrosoftDeals.Deal(494), 1).ToPosition();
        // The budget is too large to be reached, which leaves cancellation as the way out.
        var task = Task.Run(() => solver.Solve(position, long.MaxValue / 4, cancel.Token));
        // Gives the search time to get going, so that the token is cancelled in the middle of it
        // and not before it starts.
        await Task.Delay(50);
        cancel.Cancel();
        // If the solver ignored the token, WaitAsync would throw after ten seconds instead of
        // letting the test hang.
        var r = await task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(SolveStatus.Undecided, r.Status);
    }

    /// <summary>
    /// Each row is a label, the columns, the cells and the foundation heights. In the last row the
    /// heights add up to 14 + 13 + 13 + 12 = 52, so a check of the total alone would let it
    /// through.
    /// </summary>
    public static TheoryData<string, int[][], int[], int[]> BadPositions => new()
    {
        { "a card twice", new[] { new[] { 0, 0 } }, new[] { -1 }, new[] { 0, 13, 13, 13 } },
        { "a card missing", new[] { new[] { 1 } }, new[] { -1 }, new[] { 0, 13, 13, 13 } },
        { "a card on its foundation and in a column", new[] { new[] { 0 } }, new[] { -1 }, new[] { 13, 13, 13, 13 } },
        { "no cell", new[] { new[] { 0 } }, Array.Empty<int>(), new[] { 12, 13, 13, 13 } },
        { "a foundation over king", new int[0][], new[] { -1 }, new[] { 14, 13, 13, 12 } },
    };

    [Theory]
    [MemberData(nameof(BadPositions))]
    public void A_position_that_is_no_table_is_refused(string why, int[][] columns, int[] cells, int[] foundations)
    {
        // Rows list only the columns they need; padding to eight keeps the column count from being
        // the reason for the refusal.
        var all = Enumerable.Range(0, 8).Select(c => c < columns.Length ? columns[c] : Array.Empty<int>()).ToArray();
        Assert.Throws<ArgumentException>(() => new FreeCellPosition(Columns(all), cells, foundations));
        // Uses the label, which is there to name the case in the test output.
        Assert.NotEmpty(why);
    }
}
