/*
 * Plays FreeCell to the win and checks what follows it: full foundations, score, statistics and
 * the win popup. One path solves a shipped deal with SolverPlay and plays the solution on the
 * table; the other lays out a sorted position and lets auto complete finish it. The remaining
 * tests settle when auto complete is offered, withdrawn or stopped. Because the table is animated,
 * a test has to let time pass with Settle before it reads a result.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Game.Tests.FreeCell;

/// <summary>FreeCell deals played to the win through the real card views: statistics per cell count and the result.</summary>
public class FreeCellWinTests
{
    /// <summary>
    /// Each row pairs a cell count with its index in the statistics: 4 cells use 0, 2 cells use 1
    /// and 1 cell uses 2.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void A_shipped_winning_deal_is_played_to_the_win_with_each_cell_count(int cells, int variant)
    {
        var deals = ResourceDealLists.TryLoad(new FileTextResources(RepositoryAssets.Folder), new MemoryLog());
        Assert.NotNull(deals);
        var t = new FreeCellTable(cells: cells, deals: deals).Start();
        // A shipped deal is known by a solution index of zero or more and has no deal number, so
        // DealNumber stays 0.
        Assert.True(t.Mode.playingProgressData.solutionIndex >= 0);
        Assert.Equal(0, t.Mode.DealNumber);

        // The solver gets the same cell count as the table, since a solution that needs four cells
        // could not be played with one.
        SolverPlay.Play(t, SolverPlay.Solve(t, cells));
        // the win window and the whole card dance come before the result
        t.Settle(30);

        Assert.True(t.Mode.playingProgressData.winGame);
        Assert.All(t.Board.Foundations, f => Assert.Equal(13, f.GetChildCardsList(false).Count));
        Assert.Equal(variant, t.Mode.GetStatsType());
        var stats = t.Mode.statisticsDatas[variant];
        Assert.Equal(1, stats.win);
        // Each of the 52 cards scores once on reaching its foundation, and the other moves of the
        // solution add nothing.
        Assert.Equal(52 * ConstValue.SCORE_MOVE_CARD, t.Score);
        Assert.False(t.App.Hud!.buttonAutoCompleteLandSpace.ActiveSelf || t.App.Hud.buttonAutoCompletePortrait.ActiveSelf);
        Assert.Contains(PopupIds.Win, t.Popups.Shown);
        // The game must count only for its own number of cells; the other variants stay at zero
        // games played.
        Assert.All(t.Mode.statisticsDatas.Where((_, i) => i != variant), s => Assert.Equal(0, s.played));
    }

    [Fact]
    public void Auto_complete_plays_every_card_home_from_sorted_columns_and_cells_to_the_win()
    {
        var t = new FreeCellTable().Start(617);
        t.Lay(new[]
            {
                "KS QH JS TH 9S 8H 7S 6H 5S 4H 3S",
                "KH QS JH TS 9H 8S 7H 6S 5H 4S 3H 2S",
                "KD QC JD TC 9D 8C 7D 6C 5D 4C 3D 2C",
                "KC QD JC TD 9C 8D 7C 6D 5C 4D",
                "", "", "", "",
            },
            cells: new[] { "AS", "3C", "2D", "" },
            foundations: new[] { "AH 2H", "AD", "AC", "" });
        // The low cards are spread over foundations, cells and column ends, yet each column is in
        // order, so nothing blocks a card that is needed next.
        Assert.True(t.Mode.HasAutoComplete());
        // RefreshOffer runs only when the button is not showing yet, because Lay places cards
        // without the check that a played move brings.
        Assert.True(t.App.Hud!.buttonAutoCompleteLandSpace.ActiveSelf || RefreshOffer(t));

        t.Scenario.Click(t.App.Hud.buttonAutoCompleteLandSpace);
        for (int n = 0; n < 40 && !t.Mode.playingProgressData.winGame; n++) t.Settle(1);
        // the win window and the whole card dance come before the result
        t.Settle(30);

        Assert.True(t.Mode.playingProgressData.winGame);
        Assert.All(t.Board.Foundations, f => Assert.Equal(13, f.GetChildCardsList(false).Count));
        Assert.Equal(1, t.Mode.CurrentStatisticsData.win);
        Assert.Contains(PopupIds.Win, t.Popups.Shown);
    }

    [Fact]
    public void With_tap_to_move_off_auto_complete_moves_nothing_and_gives_the_table_back()
    {
        var t = new FreeCellTable(settings: s => s.isAutoTapMoveSet = false).Start(617);
        // The ace lies on top and the column is in order, so auto complete is offered; only the
        // tap setting keeps the cards from moving.
        t.Lay(new[] { "KS QH JS TH 9S 8H 7S 6H 5S 4H 3S 2H AS", "", "", "", "", "", "", "" });
        Assert.True(t.Mode.HasAutoComplete());

        t.Mode.StartAutoComplete();
        t.Settle(3);

        Assert.Empty(t.Board.Foundations.SelectMany(f => f.GetChildCardsList(false)));
        // The run must end by itself when no card can go, or the table would stay in auto
        // complete.
        Assert.False(t.Mode.activeAutoComplete);
        Assert.False(t.App.Hud!.triggerFull.ActiveSelf || t.App.Hud.triggerLess.ActiveSelf);
    }

    [Fact]
    public void Auto_complete_is_not_offered_while_a_column_holds_a_card_that_cannot_be_picked_up()
    {
        var t = new FreeCellTable().Start(617);
        // QH lies on 2H out of sequence, so 2H cannot be lifted.
        t.Lay(new[] { "KS 2H QH", "", "", "", "", "", "", "" });
        Assert.False(t.Mode.HasAutoComplete());
    }

    [Fact]
    public void An_undo_that_takes_the_table_out_of_order_takes_the_button_away_and_a_redo_offers_it_again()
    {
        var t = new FreeCellTable().Start(617);
        // Only 2H is out of order: once it is in a cell, KS QH is a proper run and the offer
        // appears. Undo brings the disorder back, redo removes it again.
        t.Lay(new[] { "KS QH 2H", "", "", "", "", "", "", "" });
        Assert.False(t.Mode.HasAutoComplete());

        t.Drag(t.Card("2H"), t.Board.Cells[0]);
        t.Settle(1);
        Assert.True(t.App.Hud!.buttonAutoCompleteLandSpace.ActiveSelf, "in order: offered");

        t.Scenario.Click(t.App.Hud.buttonUndo);
        t.Settle(1);
        Assert.Equal("KS QH 2H", FreeCellTable.Pile(t.Board.Tableau[0]));
        Assert.False(t.App.Hud.buttonAutoCompleteLandSpace.ActiveSelf || t.App.Hud.buttonAutoCompletePortrait.ActiveSelf);

        t.Scenario.Click(t.App.Hud.buttonRedo);
        t.Settle(1);
        Assert.True(t.App.Hud.buttonAutoCompleteLandSpace.ActiveSelf, "in order again: offered again");
    }

    // a fixture laid without a move offers the button only at the next placement
    private static bool RefreshOffer(FreeCellTable t)
    {
        // Only the landscape button is read, as these tables are 1280 by 800.
        t.Mode.CheckButtonAutoComplete();
        return t.App.Hud!.buttonAutoCompleteLandSpace.ActiveSelf;
    }
}
