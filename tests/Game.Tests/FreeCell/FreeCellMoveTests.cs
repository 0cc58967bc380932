/*
 * Plays single situations on a FreeCell table and checks the piles, the move counter, the score
 * and which cards may be picked up. A test usually deals number 617 through Dealt, replaces the
 * cards with Lay when it needs a certain position, then acts through Drag, Tap or Undo, which go
 * through the running game. Hints are covered by a second class, which checks that showing or
 * computing one leaves the cards where they were. PrevClick is true on a card that may not be
 * picked up, so the assertions on it read the other way round from what one might expect.
 */
using Solitaire.Game.App;
using Solitaire.Platform.Scene;

namespace Game.Tests.FreeCell;

/// <summary>Moves on the FreeCell table made with scripted drags and taps through the real card views.</summary>
public class FreeCellMoveTests
{
    /// <summary>
    /// Opening tag that the warning text puts before both of its numbers; building it from
    /// Color.Red keeps the expected string in step with the platform's hex format.
    /// </summary>
    private static readonly string Red = "<color=#" + Color.Red.ToHex() + ">";

    private static FreeCellTable Dealt(int cells = 4) => new FreeCellTable(cells: cells).Start(617);

    [Fact]
    public void The_deal_lays_seven_cards_on_the_first_four_columns_and_six_on_the_rest()
    {
        // Four columns of seven and four of six make 52, so nothing is left for the cells or
        // foundations.
        var t = Dealt();
        Assert.Equal(new[] { 7, 7, 7, 7, 6, 6, 6, 6 }, t.Board.Tableau.Select(r => r.GetChildCardsList(false).Count));
        Assert.All(t.Board.Tableau, root => Assert.False(root.GetLastChildCard().PrevClick));
    }

    [Fact]
    public void A_restart_deals_the_same_cards_again_with_empty_cells_and_fresh_counters()
    {
        // In deal 617 JD ends the first column and 4H the fourth, so both can be dragged at once.
        var t = Dealt();
        string dealt = t.Rows();
        t.Drag(t.Card("JD"), t.Board.Cells[0]);
        t.Drag(t.Card("4H"), t.Board.Cells[1]);

        t.App.Restart();
        // a game in progress asks before it is dealt again
        var question = t.Popups.Notification!.Value;
        Assert.Equal("restartQuestion", question.Title);
        // The first button confirms the restart; until it is pressed the old game stays, and the
        // three seconds after it let the new deal land.
        question.Buttons[0].OnPressed();
        t.Settle(3);

        Assert.Equal(dealt, t.Rows());
        Assert.All(t.Board.Cells, c => Assert.False(c.HasChildCard));
        Assert.Equal(0, t.Moves);
        Assert.Equal(617, t.Mode.DealNumber);
        // An undo straight after the restart must find no history, or it would bring back a move
        // of the game before.
        t.Undo();
        Assert.Equal(dealt, t.Rows());
    }

    /// <summary>
    /// The last row is the odd one: a setting of 3 shows four cells, while 4, 2 and 1 are taken as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    public void Only_the_cells_of_the_setting_are_shown_and_counted(int setting, int shown)
    {
        var t = Dealt(setting);
        Assert.Equal(shown, t.Board.Cells.Count(c => c.ActiveSelf));
        // With all columns filled the limit is the empty cells plus one: 5 cards for four cells, 2
        // for one cell.
        Assert.Equal(shown + 1, t.Mode.CountFreeTableu(false));
    }

    [Fact]
    public void A_run_of_six_moves_onto_a_card_with_two_empty_cells_and_one_empty_column()
    {
        var t = Dealt();
        t.Lay(new[] { "2D QH JS TH 9S 8H 7S", "3D KC", "4D", "5D", "6D", "7D", "8D", "" }, cells: new[] { "2C", "3C" });
        // Two of four cells are taken, which leaves (2 + 1) cards, doubled by the one empty column
        // to 6, just the length of the run from QH to 7S.
        Assert.Equal(6, t.Mode.CountFreeTableu(false));

        t.Drag(t.Card("QH"), t.Card("KC"));

        Assert.Equal("3D KC QH JS TH 9S 8H 7S", FreeCellTable.Pile(t.Board.Tableau[1]));
        Assert.Equal("2D", FreeCellTable.Pile(t.Board.Tableau[0]));
        // The run counts as one move, however many cards it carries.
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void A_run_one_past_the_limit_into_an_empty_column_is_refused_with_the_warning_in_red()
    {
        var t = Dealt();
        // The free space is the same as for a limit of 6, but here the empty column is the target
        // and cannot also serve as a stopover, so only 2 + 1 = 3 cards may go and the run of four
        // is one too many.
        t.Lay(new[] { "2D QH JS TH 9S", "3D", "4D", "5D", "6D", "7D", "8D", "" }, cells: new[] { "2C", "3C" });

        t.Drag(t.Card("QH"), t.Board.Tableau[7]);

        Assert.Equal("2D QH JS TH 9S", FreeCellTable.Pile(t.Board.Tableau[0]));
        Assert.Empty(t.Board.Tableau[7].GetChildCardsList(false));
        Assert.Equal(0, t.Moves);
        var warning = t.App.Hud!.freeCellWarningLandSpace;
        Assert.True(warning.IsShowing);
        Assert.Equal("You are trying to move " + Red + "4</color> cards.You only have enough free space to move "
            + Red + "3</color> cards.", warning.text.Text);
        Assert.All(t.Board.WarningMarks, mark => Assert.True(mark.ActiveSelf));
        // Drag has already let 0.8 seconds pass with the marks still lit; another 1.5 seconds must
        // put them out.
        t.Settle(1.5);
        Assert.All(t.Board.WarningMarks, mark => Assert.False(mark.ActiveSelf));

        // at the limit the same column takes it
        t.Drag(t.Card("JS"), t.Board.Tableau[7]);
        Assert.Equal("JS TH 9S", FreeCellTable.Pile(t.Board.Tableau[7]));
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void With_no_empty_cell_or_column_only_top_cards_may_be_picked_up()
    {
        var t = Dealt(1);
        // The only cell is taken and no column is empty, so the limit is 0 + 1 = 1. JS and TH form
        // a proper run, yet JS is blocked because lifting it would carry two cards.
        t.Lay(new[] { "2D QH JS TH", "3D", "4D", "5D", "6D", "7D", "8D", "9D" }, cells: new[] { "2C" });

        Assert.Equal(1, t.Mode.CountFreeTableu(false));
        Assert.False(t.Card("TH").PrevClick);
        Assert.True(t.Card("JS").PrevClick);
        Assert.True(t.Card("QH").PrevClick);

        t.Drag(t.Card("JS"), t.Card("9D"));
        Assert.Equal("2D QH JS TH", FreeCellTable.Pile(t.Board.Tableau[0]));
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void On_a_narrow_table_a_card_that_may_not_be_picked_up_stays_put_when_dragged()
    {
        var t = new FreeCellTable(width: 540, height: 960).Start(617);
        // 9C does not continue a run from 5H, so 5H is blocked by the card on it. Red five on
        // black six would otherwise be a legal move, and the empty cells and columns rule out lack
        // of space as the cause.
        t.Lay(new[] { "KS 5H 9C", "6C", "", "", "", "", "", "" });
        Assert.True(t.Card("5H").PrevClick);

        t.Drag(t.Card("5H"), t.Card("6C"));

        Assert.Equal("KS 5H 9C", FreeCellTable.Pile(t.Board.Tableau[0]));
        Assert.Equal("6C", FreeCellTable.Pile(t.Board.Tableau[1]));
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void A_card_goes_to_a_free_cell_and_back_and_both_moves_undo()
    {
        var t = Dealt();
        // All eight columns hold a card, so the count checked after the move depends on the cells
        // alone: three empty ones plus one.
        t.Lay(new[] { "KS 5H", "6S", "KD", "KC", "KH", "QS", "QD", "QC" });

        t.Drag(t.Card("5H"), t.Board.Cells[2]);
        Assert.Equal("5H", FreeCellTable.Pile(t.Board.Cells[2]));
        Assert.Equal(3 + 1, t.Mode.CountFreeTableu(false));
        Assert.False(t.Card("5H").PrevClick);

        t.Drag(t.Card("5H"), t.Card("6S"));
        Assert.Equal("6S 5H", FreeCellTable.Pile(t.Board.Tableau[1]));
        Assert.Empty(t.Board.Cells[2].GetChildCardsList(false));

        t.Undo();
        Assert.Equal("5H", FreeCellTable.Pile(t.Board.Cells[2]));
        t.Undo();
        Assert.Equal("KS 5H", FreeCellTable.Pile(t.Board.Tableau[0]));
        // Undo adds to the move counter instead of taking from it: two drags and two undos make 4.
        Assert.Equal(4, t.Moves);
    }

    [Fact]
    public void An_occupied_cell_takes_no_second_card()
    {
        var t = Dealt();
        // Six empty columns and three empty cells are left, so the refusal comes from the occupied
        // cell and not from a shortage of space.
        t.Lay(new[] { "KS 5H", "KD 4C", "", "", "", "", "", "" }, cells: new[] { "9C" });

        t.Drag(t.Card("4C"), t.Board.Cells[0]);

        Assert.Equal("9C", FreeCellTable.Pile(t.Board.Cells[0]));
        Assert.Equal("KD 4C", FreeCellTable.Pile(t.Board.Tableau[1]));
    }

    [Fact]
    public void A_tap_sends_a_card_to_its_foundation_and_every_move_there_scores_fifty()
    {
        var t = Dealt();
        // 2H would also fit on 3S in the second column, so the tap has to prefer the foundation.
        t.Lay(new[] { "KS 2H", "3S", "KD", "KC", "", "", "", "" }, foundations: new[] { "AH" });

        t.Tap(t.Card("2H"));
        Assert.Equal("AH 2H", FreeCellTable.Pile(t.Board.Foundations[0]));
        Assert.Equal(ConstValue.SCORE_MOVE_CARD, t.Score);
        // a card on its foundation stays there
        Assert.True(t.Card("2H").PrevClick);

        t.Undo();
        Assert.Equal("KS 2H", FreeCellTable.Pile(t.Board.Tableau[0]));
        // Undo takes the points back, so tapping again scores once in total and not twice, while
        // the counter still rises to 3 for tap, undo and tap.
        Assert.Equal(0, t.Score);
        t.Tap(t.Card("2H"));
        Assert.Equal(ConstValue.SCORE_MOVE_CARD, t.Score);
        Assert.Equal(3, t.Moves);
    }
}

/// <summary>Hints on the FreeCell table: shown as a glide there and back, the table unchanged.</summary>
public class FreeCellHintTests
{
    [Fact]
    public void A_hinted_ace_glides_home_and_back_and_can_still_be_picked_up()
    {
        var t = new FreeCellTable().Start(617);
        t.Lay(new[] { "KS AH", "KD", "", "", "", "", "", "" });

        t.App.Hint();
        // Two seconds cover the glide there and back; checked earlier, the card could still be on
        // its way.
        t.Settle(2);

        Assert.Equal("KS AH", FreeCellTable.Pile(t.Board.Tableau[0]));
        // The glide must not leave the ace locked, which the drag that follows proves with a real
        // move.
        Assert.False(t.Card("AH").PrevClick);
        Assert.Equal(0, t.Moves);
        t.Drag(t.Card("AH"), t.Board.Foundations[0]);
        Assert.Equal("AH", FreeCellTable.Pile(t.Board.Foundations[0]));
    }

    [Fact]
    public void With_no_fitting_column_the_hint_shows_a_top_card_going_to_an_empty_cell()
    {
        var t = new FreeCellTable(cells: 2).Start(617);
        // The top cards are all red, so none can go on another, and no ace or empty column offers
        // a different move. The two empty cells are the only targets left.
        t.Lay(new[] { "KS 5H", "KC 9H", "QS 2D", "QC 7D", "JS 3H", "JC JD", "TS 4D", "TC 6H" });
        var hints = t.Game.Stage!.GetHints();

        var hint = Assert.Single(hints);
        // The two shown cells have the ids -200 and -201; either will do, but only one hint may be
        // given although both are free.
        Assert.Contains(hint.idTo, new[] { -200, -201 });
        Assert.Equal("KS 5H", FreeCellTable.Pile(t.Board.Tableau[0]));
    }
}
