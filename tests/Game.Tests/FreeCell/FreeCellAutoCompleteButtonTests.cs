/*
 * Checks in several window sizes, and for both hand settings, that the auto-complete button and
 * the columns keep clear of each other. Each test opens a table, lays chosen piles, gets the
 * button shown and compares screen boxes. Two tests then drag bottom cards to cells, to prove that
 * the button does not take the press. The last one checks the column heights that make this room.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Ui.Hud;

namespace Game.Tests.FreeCell;

/// <summary>The auto-complete button near the end of a deal never stands over a card the player may press.</summary>
public class FreeCellAutoCompleteButtonTests
{
    /// <summary>
    /// Four runs of twelve cards from king to two in alternating colours, each named after its
    /// king's suit. Together they hold 48 different cards, which the four aces complete to a full
    /// deck.
    /// </summary>
    private const string Diamonds = "KD QC JD TC 9D 8C 7D 6C 5D 4C 3D 2C", Clubs = "KC QD JC TD 9C 8D 7C 6D 5C 4D 3C 2D",
        Spades = "KS QH JS TH 9S 8H 7S 6H 5S 4H 3S 2H", Hearts = "KH QS JH TS 9H 8S 7H 6S 5H 4S 3H 2S";

    private static readonly string[] Aces = { "AH", "AD", "AC", "AS" };

    private static FreeCellTable Open(int width, int height, bool leftHanded) =>
        new FreeCellTable(width: width, height: height, settings: s => s.isHandSet = leftHanded).Start(617);

    /// <summary>
    /// Portrait and landscape have separate buttons, so the one to check follows the HUD's own
    /// isPortrait, not the size the test asked for.
    /// </summary>
    private static HudButton ShownButton(FreeCellTable t)
    {
        var hud = t.App.Hud!;
        var shown = hud.isPortrait ? hud.buttonAutoCompletePortrait : hud.buttonAutoCompleteLandSpace;
        Assert.True(shown.ActiveSelf, "the auto-complete button shows");
        return shown;
    }

    /// <summary>
    /// Compares every column card with the button's box and names the first offender in the failure
    /// message. ScreenBox.Overlap ignores a shared strip of half a unit or less, so touching edges
    /// pass.
    /// </summary>
    private static void AssertNoCardUnder(FreeCellTable t, HudButton button, string at)
    {
        var box = ScreenBox.Of(button);
        foreach (var root in t.Board.Tableau)
        foreach (var card in root.GetChildCardsList(false))
            Assert.False(ScreenBox.Overlap(ScreenBox.Of(card), box),
                $"{at}: {FreeCellTable.Name(card)} of column {root.Id} at {ScreenBox.Of(card)} lies under the button at {box}");
    }

    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 800, true)]
    [InlineData(720, 1280, false)]
    [InlineData(720, 1280, true)]
    [InlineData(1024, 600, false)]
    [InlineData(2400, 700, true)]
    public void With_every_card_in_order_the_offered_button_leaves_the_long_eighth_column_free_to_drag(int width, int height, bool leftHanded)
    {
        var t = Open(width, height, leftHanded);
        // The longest way down is tested in the eighth column, which ends in 2C; with the aces
        // home, every column is in order.
        t.Lay(new[] { Spades, Hearts, Clubs, "", "", "", "", Diamonds }, foundations: Aces);
        t.Mode.CheckButtonAutoComplete();
        t.Settle(0.5);
        var button = ShownButton(t);
        AssertNoCardUnder(t, button, $"{width}x{height}");

        // A real drag shows more than the boxes do: if the button caught the press, 2C would not
        // reach the cell.
        t.Drag(t.Card("2C"), t.Board.Cells[0]);

        Assert.Equal("2C", FreeCellTable.Pile(t.Board.Cells[0]));
        // Cutting three characters removes " 2C", the card that was dragged away.
        Assert.Equal(Diamonds[..^3], FreeCellTable.Pile(t.Board.Tableau[7]));
        Assert.True(button.ActiveSelf, "the button stays on offer");
    }

    // The button stays up after an undo takes the table back out of order, so any column may be
    // long under it: here the two nearest it hold seventeen cards each.
    [Theory]
    [InlineData(1280, 800, false, 6, 7)]
    [InlineData(1280, 800, true, 6, 7)]
    [InlineData(800, 600, false, 6, 7)]
    [InlineData(1920, 1080, true, 6, 7)]
    [InlineData(720, 1280, false, 3, 4)]
    [InlineData(720, 1280, true, 3, 4)]
    [InlineData(540, 960, false, 2, 5)]
    [InlineData(480, 900, false, 3, 4)]
    public void No_card_of_a_long_column_lies_under_the_shown_button_and_its_bottom_card_drags(int width, int height, bool leftHanded, int first, int second)
    {
        var t = Open(width, height, leftHanded);
        var columns = new string[8];
        // A new string array holds nulls, so the unused columns are set to empty text first.
        Array.Fill(columns, "");
        // Five loose cards above a run of twelve make seventeen.
        columns[first] = "AH AD AC 4C 3D " + Spades;
        columns[second] = "AS 2C 4D 3C 2D " + Hearts;
        // Cutting nine characters drops the last three cards, which lie among the loose ones
        // above, so the deck stays at 52 without duplicates. The short runs go in columns 0 and 1,
        // or move over by one if the first long column is 0.
        columns[first == 0 ? 1 : 0] = Diamonds[..^9];
        columns[first == 0 ? 2 : 1] = Clubs[..^9];
        t.Lay(columns);
        // These columns are out of order, so the button is shown directly through the HUD instead
        // of by the mode's own check.
        t.App.Hud!.VisibleButtonComplete(true);
        t.Settle(0.5);
        var button = ShownButton(t);
        AssertNoCardUnder(t, button, $"{width}x{height}");

        t.Drag(t.Card("2S"), t.Board.Cells[0]);
        t.Drag(t.Card("2H"), t.Board.Cells[1]);

        Assert.Equal("2S", FreeCellTable.Pile(t.Board.Cells[0]));
        Assert.Equal("2H", FreeCellTable.Pile(t.Board.Cells[1]));
        // Both long columns are now one card shorter and may be spaced anew, so the check is
        // repeated.
        AssertNoCardUnder(t, button, $"{width}x{height} after the drags");
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void Only_the_columns_under_the_button_stop_above_it_and_nothing_moves_when_it_shows(int width, int height)
    {
        var t = Open(width, height, false);
        t.Lay(new[] { Spades, Hearts, Clubs, "", "", "", "", Diamonds }, foundations: Aces);
        // Taken before the button is offered, so the comparison below catches any card that shifts
        // when it appears. The room must already be reserved by the layout.
        var before = t.Board.Tableau.SelectMany(r => r.GetChildCardsList(false)).Select(c => c.ScreenPosition).ToList();
        t.Mode.CheckButtonAutoComplete();
        t.Settle(0.5);
        var button = ScreenBox.Of(ShownButton(t));

        Assert.Equal(before, t.Board.Tableau.SelectMany(r => r.GetChildCardsList(false)).Select(c => c.ScreenPosition).ToList());
        var placed = t.Board.Current!;
        foreach (var root in t.Board.Tableau)
        {
            var column = ScreenBox.Of(root);
            // Only horizontal overlap counts, and strictly: a column ending at 100 is not under a
            // button that starts at 100.
            bool under = column.X < button.XMax && button.X < column.XMax;
            // A column under the button must have a smaller height limit than the general
            // PileHeight; the others must have that same limit, to three decimals.
            if (under) Assert.True(placed.PileHeightOf(root.Id) < placed.PileHeight, $"column {root.Id} under the button stops above it");
            else Assert.Equal(placed.PileHeight, placed.PileHeightOf(root.Id), 3);
        }
    }
}
