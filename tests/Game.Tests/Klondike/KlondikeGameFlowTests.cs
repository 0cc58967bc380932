/*
 * Follows whole games on KlondikeTable: auto-complete, hints, undo, quitting and resuming, and the
 * playback of the stored solution. The tests act through the table's touch helpers or call the
 * mode and stage directly, then let host time run before they read cards, HUD, popups and store.
 * The ladder deal is fixed, so cards are named by rank and suit and scores can be stated exactly.
 */
using Game.Tests.Fakes;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Platform.Storage;

namespace Game.Tests.Klondike;

public class KlondikeGameFlowTests
{
    [Fact]
    public void Auto_complete_plays_to_the_win_and_the_statistics_record_it()
    {
        var t = new KlondikeTable(settings: s => s.isAutoHintSet = false).Deal();
        t.PlayUntilAutoComplete();
        Assert.True(t.Hud.CompleteButton);
        // Taken before auto-complete starts: its own moves count too, so the recorded best must
        // come out higher than this.
        int moves = t.Mode.playingProgressData.move;

        t.Mode.StartAutoComplete();
        t.Settle(10);

        Assert.True(t.Mode.playingProgressData.winGame);
        Assert.All(t.Foundations, f => Assert.Equal(13, KlondikeTable.Top(f).Rank));
        var stats = t.Mode.CurrentStatisticsData;
        Assert.Equal((1, 1, 100), (stats.played, stats.win, stats.winRate));
        Assert.True(stats.bestMove > moves);
        Assert.True(t.Game.IsBestMove && t.Game.IsBestTime && t.Game.IsBestScore);
        Assert.Contains("win", t.Sounds.Played);
        // Compares the whole sequence: the effect comes first, then the win popup, and no other
        // popup.
        Assert.Equal(new[] { PopupIds.WinEffect, PopupIds.Win }, t.Popups.Shown);
        Assert.Contains("Stats_Data_0", t.Store.Keys);
    }

    [Fact]
    public void Undoing_a_draw_counts_a_move()
    {
        var t = new KlondikeTable().Deal();
        t.PressStock();
        t.Undo();
        // The draw counts one move and the undo another; undo does not lower the counter.
        Assert.Equal(2, t.Hud.Move);
        Assert.Equal(24, t.Deck.Stock.PileCount());
    }

    [Fact]
    public void A_hint_glides_the_card_and_brings_it_back_without_changing_the_table()
    {
        var t = new KlondikeTable().Deal();
        var hint = Assert.Single(t.Stage.GetHints());
        var card = (TableCardView)t.Mode.FindCardItem(hint.idFrom)!;
        var parent = card.parentCard;

        t.Stage.OnHintsPressed();
        // The blocker is up as soon as the hint is pressed and must be gone once the glide back
        // has landed.
        Assert.True(t.Hud.BlockerShown);
        t.Settle(1);

        Assert.Same(parent, card.parentCard);
        Assert.False(t.Mode.isCardHintMoving);
        Assert.False(t.Hud.BlockerShown);
        Assert.Equal(0, t.Hud.Move);
    }

    [Fact]
    public void The_idle_hint_shakes_the_hint_card_ten_seconds_after_the_first_press()
    {
        var t = new KlondikeTable().Deal();
        t.PressStock();
        t.Undo();
        var card = (TableCardView)t.Mode.FindCardItem(t.Stage.GetHints()[0].idFrom)!;
        t.Mode.OnEventPointerDown(card);
        // Cleared by hand because a pointer up right after the press would make it a tap, which
        // could move the card and spoil the wait.
        t.Mode.pressIn = false;
        t.Settle(10.1);
        Assert.Equal(1, t.Hud.AutoHints);
        Assert.Equal(1, card.Shakes);
    }

    [Fact]
    public void Quit_and_resume_keep_cards_counters_and_undo_history()
    {
        var store = new InMemoryKeyValueStore();
        // The nested assignment sets isStandardSet to false and, by negating that result,
        // isVegasSet to true.
        var t = new KlondikeTable(store, s => s.isVegasSet = !(s.isStandardSet = false)).Deal();
        t.PressStock();
        t.Tap(t.WasteTop);
        t.Drag(t.Card(7, 1), t.Card(8, 2).ScreenPosition + new Vector2(0, 10));
        int moves = t.Hud.Move;
        int score = t.Mode.playingProgressData.score;
        t.Game.OnApplicationQuit("klondike");

        // A second table on the same store stands for the next start. It passes no settings, so
        // the Vegas choice also has to come from the store.
        var again = new KlondikeTable(store).Deal();
        Assert.Equal(moves, again.Hud.Move);
        Assert.Equal(score, again.Hud.Score);
        Assert.Same(again.Card(8, 2), again.Card(7, 1).parentCard);
        Assert.True(again.Card(8, 3).isOppened);
        Assert.Same(again.Foundations[1], again.Card(1, 0).parentCard);
        // Draw, ace to foundation and seven to eight make three commands; the flip of the
        // uncovered eight is undone together with the seven's move.
        Assert.Equal(3, again.Stage.executor.executedCommands.Count);

        again.Undo();
        Assert.Same(again.Card(8, 3), again.Card(7, 1).parentCard);
        Assert.False(again.Card(8, 3).isOppened);
        again.Undo();
        Assert.Same(again.Deck.Waste, again.Card(1, 0).parentCard);
        // Taking the ace back returns its payment of 5: -47 becomes -52.
        Assert.Equal(-52, again.Hud.Score);
        // The resumed engine knows the ace was paid: paying again would double the score.
        again.Tap(again.Card(1, 0));
        Assert.Equal(-47, again.Hud.Score);
    }

    [Fact]
    public void The_stored_solution_plays_to_the_win_without_statistics_and_asks_for_a_new_deal()
    {
        var t = new KlondikeTable(settings: s => s.isAutoHintSet = false).Deal();
        var before = t.Mode.CurrentStatisticsData;
        // Kept as plain numbers, since a statistics object updated in place would compare equal to
        // itself.
        int played = before.played, won = before.win;

        t.Mode.OnEventSolution();
        // The ladder's solution line has 97 steps: 48 draw and play the stock, 49 play and flip
        // the tableau.
        t.Host.RunSeconds(40);

        Assert.All(t.Foundations, f => Assert.Equal(13, KlondikeTable.Top(f).Rank));
        Assert.Equal((played, won), (t.Mode.CurrentStatisticsData.played, t.Mode.CurrentStatisticsData.win));
        Assert.False(t.Mode.IsSolutionMode);
        var notif = Assert.IsType<(string, string, IReadOnlyList<NotificationButton>)>(t.Popups.Notification!.Value);
        Assert.Equal(("newGame", "startNewGame"), (notif.Item1, notif.Item2));
        Assert.Equal(new[] { "newGame", "reset" }, notif.Item3.Select(b => b.TextKey));
        Assert.DoesNotContain(PopupIds.Win, t.Popups.Shown);

        // Index 1 is the reset button; it brings back the undealt stock of 24 with the move
        // counter at zero.
        notif.Item3[1].OnPressed();
        t.Settle();
        Assert.Equal(24, t.Deck.Stock.PileCount());
        Assert.Equal(0, t.Hud.Move);
    }
}
