/*
 * Plays games from the deal to the end on a scenario table, by taps and auto-complete or by the
 * solution play-back, and checks cards, counters, statistics and popups on the way. A win by play
 * leads to the card dance and then to the result popup, while a play-back ends with a question
 * instead. The resume tests open a second table on the store of the first, which has to quit
 * before that. Most checks read recorded popups; the last test uses the app's own.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Whole games through the real table: auto-complete to the win, quit and resume, the stored solution.</summary>
public class ScenarioFlowTests
{
    // Plays the ladder deal by taps down to where only each pile's lowest card is still face down.
    private static void PlayUntilAutoComplete(ScenarioTable t) => t.PlayLadderUntilAutoComplete();

    /// <summary>
    /// The pattern fails on null and on a pile root as well, so an empty foundation does not count
    /// as finished.
    /// </summary>
    private static bool KingsOnEveryFoundation(ScenarioTable t) =>
        t.App.Board.Foundations.All(f => f.GetLastChildCard() is { isRoot: false, Rank: 13 });

    [Fact]
    public void Auto_complete_plays_to_the_win_with_statistics_best_flags_and_the_result_popup()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false).Start();
        PlayUntilAutoComplete(t);
        Assert.True(t.Mode.HasAutoComplete());
        // Read before auto-complete runs, so that bestMove being larger shows that the automatic
        // moves were counted too.
        int moves = t.Moves;
        var button = t.App.Hud!.buttonAutoCompleteLandSpace;
        Assert.True(button.IsActiveInHierarchy, "the HUD offers auto-complete");

        t.Click(button);
        t.Settle(12);

        Assert.True(KingsOnEveryFoundation(t));
        Assert.All(t.App.Board.Foundations, f => Assert.Equal(13, f.GetChildCardsList(false).Count));
        Assert.True(t.Mode.playingProgressData.winGame);
        var stats = t.Mode.CurrentStatisticsData;
        Assert.Equal((1, 1, 100), (stats.played, stats.win, stats.winRate));
        Assert.True(stats.bestMove > moves);
        Assert.True(t.Game.IsBestMove && t.Game.IsBestTime && t.Game.IsBestScore);
        Assert.Contains("win", t.Sounds.Played);

        // the dance is on: the cards are on their tracks, the result waits
        var dance = t.App.Board.Dance;
        Assert.True(dance.IsDancing);
        Assert.Equal(new[] { PopupIds.WinEffect }, t.Popups.Shown);
        var foundations = t.App.Board.Foundations.Select(f => f.LocalToScreen(f.LocalRect.Center)).ToList();
        // One active card more than 50 units from the centre of each foundation is enough to show
        // that the cards have left their piles.
        Assert.Contains(dance.manager.cardObj, c => c.ActiveSelf && foundations.All(f => System.Numerics.Vector2.Distance(f, c.LocalToScreen(c.LocalRect.Center)) > 50));

        // a tap sends the cards off; the result follows the fly-off and the short pause
        t.Host.Script.MoveTo(t.Host.Stage.CanvasSize / 2).Press().Wait(1).Release();
        t.Host.RunScript();
        // The end is checked in two steps: after 0.3 seconds the cards are still flying and the
        // result is held back, and one second later the dance is over and the result is open.
        t.Settle(0.3);
        Assert.True(dance.manager.isOutsideFlying);
        Assert.Equal(new[] { PopupIds.WinEffect }, t.Popups.Shown);
        t.Settle(1.0);
        Assert.False(dance.IsDancing);
        Assert.Equal(new[] { PopupIds.WinEffect, PopupIds.Win }, t.Popups.Shown);
    }

    [Fact]
    public void Left_alone_the_dance_ends_by_itself_and_opens_the_result_once()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false).Start();
        PlayUntilAutoComplete(t);
        t.Click(t.App.Hud!.buttonAutoCompleteLandSpace);
        t.Settle(12);
        Assert.True(t.App.Board.Dance.IsDancing);
        t.Settle(20);
        Assert.False(t.App.Board.Dance.IsDancing);
        Assert.Equal(new[] { PopupIds.WinEffect, PopupIds.Win }, t.Popups.Shown);
        // Five more seconds give a second result popup time to appear, which would make the list
        // longer.
        t.Settle(5);
        Assert.Equal(new[] { PopupIds.WinEffect, PopupIds.Win }, t.Popups.Shown);
    }

    [Fact]
    public void Quit_and_resume_put_back_cards_counters_time_and_undo_history()
    {
        var store = new InMemoryKeyValueStore();
        var t = new ScenarioTable(store).Start();
        // Three moves of different kinds follow, a draw, waste to foundation and column to column,
        // so the resumed history has one of each to undo.
        t.TapStock();
        t.Tap(t.WasteTop);
        t.Drag(t.Card(7, 1), t.Card(8, 2).ScreenPosition + new Vector2(0, -30));
        Assert.Same(t.Card(8, 2), t.Card(7, 1).parentCard);
        t.Settle(3);
        // The values go into a tuple of plain numbers, so later changes to the progress object
        // cannot alter what the second table is compared with.
        var before = t.Mode.playingProgressData;
        (int move, int score, float time) saved = (before.move, before.score, before.time);
        // Without time on the clock, the comparison after the resume could pass with zero on both
        // sides.
        Assert.True(saved.time > 2f);
        t.App.Quit();

        var again = new ScenarioTable(store).Start();
        var now = again.Mode.playingProgressData;
        Assert.Equal(saved.move, now.move);
        Assert.Equal(saved.score, now.score);
        Assert.Equal(saved.time, now.time, 2);
        var seven = again.Card(7, 1);
        // parentCard and Parent are separate links to the card beneath, and a resume has to
        // restore both.
        Assert.Same(again.Card(8, 2), seven.parentCard);
        Assert.Same(again.Card(8, 2), seven.Parent);
        Assert.True(seven.ScreenPosition.Y < again.Card(8, 2).ScreenPosition.Y);
        Assert.True(again.Card(8, 3).isOppened);
        Assert.True(again.Card(1, 0).parentCard!.isFoundation);
        Assert.Equal(3, again.App.Stage.executor.executedCommands.Count);

        // The newest move is undone first: the seven goes back to its column and the eight under
        // it turns face down, then the ace returns to the waste, then to the stock.
        again.Undo();
        Assert.Same(again.Card(8, 3), seven.parentCard);
        Assert.False(again.Card(8, 3).isOppened);
        again.Undo();
        Assert.Same(again.App.Board.Waste, again.Card(1, 0).parentCard);
        again.Undo();
        Assert.Equal(24, again.App.Board.Stock.GetChildCardsList(false).Count);
        // An undo adds a move instead of taking one back, so 3 saved moves and 3 undos make 6.
        Assert.Equal(saved.move + 3, again.Moves);
    }

    [Fact]
    public void Quitting_during_the_deal_keeps_the_statistics_and_the_next_start_deals_a_whole_table()
    {
        var store = new InMemoryKeyValueStore();
        var t = new ScenarioTable(store);
        t.App.Start();
        t.Host.RunFrames(20);
        Assert.True(t.Mode.IsDealCardStartGame);
        t.App.Quit();
        // A table that is only partly dealt leaves no progress entry, so the next start has
        // nothing to resume and deals afresh.
        Assert.DoesNotContain("Progress_Data_0", store.Keys);
        Assert.Contains("Stats_Data_0", store.Keys);

        var again = new ScenarioTable(store).Start();
        for (int c = 0; c < 7; c++)
        {
            var pile = again.App.Board.Tableau[c].GetChildCardsList(false);
            Assert.Equal(c + 1, pile.Count);
            Assert.True(pile[^1].isOppened);
        }
    }

    [Fact]
    public void Quitting_away_from_the_game_screen_writes_no_game_over_the_one_saved_while_playing()
    {
        var store = new InMemoryKeyValueStore();
        var t = new ScenarioTable(store).Start();
        t.TapStock();
        // One second of running is enough for the game to reach the store without a quit, as the
        // next check confirms.
        t.Host.RunSeconds(1);
        Assert.NotEqual("", store.GetString("Progress_Data_0"));
        t.TapStock();
        t.Game.Log.Info("quit");
        // Read after the second tap and just before the quit, so the comparison covers only what
        // quitting from "menu" writes.
        string saved = store.GetString("Progress_Data_0");
        t.Game.OnApplicationQuit("menu");
        Assert.Equal(saved, store.GetString("Progress_Data_0"));
        Assert.Contains("DataInGame", store.Keys);
    }

    [Fact]
    public void The_stored_solution_plays_back_to_the_win_without_statistics_and_asks_what_next()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false).Start();
        var stats = t.Mode.CurrentStatisticsData;
        (int played, int won) before = (stats.played, stats.win);

        t.Click(t.App.Hud!.buttonOpenSolution);
        Assert.True(t.Mode.IsSolutionMode);
        t.Settle(3);
        t.Click(t.App.Hud.buttonX3Solution);
        t.Host.RunSeconds(40);

        Assert.True(KingsOnEveryFoundation(t));
        // Read afresh and compared with the numbers copied before the play-back, so a win that was
        // counted would show here.
        Assert.Equal(before, (t.Mode.CurrentStatisticsData.played, t.Mode.CurrentStatisticsData.win));
        Assert.False(t.Mode.IsSolutionMode);
        Assert.DoesNotContain(PopupIds.Win, t.Popups.Shown);
        var notif = t.Popups.Notification!.Value;
        Assert.Equal(("newGame", "startNewGame"), (notif.Title, notif.Text));

        // The second button, index 1, is the one that deals a new game.
        notif.Buttons[1].OnPressed();
        t.Settle(2);
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        Assert.All(t.App.Board.Foundations, f => Assert.Empty(f.GetChildCardsList(false)));
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void The_hint_key_glides_the_hint_card_there_and_back_without_a_move()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false).Start();
        // The opening position offers exactly one hint, so the card that will glide is known
        // beforehand.
        var hint = Assert.Single(t.App.Stage.GetHints());
        var card = t.App.Board.Card(hint.idFrom)!;
        var home = card.ScreenPosition;

        t.App.Hint();
        // The card ends where it began, so the glide shows only in the furthest distance reached
        // on the way.
        float furthest = TableRuns.FurthestMove(t.Host, card, 120);
        Assert.True(furthest > 50f, $"the hint card went only {furthest} units");
        t.Settle(2);

        Assert.True(Vector2.Distance(home, card.ScreenPosition) < 1f);
        Assert.Equal(0, t.Moves);
        Assert.False(t.Mode.isCardHintMoving);
    }

    [Fact]
    public void After_the_play_back_the_real_question_sits_above_the_table_and_its_new_game_button_deals()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false);
        // Starts the app directly and never calls UseRecordingPopups, so real popups open that can
        // be hit-tested and clicked.
        t.App.Start();
        t.Settle(2);
        t.Click(t.App.Hud!.buttonOpenSolution);
        t.Settle(3);
        t.Click(t.App.Hud.buttonX3Solution);
        t.Host.RunSeconds(40);

        var popups = t.App.Popups!;
        Assert.Equal("notif", popups.Manager.LastPopupOpen);
        Assert.True(t.App.PopupLayer!.GetSiblingIndex() > t.App.Screen.GetSiblingIndex(), "the popups are drawn over the game screen");
        Assert.False(t.App.Hud.buttonAutoCompleteLandSpace.IsActiveInHierarchy, "a won deal offers no auto-complete");
        var button = popups.Notification.buttonAction;
        // Asks the input which view a press at the button's centre would reach. A view inside the
        // button counts as well, but anything lying over it fails the test.
        var hit = t.Host.Input.HitTest(button.LocalToScreen(button.LocalRect.Center), out _);
        Assert.True(hit != null && (hit == button || hit.IsDescendantOf(button)), $"the press lands on {hit}");

        t.Click(button);
        t.Settle(2);
        Assert.False(popups.HasOpenPopup);
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        Assert.All(t.App.Board.Foundations, f => Assert.Empty(f.GetChildCardsList(false)));
    }
}
