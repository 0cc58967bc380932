/*
 * Plays Pyramid through the whole app, from the first deal to the win or game over popup, and
 * checks what is stored for the next run. PyramidTable wraps the host, and its Tap, Drag and Draw
 * act as the player would; Settle then gives animations and popups time to finish. Tests about
 * persistence share one in-memory store between successive tables, where Start deals and counts a
 * game as played. Settings meant for the first deal have to be in place before Start.
 */
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Table;
using Solitaire.Platform.Storage;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Pyramid;
using static Game.Tests.Pyramid.RiggedDeals;

namespace Game.Tests.Pyramid;

/// <summary>Whole Pyramid games: the two win conditions, game over, and a winning deal played to the win.</summary>
public class PyramidGameFlowTests
{
    /// <summary>
    /// Needs a deal in which every row pairs within itself, such as SelfClearing. It works from the
    /// bottom row up, since a card is free only when the row below no longer covers it. Row r
    /// starts at place r(r+1)/2, so row 6 covers places 21 to 27. Places already emptied by a
    /// partner's tap are skipped.
    /// </summary>
    private static void ClearPyramid(PyramidTable t)
    {
        // each row pairs by itself; a tap on every still-present card of the row finds its partner
        for (int row = 6; row >= 0; row--)
            for (int i = 0; i <= row; i++)
                if (t.At(row * (row + 1) / 2 + i) is CardItem card) t.Tap(card);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pyramid_cleared_wins_unless_clear_all_mode_also_wants_the_stock_and_waste(bool clearAll)
    {
        var t = new PyramidTable(s => s.IsClearAllMode = clearAll, SelfClearing()).Start();
        ClearPyramid(t);
        t.Settle(1);
        Assert.Equal(0, t.PyramidCount);
        // The rows from bottom to top need 4, 3, 3, 2, 2, 1 and 1 removals, 16 in all, because a
        // row with an odd number of cards has a King that leaves alone. Each removal pays 50, and
        // every row adds its bonus.
        Assert.Equal(16 * 50 + Solitaire.Game.Controllers.Pyramid.PyramidMode.RowBonuses.Sum(), t.Score);
        Assert.Equal(!clearAll, t.Mode.playingProgressData.winGame);
        if (!clearAll)
        {
            // The win flag is set well before the popup is up, hence the longer wait here.
            t.Settle(6);
            Assert.Contains(PopupIds.Win, t.Popups.Shown);
            return;
        }
        Assert.DoesNotContain(PopupIds.Win, t.Popups.Shown);
        // The 24 stock cards lie as 12 neighbouring pairs: the draw puts one on the waste and
        // turns up its partner, and the tap removes both.
        for (int n = 0; n < 12; n++)
        {
            t.Draw();
            t.Tap(t.StockTop!);
        }
        Assert.Null(t.StockTop);
        Assert.Null(t.WasteTop);
        Assert.True(t.Mode.playingProgressData.winGame);
        t.Settle(6);
        Assert.Contains(PopupIds.Win, t.Popups.Shown);
        // Index 1 holds the clear-all statistics and index 0 the normal ones, so a win in one mode
        // must leave the other untouched.
        Assert.Equal((1, 1), (t.Mode.statisticsDatas[1].played, t.Mode.statisticsDatas[1].win));
        Assert.Equal(0, t.Mode.statisticsDatas[0].played);
    }

    [Fact]
    public void With_no_pair_and_no_stock_run_left_the_game_is_over_and_counted_lost()
    {
        // A single run means the waste can't be turned back. After 23 draws one stock card is left
        // and the game goes on; the 24th draw empties the stock, and with no pair anywhere that
        // ends it.
        var t = new PyramidTable(s => s.stockRuns = 1, Hopeless()).Start();
        for (int n = 0; n < 23; n++) t.Draw();
        Assert.DoesNotContain(PopupIds.GameOver, t.Popups.Shown);
        t.Draw();
        t.Settle(1);
        Assert.Equal(new[] { PopupIds.GameOver }, t.Popups.Shown);
        Assert.True(t.Game.IsGameOver);
        Assert.False(t.Mode.IsCountTime);
        var stats = t.Mode.CurrentStatisticsData;
        Assert.Equal((1, 0, 1), (stats.played, stats.win, stats.lose));
        Assert.False(t.Board.DrawButton.Interactable);
    }

    [Fact]
    public void A_winning_deal_played_by_its_solver_line_wins_with_the_result_popup_statistics_and_no_stored_game()
    {
        var t = new PyramidTable(s => s.stockRuns = 3).Start();
        Assert.Equal("constructed", t.Mode.LastDealSource);
        // the order as dealt: the places, then the stock from its top
        var order = Enumerable.Range(0, 28).Select(p => t.At(p)!).ToList();
        // The child list runs from the bottom card to the top, while the solver counts the stock
        // from its top, hence the reversal.
        var stock = t.Board.Stock.GetChildCardsList(false);
        stock.Reverse();
        order.AddRange(stock);
        var deal = order.Select(c => (byte)Cards.Make(c.Rank, c.Suit)).ToArray();
        var result = new PyramidSolver().Solve(deal, new PyramidRules(3, false));
        Assert.Equal(SolveStatus.Solved, result.Status);

        // A and B in a move are indexes into the deal order, so the list of card views built above
        // translates them directly, wherever the card lies by then.
        foreach (var move in result.Line)
        {
            switch (move.Kind)
            {
                // Drawing and turning the waste back are the same button press; whether the stock
                // is empty decides which one happens.
                case PyramidMoveKind.Draw:
                case PyramidMoveKind.Rebuild:
                    t.Draw();
                    break;
                case PyramidMoveKind.King:
                    t.Tap(order[move.A]);
                    break;
                default:
                    // A drag names the exact partner. A tap would let the game choose among
                    // several, and the table could drift away from the solver's line.
                    t.Drag(order[move.A], order[move.B].ScreenPosition);
                    break;
            }
            // The game is won once the pyramid is empty, so any moves left in the line must not be
            // played on a finished game.
            if (t.Mode.playingProgressData.winGame) break;
        }
        Assert.Equal(0, t.PyramidCount);
        Assert.True(t.Mode.playingProgressData.winGame);
        t.Settle(8);
        Assert.Equal(new[] { PopupIds.WinEffect, PopupIds.Win }, t.Popups.Shown);
        var stats = t.Mode.CurrentStatisticsData;
        Assert.Equal((1, 1, 100), (stats.played, stats.win, stats.winRate));
        Assert.Equal(t.Score, stats.bestScore);
        // Rows cleared are counted one by one, and a won pyramid has seven.
        Assert.True(stats.totalRowsClear == 7);
        Assert.True(t.Store.HasKey(StoreKeys.Stats(SolitaireEngine.GameModeType.PYRAMID)));
        // A finished game must not be offered again, so its progress entry has to be gone while
        // the statistics stay.
        Assert.False(t.Store.HasKey(StoreKeys.Progress(SolitaireEngine.GameModeType.PYRAMID)));
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Statistics_of_an_earlier_run_are_read_back_and_a_restart_deals_the_same_order()
    {
        var store = new InMemoryKeyValueStore();
        var first = new PyramidTable(store: store).Start();
        first.App.Quit();
        // The second table has another seed but the same store, so the count of 2 is the first
        // run's deal plus its own.
        var t = new PyramidTable(store: store, seed: 5).Start();
        Assert.Equal(2, t.Mode.CurrentStatisticsData.played);

        var before = Enumerable.Range(0, 28).Select(p => t.At(p)!.Id).ToList();
        t.Draw();
        t.Draw();
        // The two draws before it give the restart something to reset: moves, the waste and the
        // stock's top card.
        t.Restart();
        t.Settle(3);
        Assert.Equal(before, Enumerable.Range(0, 28).Select(p => t.At(p)!.Id));
        Assert.Equal(0, t.Moves);
        Assert.Equal(0, t.Score);
        Assert.Equal(24, t.Board.Stock.GetChildCardsList(false).Count);
        Assert.True(t.StockTop!.isOppened);
    }

    [Fact]
    public void Statistics_stored_by_the_earlier_build_are_read_back_as_they_were()
    {
        // one deal played and its bottom row cleared, as the build before this table model stored it
        const string stored = "{\"private_ad\":[{\"nameStats\":\"Pyramid\",\"bestScore\":0,\"bestMove\":0,\"bestTime\":0,\"played\":1,"
            + "\"win\":0,\"lose\":0,\"winRate\":0,\"avgTimePerGame\":0,\"totalTimePlayedGame\":0,\"totalRowsClear\":1,\"avgRowsPerGame\":1},"
            + "{\"nameStats\":\"Pyramid Clear All\",\"bestScore\":0,\"bestMove\":0,\"bestTime\":0,\"played\":0,\"win\":0,\"lose\":0,"
            + "\"winRate\":0,\"avgTimePerGame\":0,\"totalTimePlayedGame\":0,\"totalRowsClear\":0,\"avgRowsPerGame\":0}]}";
        var store = new InMemoryKeyValueStore();
        // Has to be written before Start, which reads the statistics and then adds its own deal: 1
        // stored plus 1 makes the 2 expected below, while the cleared rows stay at 1.
        store.SetString(StoreKeys.Stats(SolitaireEngine.GameModeType.PYRAMID), stored);
        var t = new PyramidTable(null, SelfClearing(), store: store).Start();
        var normal = t.Mode.statisticsDatas[0];
        Assert.Equal(("Pyramid", 2, 1), (normal.nameStats, normal.played, normal.totalRowsClear));
        Assert.Equal(("Pyramid Clear All", 0), (t.Mode.statisticsDatas[1].nameStats, t.Mode.statisticsDatas[1].played));

        // Four taps empty the bottom row: the King at 21, then 22 with 23, 24 with 25, and 26 with
        // 27. Quitting saves that second cleared row, and the third start brings played to 3.
        foreach (int p in new[] { 21, 22, 24, 26 }) t.Tap(t.At(p)!);
        t.App.Quit();
        var again = new PyramidTable(store: store).Start();
        Assert.Equal((3, 2), (again.Mode.statisticsDatas[0].played, again.Mode.statisticsDatas[0].totalRowsClear));
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void The_new_game_menu_deals_a_random_order_as_it_comes_and_a_winning_one_reordered_and_checked()
    {
        var t = new PyramidTable(null, SelfClearing()).Start();
        var rigged = SelfClearing().Select(c => c.id).ToList();
        // Reads the places anew at each call, so the same helper serves after every deal; it fails
        // on an empty place.
        List<int> Dealt() => Enumerable.Range(0, 28).Select(p => t.At(p)!.Id).ToList();
        Assert.Equal(rigged.Take(28), Dealt());

        t.Host.Script.Click(t.App.Hud!.buttonNewGame).Wait(2);
        t.Host.RunScript();
        // Button 1 deals a winning order and button 2 a random one. The menu is given two waits to
        // open before its button is clicked.
        t.Host.Script.Click(t.App.Hud.popUpWindow.popUpButtons[1]);
        t.Host.RunScript();
        t.Settle(3);
        Assert.Equal(PlayModeType.Winning, t.Game.CurrentPlayModeType);
        Assert.Equal("constructed", t.Mode.LastDealSource);
        // The pack comes from the rigged deal, so the changed order shows that the winning mode
        // rearranged it.
        Assert.NotEqual(rigged.Take(28), Dealt());
        Assert.Equal(28, t.PyramidCount);
        Assert.Equal(2, t.Mode.CurrentStatisticsData.played);

        t.Host.Script.Click(t.App.Hud.buttonNewGame).Wait(2);
        t.Host.RunScript();
        t.Host.Script.Click(t.App.Hud.popUpWindow.popUpButtons[2]);
        t.Host.RunScript();
        t.Settle(3);
        // The random choice leaves the supplied order alone, so the rigged deal comes back
        // exactly.
        Assert.Equal(rigged.Take(28), Dealt());
        Assert.Equal((0, 0), (t.Score, t.Moves));
    }

    [Fact]
    public void The_left_hand_setting_moves_nothing_on_the_symmetric_table()
    {
        var t = new PyramidTable(null, SelfClearing()).Start();
        // Positions are copied into a list first, since reading them lazily would compare the
        // table with itself after the change.
        var before = t.Board.Piles.Select(p => p.ScreenPosition).ToList();
        t.Game.dataSetting.isHandSet = true;
        t.Settle(1);
        Assert.Equal(before, t.Board.Piles.Select(p => p.ScreenPosition));
    }

    [Fact]
    public void Rules_chosen_at_start_hold_from_the_first_deal_and_are_kept_for_the_next_run()
    {
        var store = new InMemoryKeyValueStore();
        var t = new PyramidTable(store: store);
        t.App.StockRuns = 1;
        t.App.ClearAll = true;
        t.Start();
        // One run leaves no turn-back to count, so the counter is blank and the lock shows from
        // the start.
        Assert.Equal("", t.Board.DrawButton.CounterText);
        Assert.True(t.Board.DrawButton.locked.ActiveSelf);
        Assert.Equal(1, t.Mode.GetStatsType());
        Assert.Equal(1, t.Mode.statisticsDatas[1].played);

        // No settings are passed here, so the values can only come from the store.
        var next = new PyramidTable(store: store, settings: null).Start();
        Assert.Equal((1, true), (next.Game.dataSetting.stockRuns, next.Game.dataSetting.IsClearAllMode));
    }
}
