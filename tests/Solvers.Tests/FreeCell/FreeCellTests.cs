/*
 * Checks FreeCellSolver's verdicts and the running bookkeeping of FreeCellBoard that the search
 * depends on. A solved verdict is not taken at its word: the moves are turned into proof text and
 * replayed by PlainFreeCellRules, which returns null for a good line and a reason otherwise.
 * Stored proofs go through the same replay without a solver. The board tests carry one board
 * forward move by move and compare it with a second one set out afresh from the plain rules'
 * position.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.FreeCell;
using Solitaire.Solvers.Tests.Replay;
using Solitaire.Solvers.Tests.Support;

namespace Solitaire.Solvers.Tests.FreeCell;

/// <summary>FreeCell deals of the Klondike decks are winnable with one cell; the solver's verdicts
/// on known deals.</summary>
public class FreeCellTests
{
    [Theory]
    [InlineData("KlondikeOneCard")]
    [InlineData("KlondikeThreeCards")]
    public void Every_stored_deck_wins_freecell_with_one_cell(string list)
    {
        var entries = AssetFiles.KlondikeEntries(AssetFiles.Read("Deals", list + ".txt"));
        var proofs = File.ReadAllText(Path.Combine(AssetFiles.Proofs, "FreeCellOneCell_" + list + ".txt")).Split('\n');
        // The proof file ends with a newline, so Split leaves one empty piece at the end: n proofs
        // give n + 1 pieces. Proof k belongs to entry k, so the two files must keep the same
        // order.
        Assert.Equal(entries.Count, proofs.Length - 1);
        var failures = new List<string>();
        for (int k = 0; k < entries.Count; k++)
        {
            Assert.True(Cards.TryParseDeckLine(entries[k].Deck, out var deck));
            // Failures are gathered rather than asserted one by one, so one run names up to ten
            // bad entries.
            if (PlainFreeCellRules.Replay(deck, 1, proofs[k]) is { } why) failures.Add($"entry {k}: {why}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    [Theory]
    [InlineData("KlondikeOneCard")]
    [InlineData("KlondikeThreeCards")]
    public void A_sample_of_stored_decks_is_solved_afresh_with_one_cell(string list)
    {
        var entries = AssetFiles.KlondikeEntries(AssetFiles.Read("Deals", list + ".txt"));
        var solver = new FreeCellSolver(20);
        // Solving is far dearer than replaying, so only entries 0, 97, 194 and so on are searched.
        for (int k = 0; k < entries.Count; k += 97)
        {
            Assert.True(Cards.TryParseDeckLine(entries[k].Deck, out var deck));
            var r = solver.Solve(deck, 1, 1_000_000);
            Assert.Equal(SolveStatus.Solved, r.Status);
            Assert.Null(PlainFreeCellRules.Replay(deck, 1, FreeCellSolver.ProofText(r.Moves)));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Deck_of_falling_ranks_puts_every_ace_on_top_and_wins(int cells)
    {
        // dealt by rank from king down, so every column ends in its lowest cards
        var deck = Enumerable.Range(0, 52).OrderByDescending(c => Cards.Rank(c)).ThenBy(c => c).Select(c => (byte)c).ToArray();
        // The aces are cards 48 to 51 of the deck and so are dealt last, with nothing on top of
        // them.
        var r = new FreeCellSolver(16).Solve(deck, cells, 100_000);
        Assert.Equal(SolveStatus.Solved, r.Status);
        Assert.Null(PlainFreeCellRules.Replay(deck, cells, FreeCellSolver.ProofText(r.Moves)));
    }

    [Theory]
    [InlineData(1, 4, SolveStatus.Solved)]
    [InlineData(617, 4, SolveStatus.Solved)]
    [InlineData(11982, 4, SolveStatus.Unsolvable)]
    public void Classic_numbered_deals_get_their_known_verdict(int number, int cells, SolveStatus expected)
    {
        var deck = MicrosoftDeals.Deal(number);
        var r = new FreeCellSolver(22).Solve(deck, cells, 5_000_000);
        Assert.Equal(expected, r.Status);
        // An unsolvable deal has no line to replay; its verdict rests on the search alone.
        if (expected == SolveStatus.Solved) Assert.Null(PlainFreeCellRules.Replay(deck, cells, FreeCellSolver.ProofText(r.Moves)));
    }

    /// <summary>Verdicts of the public solver's exact preset with two cells (deals it decided).</summary>
    [Theory]
    [InlineData(1, SolveStatus.Unsolvable)]
    [InlineData(6, SolveStatus.Unsolvable)]
    [InlineData(25, SolveStatus.Unsolvable)]
    [InlineData(48, SolveStatus.Unsolvable)]
    [InlineData(2, SolveStatus.Solved)]
    [InlineData(3, SolveStatus.Solved)]
    [InlineData(7, SolveStatus.Solved)]
    public void Two_cell_verdicts_agree_with_the_public_solver(int number, SolveStatus expected)
    {
        var deck = MicrosoftDeals.Deal(number);
        var r = new FreeCellSolver(22).Solve(deck, 2, 5_000_000);
        Assert.Equal(expected, r.Status);
        if (expected == SolveStatus.Solved) Assert.Null(PlainFreeCellRules.Replay(deck, 2, FreeCellSolver.ProofText(r.Moves)));
    }

    [Fact]
    public void More_cells_never_lose_a_deal_fewer_cells_win()
    {
        var solver = new FreeCellSolver(20);
        var faults = new List<string>();
        for (int number = 1; number <= 30; number++)
        {
            var deck = MicrosoftDeals.Deal(number);
            // With this small budget a deal may stay undecided, which contradicts nothing and is
            // passed over below.
            var verdicts = new[] { 1, 2, 4 }.Select(cells => solver.Solve(deck, cells, 200_000).Status).ToArray();
            // An extra cell can simply be left empty, so a win with fewer cells is also a win with
            // more. A fault is therefore a pair such as solved with 1 cell and unsolvable with 2.
            for (int few = 0; few < 3; few++)
                for (int more = few + 1; more < 3; more++)
                    if (verdicts[few] == SolveStatus.Solved && verdicts[more] == SolveStatus.Unsolvable)
                        faults.Add($"deal {number}: won with fewer cells, proven lost with more");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void State_keys_ignore_the_order_of_columns_and_cells()
    {
        // Both boards park the top card of column 2, one in cell 0 and the other in cell 3. The
        // keys must agree, or the search would treat the same table as two.
        var a = new FreeCellBoard();
        a.Deal(MicrosoftDeals.Deal(5), 4);
        a.Apply(new FreeCellMove { Kind = FreeCellMove.ColumnToCell, From = 2, To = 0 });
        var b = new FreeCellBoard();
        b.Deal(MicrosoftDeals.Deal(5), 4);
        b.Apply(new FreeCellMove { Kind = FreeCellMove.ColumnToCell, From = 2, To = 3 });
        Assert.Equal(a.Hash(), b.Hash());

        // the same table set out with its first and last columns swapped
        var rules = new PlainFreeCellRules(MicrosoftDeals.Deal(5), 4);
        // The same parking move as on the first board, column 2 to cell 0, in the text form the
        // rules read.
        Assert.Null(rules.Apply("3:2:0:1"));
        var p = rules.ToPosition();
        var swapped = p.Columns.ToArray();
        (swapped[0], swapped[7]) = (swapped[7], swapped[0]);
        var c = new FreeCellBoard();
        new FreeCellPosition(swapped, p.Cells, p.Foundations).CopyTo(c);
        Assert.Equal(a.Hash(), c.Hash());

        // A further card in a cell makes a different table, which shows that the equal keys above
        // do not come from a hash that ignores the cells.
        c.Apply(new FreeCellMove { Kind = FreeCellMove.ColumnToCell, From = 4, To = 1 });
        Assert.NotEqual(a.Hash(), c.Hash());
    }

    [Fact]
    public void Keys_kept_up_move_by_move_match_the_table_set_out_afresh()
    {
        var deck = MicrosoftDeals.Deal(617);
        var moves = new FreeCellSolver(20).Solve(deck, 4, 1_000_000).Moves;
        var board = new FreeCellBoard();
        board.Deal(deck, 4);
        var rules = new PlainFreeCellRules(deck, 4);
        var fresh = new FreeCellBoard();
        // This scan supplies the parking moves, which AllMoves does not list. Its weights equal
        // those of w below, so both checks score alike.
        var parker = new FreeCellScan(FreeCellPlan.Standard.Scans[0] with { Disorder = 3 }, 0, false);
        int parks = 0;
        foreach (var m in moves)
        {
            // The card must be read before Apply, while it still lies at the move's source; Undo
            // needs it later.
            int card = board.MovedCard(m);
            board.Apply(m);
            Assert.Null(rules.Apply(m.ToString()));
            // The fresh board is filled from the plain rules' position after each move, so its key
            // and score owe nothing to the running updates under test.
            rules.ToPosition().CopyTo(fresh);
            Assert.Equal(fresh.Hash(), board.Hash());
            var w = FreeCellPlan.Standard.Scans[0] with { Disorder = 3 };
            Assert.Equal(fresh.Heuristic(w), board.Heuristic(w));
            Assert.Equal((fresh.FreeCells(), fresh.EmptyColumns()), (board.FreeCells(), board.EmptyColumns()));
            // the score worked out for a move matches the table after it, for every single move
            board.PrepareScores();
            foreach (var child in AllMoves(board))
            {
                // Both the score and the card are taken before the move is made. Undo then
                // restores the table, because every child is scored from the same prepared state.
                int expected = board.ScoreAfter(child, w);
                int moved = board.MovedCard(child);
                board.Apply(child);
                Assert.Equal(board.Heuristic(w), expected);
                board.Undo(child, moved);
            }
            // parking moves too, as the scans that use them make them
            foreach (var (move, played, worked) in parker.CheckScores(board))
            {
                Assert.True(played == worked, $"{move}: {played} played, {worked} worked out");
                if (move.Kind == FreeCellMove.Park) parks++;
            }
            // and stepping back restores the key it had
            ulong key = board.Hash();
            // The move is taken back and made again, since the next move of the line starts from
            // the table after this one.
            board.Undo(m, card);
            board.Apply(m);
            Assert.Equal(key, board.Hash());
        }
        // Guards against an empty check: if the scan offered few or no parking moves, the
        // comparison above would pass without testing them.
        Assert.True(parks > 50, parks + " parking moves checked");
    }

    /// <summary>Every single move the rules allow on a board, to check scores against.</summary>
    private static IEnumerable<FreeCellMove> AllMoves(FreeCellBoard b)
    {
        var list = new List<FreeCellMove>();
        // The usual building rule: one rank lower and of the other colour, so a red five fits on a
        // black six.
        static bool Fits(int card, int onto) => Cards.Rank(onto) == Cards.Rank(card) + 1 && Cards.IsRed(onto) != Cards.IsRed(card);
        for (int c = 0; c < 8; c++)
        {
            // An empty column has no top card to ask for and nothing to move.
            if (b.Len[c] == 0) continue;
            if (b.FitsFoundation(b.Top(c))) list.Add(new FreeCellMove { Kind = FreeCellMove.ColumnToFoundation, From = (byte)c, Count = 1 });
            // Only the first empty cell is listed, because tables that differ just in which cell
            // holds a card share one key.
            for (int i = 0; i < 4 && i < b.CellCount; i++)
                if (b.Cell[i] == FreeCellBoard.NoCard) { list.Add(new FreeCellMove { Kind = FreeCellMove.ColumnToCell, From = (byte)c, To = (byte)i, Count = 1 }); break; }
            int run = b.RunLength(c);
            // Tries the top k cards of the run on each other column. The deepest card moved, at
            // Len - k, has to fit the target's top: with five cards and k = 2 that is index 3.
            // Onto an empty column k must stay below the column's length, as moving the whole
            // column would only swap two columns.
            for (int d = 0; d < 8; d++)
                for (int k = 1; k <= run && d != c; k++)
                    if (b.Len[d] == 0 ? k < b.Len[c] : Fits(b.At(c, b.Len[c] - k), b.Top(d)))
                        list.Add(new FreeCellMove { Kind = FreeCellMove.ColumnToColumn, From = (byte)c, To = (byte)d, Count = (byte)k });
        }
        for (int i = 0; i < b.CellCount; i++)
        {
            int x = b.Cell[i];
            if (x == FreeCellBoard.NoCard) continue;
            if (b.FitsFoundation(x)) list.Add(new FreeCellMove { Kind = FreeCellMove.CellToFoundation, From = (byte)i, Count = 1 });
            // A card from a cell may go to any empty column, whatever its rank; otherwise the
            // building rule holds.
            for (int d = 0; d < 8; d++)
                if (b.Len[d] == 0 || Fits(x, b.Top(d))) list.Add(new FreeCellMove { Kind = FreeCellMove.CellToColumn, From = (byte)i, To = (byte)d, Count = 1 });
        }
        return list;
    }

    [Fact]
    public void First_classic_deal_starts_with_the_published_cards()
    {
        // deal 1 opens with the jack of diamonds, two of diamonds, nine of hearts, jack of clubs
        var deck = MicrosoftDeals.Deal(1);
        // Pins the suit numbers along with the dealing order: 0 is diamonds, 1 hearts and 2 clubs.
        // The bytes are widened to int so that both sequences have the same element type.
        Assert.Equal(new[] { Cards.Make(11, 0), Cards.Make(2, 0), Cards.Make(9, 1), Cards.Make(11, 2) }, deck.Take(4).Select(b => (int)b));
    }
}
