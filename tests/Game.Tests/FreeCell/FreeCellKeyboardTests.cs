/*
 * Plays FreeCell through key presses alone and checks both the frame and the resulting piles. Each
 * test lays a small position, sends keys through the scenario, then reads HeldCard, FocusedPile or
 * FocusedView from the mode. Space both lifts and drops, so what it does depends on whether a card
 * is already held. The move count and the "misscard" sound tell an accepted action from a refused
 * one.
 */
using Solitaire.Game.Controllers;
using Solitaire.Game.Table;
using Solitaire.Platform.Input;

namespace Game.Tests.FreeCell;

/// <summary>FreeCell by the keys: pick-up and drop between columns and cells, refused drops and cards that may not be lifted.</summary>
public class FreeCellKeyboardTests
{
    /// <summary>
    /// The table is started first and the position laid over it; cells and foundations may be left
    /// null. Column texts run from the root outwards, so the last card named is the free one.
    /// </summary>
    private static FreeCellTable Laid(string[] columns, string[]? cells = null, string[]? foundations = null)
    {
        var t = new FreeCellTable(settings: s => s.isAutoTapMoveSet = true).Start(617);
        t.Lay(columns, cells, foundations);
        return t;
    }

    private static void Keys(FreeCellTable t, params InputKey[] keys) => t.Scenario.Keys(keys);

    /// <summary>
    /// Counts since the table began, so tests take the number beforehand and compare the
    /// difference.
    /// </summary>
    private static int Misses(FreeCellTable t) => t.Scenario.Sounds.Played.Count(s => s == "misscard");

    [Fact]
    public void Space_picks_up_a_column_top_drops_it_on_the_framed_column_and_a_refused_drop_puts_it_back_without_a_move()
    {
        var t = Laid(new[] { "KS 5H", "6S", "KD", "7H", "", "", "", "" });
        var five = t.Card("5H");
        // The first Right frames the first column, so this Space lifts 5H; the next Right moves
        // the frame to 6S.
        Keys(t, InputKey.Right, InputKey.Space);
        Assert.Same(five, t.Mode.HeldCard);
        Keys(t, InputKey.Right, InputKey.Space);
        Assert.Null(t.Mode.HeldCard);
        Assert.Equal("6S 5H", FreeCellTable.Pile(t.Board.Tableau[1]));
        Assert.Equal(1, t.Moves);

        // a red five on a red seven is refused
        int misses = Misses(t);
        // The frame is still on the second column after the drop, so Space lifts 5H again and two
        // Rights carry it to 7H in the fourth.
        Keys(t, InputKey.Space, InputKey.Right, InputKey.Right, InputKey.Space);
        Assert.Null(t.Mode.HeldCard);
        Assert.Equal("6S 5H", FreeCellTable.Pile(t.Board.Tableau[1]));
        Assert.Equal("7H", FreeCellTable.Pile(t.Board.Tableau[3]));
        Assert.Equal(1, t.Moves);
        Assert.Equal(misses + 1, Misses(t));
        t.Settle(0.5);
        // After settling, the card must also be drawn in its place on 6S, not merely linked to it.
        Assert.Equal(GameModeBase.GetOffset((CardItem)five.parentCard!), five.LocalPosition);
    }

    [Fact]
    public void Up_from_a_column_reaches_the_cells_and_a_card_dropped_on_an_empty_cell_goes_there_and_comes_back()
    {
        var t = Laid(new[] { "KS 5H", "6S", "", "", "", "", "", "" });
        Keys(t, InputKey.Right, InputKey.Space, InputKey.Up);
        // Any cell will do: the test reads which one was framed instead of expecting a certain
        // one.
        Assert.Contains(t.Mode.FocusedPile, t.Board.Cells);
        var cell = (CardItem)t.Mode.FocusedPile!;
        Keys(t, InputKey.Space);
        Assert.Equal("5H", FreeCellTable.Pile(cell));
        Assert.Equal(1, t.Moves);

        // the cell card goes onto the six: down to the columns, over to the six
        Keys(t, InputKey.Space, InputKey.Down);
        Assert.Contains(t.Mode.FocusedPile, t.Board.Tableau);
        // Down may land on any column, so the frame is walked to the second: Right from the first
        // column, Left from all others.
        while (!ReferenceEquals(t.Mode.FocusedPile, t.Board.Tableau[1]))
        {
            var before = t.Mode.FocusedPile;
            Keys(t, ReferenceEquals(before, t.Board.Tableau[0]) ? InputKey.Right : InputKey.Left);
            // Fails the test if a key leaves the frame where it was, which would otherwise keep
            // the loop running forever.
            Assert.NotSame(before, t.Mode.FocusedPile);
        }
        Keys(t, InputKey.Space);
        Assert.Equal("6S 5H", FreeCellTable.Pile(t.Board.Tableau[1]));
        Assert.Empty(cell.GetChildCardsList(false));
        // One move into the cell and one out of it.
        Assert.Equal(2, t.Moves);
    }

    [Fact]
    public void A_card_that_may_not_be_lifted_is_not_picked_up_by_key_either()
    {
        var t = Laid(new[] { "KS 5H 9C", "6C", "", "", "", "", "", "" });
        // 9C on 5H is no run, so 5H carries the PrevClick mark of a card that may not be lifted.
        Assert.True(t.Card("5H").PrevClick);
        int misses = Misses(t);
        // Right frames the free card 9C, and Up steps back within the column to 5H.
        Keys(t, InputKey.Right, InputKey.Up);
        Assert.Same(t.Card("5H"), t.Mode.FocusedView);
        Keys(t, InputKey.Space);
        Assert.Null(t.Mode.HeldCard);
        Assert.Equal(misses + 1, Misses(t));

        // nothing held: the next Space on the six's column lifts nothing there either way
        Keys(t, InputKey.Right, InputKey.Space);
        // Had 5H been held, the last Space would have dropped it on 6C, which is a legal place for
        // it. The unchanged column and the zero move count rule that out.
        Assert.Equal("KS 5H 9C", FreeCellTable.Pile(t.Board.Tableau[0]));
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void A_sends_the_framed_card_home_and_a_run_picked_up_by_key_moves_whole()
    {
        var t = Laid(new[] { "KS AH", "QH JS TH", "KC", "", "", "", "", "" });
        Keys(t, InputKey.Right, InputKey.A);
        Assert.Equal("AH", FreeCellTable.Pile(t.Board.Foundations[0]));

        // The frame enters the second column at TH; two Ups pass JS and reach QH, the head of the
        // run.
        Keys(t, InputKey.Right, InputKey.Up, InputKey.Up);
        Assert.Same(t.Card("QH"), t.Mode.FocusedView);
        Keys(t, InputKey.Space, InputKey.Right, InputKey.Space);
        Assert.Equal("KC QH JS TH", FreeCellTable.Pile(t.Board.Tableau[2]));
        // The ace counts as one move and the run of three cards as one more.
        Assert.Equal(2, t.Moves);
    }
}
