/*
 * Plays recorded solver lines through a Spider table and checks what the layout, score,
 * statistics, undo history and saved game hold afterwards. A deal index and suit count pick both
 * the shipped deal and its line from SpiderProofs, so the two must be asked for with the same
 * numbers. Play lets the table come to rest before it returns, unless a test passes settle: false
 * and steps frames itself to look at a run in flight. UpToFirstRun gives two tests a table on
 * which one run has just been completed. The auto hint is switched off for the tables, leaving the
 * line as the only source of moves.
 */
using Solitaire.Game.App;

namespace Game.Tests.Spider;

/// <summary>Shipped deals played to the win along the solver's line, and the completed runs on the way.</summary>
public class SpiderWinTests
{
    [Theory]
    [InlineData(1, 15, 0)]
    [InlineData(2, 159, 1)]
    [InlineData(4, 33, 2)]
    public void A_shipped_deal_played_along_its_line_wins_with_eight_runs_the_statistics_and_the_win_popup(int suits, int index, int variant)
    {
        // The suit count has to be set before Start, because the index is looked up within the
        // deals of that variant.
        var t = new SpiderTable(settings: s => { s.numberOfSuit = suits; s.isAutoHintSet = false; }).Start(index);
        Assert.Equal(variant, t.Mode.GetStatsType());
        var steps = SpiderProofs.Steps(suits, index);
        foreach (var step in steps) t.Play(step);
        // the win window and the whole card dance come before the result
        t.Settle(30);

        Assert.Equal(8, t.Mode.countCompleteStack);
        // Passing false leaves the slot itself out of the list, so 8 slots of 13 make up the 104
        // cards of the game.
        Assert.All(t.Board.Completion, slot => Assert.Equal(13, slot.GetChildCardsList(false).Count));
        Assert.All(Enumerable.Range(0, 10), c => Assert.Empty(t.Pile(c)));
        Assert.True(t.Mode.playingProgressData.winGame);
        var stats = t.Mode.CurrentStatisticsData;
        Assert.Equal((1, 1, 100), (stats.played, stats.win, stats.winRate));
        Assert.Equal(steps.Length, stats.bestMove);
        Assert.Equal(t.Score, stats.bestScore);
        // The floor is 8000 + 5200 + 2500 = 15700 points. The rates are those the single run test
        // measures: 1000 for a run and 50 for each of its cards, with 50 for a move.
        Assert.True(t.Score >= 8 * 1000 + 8 * 13 * 50 + 50 * 50, "every card move and every run scores");
        Assert.Contains("win", t.Sounds.Played);
        Assert.Contains(PopupIds.Win, t.Popups.Shown);
    }

    // Plays the line up to the move that completes the first run.
    internal static (SpiderTable Table, string Before, int Score, int Moves) UpToFirstRun()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(15);
        string before = "";
        int score = 0, moves = 0;
        foreach (var step in SpiderProofs.Steps(1, 15))
        {
            // The state is taken before each step and the count is tested after it, so on leaving
            // the loop these values belong to the position just before the completing move. That
            // is the position one undo must bring back.
            before = t.Layout();
            (score, moves) = (t.Score, t.Moves);
            t.Play(step);
            if (t.Mode.countCompleteStack > 0) break;
        }
        return (t, before, score, moves);
    }

    [Fact]
    public void A_completed_run_flies_to_the_first_slot_scoring_a_thousand_and_one_undo_takes_back_the_run_and_the_move()
    {
        var (t, before, score, moves) = UpToFirstRun();
        var slot = t.Board.Completion[0];
        var run = slot.GetChildCardsList(false);
        // The list starts at the card lying directly on the slot, so the ace is at the bottom and
        // the king ends up on top.
        Assert.Equal(Enumerable.Range(1, 13), run.Select(c => c.Rank));
        // Landed cards are face up and marked PrevClick, and the curve mark must be gone, since it
        // stands for a card still in flight.
        Assert.All(run, c => Assert.True(c.isOppened && c.PrevClick && !c.MoveCurve));
        // The completing move adds 50 + 1000 + 650 = 1700 points in one go.
        Assert.Equal(score + 50 + 1000 + 13 * 50, t.Score);
        // The flight to the slot is not counted as a move of its own.
        Assert.Equal(moves + 1, t.Moves);
        Assert.Contains("cardcorrect", t.Sounds.Played);

        t.Undo();

        Assert.Equal(before, t.Layout());
        // The run carried PrevClick while it lay in the slot. If undo left the mark on an open
        // card without a child, the player could not pick up that column top.
        Assert.All(t.Mode.cardItems, c => Assert.False(c.PrevClick && c.isOppened && c.childCard == null, "a column top is pickable"));
        Assert.Equal(0, t.Mode.countCompleteStack);
        Assert.Equal(score, t.Score);
        Assert.False(t.Mode.doubleUndo);
        // the next completion goes to the first slot again
        Assert.Empty(slot.GetChildCardsList(false));
    }

    [Fact]
    public void A_stock_row_deals_also_onto_an_empty_column()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(0);
        var steps = SpiderProofs.Steps(1, 0);
        // the line deals its next row while a column is empty
        int i = 0;
        // The loop stops with steps[i] still unplayed: it is a "D" step, and at least one of the
        // ten columns has no cards. The deal can then be checked on its own.
        for (; steps[i] != "D" || Enumerable.Range(0, 10).All(c => t.Pile(c).Count > 0); i++) t.Play(steps[i]);
        int empty = Enumerable.Range(0, 10).First(c => t.Pile(c).Count == 0);
        var counts = Enumerable.Range(0, 10).Select(c => t.Pile(c).Count).ToList();

        t.Play(steps[i]);

        // One card lands on each of the ten columns, so the empty one goes from 0 to 1.
        Assert.Equal(counts.Select(n => n + 1), Enumerable.Range(0, 10).Select(c => t.Pile(c).Count));
        Assert.True(t.Top(empty).isOppened);
        Assert.False(t.Top(empty).PrevClick);
    }

    [Fact]
    public void Undo_waits_until_the_run_has_landed()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(15);
        foreach (var step in SpiderProofs.Steps(1, 15))
        {
            // The step is not settled because the count goes up while the cards are still flying.
            // Up to 60 frames are given for that, and a step that completes nothing is settled
            // before the next one is played.
            t.Play(step, settle: false);
            for (int frame = 0; frame < 60 && t.Mode.countCompleteStack == 0; frame++) t.Host.RunFrame();
            if (t.Mode.countCompleteStack > 0) break;
            t.SettleAll();
        }
        // the flight stays inside the window, even to the slot at its edge
        float left = float.MaxValue, right = float.MinValue;
        // The extremes are gathered over 36 frames from cards carrying the curve mark. Some card
        // must still carry it afterwards, or the undo below would come after the landing.
        for (int frame = 0; frame < 36; frame++)
        {
            t.Host.RunFrame();
            foreach (var card in t.Mode.cardItems.Where(c => c.MoveCurve))
            {
                left = MathF.Min(left, card.ScreenPosition.X);
                right = MathF.Max(right, card.ScreenPosition.X);
            }
        }
        // Positions are taken at the middle of a card, so half a width is added on either side to
        // get its edges.
        float half = t.Board.Current!.CardSize.X / 2;
        Assert.True(left - half >= 0 && right + half <= t.Host.Stage.CanvasSize.X, $"the run's cards flew between x {left - half} and {right + half}");
        Assert.Contains(t.Mode.cardItems, c => c.MoveCurve);
        int undoable = t.App.Stage.executor.executedCommands.Count;
        t.App.Undo();
        // An undo during the flight is ignored, not queued: the history keeps its length.
        Assert.Equal(undoable, t.App.Stage.executor.executedCommands.Count);

        t.SettleAll();
        t.Undo();
        Assert.Equal(0, t.Mode.countCompleteStack);
        // Once the run has landed, a single undo removes two commands, the completion and the move
        // that caused it.
        Assert.Equal(undoable - 2, t.App.Stage.executor.executedCommands.Count);
    }

    [Fact]
    public void A_quit_while_the_run_flies_stores_the_table_as_the_completion_leaves_it()
    {
        var store = new Solitaire.Platform.Storage.InMemoryKeyValueStore();
        var t = new SpiderTable(store, s => s.isAutoHintSet = false).Start(15);
        var steps = SpiderProofs.Steps(1, 15);
        int i = 0;
        // The increment also runs after the completing step, so i ends on the first step not yet
        // played. The resumed table goes on from there.
        for (; t.Mode.countCompleteStack == 0; i++)
        {
            if (i == steps.Length) throw new InvalidOperationException("the line completes no run");
            t.Play(steps[i], settle: false);
            for (int frame = 0; frame < 120 && t.Mode.countCompleteStack == 0; frame++) t.Host.RunFrame();
            if (t.Mode.countCompleteStack == 0) t.SettleAll();
        }
        // the column the run is leaving takes no drop until it has gone
        Assert.DoesNotContain(t.Mode.GetChildestCardsInStage(), c => c.MoveCurve);
        // Six frames are enough to get the run on its way and few enough that part of it is still
        // in the air when the game quits.
        t.Host.RunFrames(6);
        Assert.Contains(t.Board.Completion[0].GetChildCardsList(false), c => c.MoveCurve);
        t.App.Quit();
        t.SettleAll();
        // The layout is read only after the flight has ended, while the quit came before that. The
        // store must therefore hold the finished completion, not the cards halfway.
        var settled = t.Layout();

        // The same store and a Start without an index bring back the saved game instead of a new
        // deal.
        var again = new SpiderTable(store, s => s.isAutoHintSet = false).Start();
        Assert.Equal(settled, again.Layout());
        Assert.Equal(1, again.Mode.countCompleteStack);
        for (; i < steps.Length; i++) again.Play(steps[i]);
        again.Settle(6);
        Assert.True(again.Mode.playingProgressData.winGame);
    }

    [Fact]
    public void A_restart_after_rows_and_a_run_deals_the_same_cards_again_with_a_full_stock_and_empty_slots()
    {
        var fresh = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(15).Layout();
        var (t, _, _, _) = UpToFirstRun();
        // A full stock counts 4 rows. At least one must have been dealt here, or the refill after
        // the restart would prove nothing.
        Assert.True(t.Mode.countFreeCard < 4);

        t.App.Restart();
        var question = t.Popups.Notification!.Value;
        Assert.Equal("restartQuestion", question.Title);
        // Restart only puts up a question, and the cards are dealt again when its first button is
        // pressed.
        question.Buttons[0].OnPressed();
        t.Settle(3);

        Assert.Equal(fresh, t.Layout());
        Assert.Equal((0, 0, 4, 0), (t.Moves, t.Score, t.Mode.countFreeCard, t.Mode.countCompleteStack));
        Assert.All(t.Board.Stock, slot => Assert.True(slot.IsShown));
        Assert.Empty(t.App.Stage.executor.executedCommands);
        // Dealing the same cards again does not count as another game played.
        Assert.Equal(1, t.Mode.CurrentStatisticsData.played);
    }

    [Fact]
    public void The_statistics_popup_opens_on_spider_with_a_block_per_suit_count_and_the_won_game_in_its_own()
    {
        var t = new SpiderTable(settings: s => { s.numberOfSuit = 2; s.isAutoHintSet = false; }).Start(159);
        foreach (var step in SpiderProofs.Steps(2, 159)) t.Play(step);
        // the win window and the whole card dance come before the result
        t.Settle(30);

        var popups = t.App.Popups!;
        popups.ShowPopup(Solitaire.Game.App.PopupIds.Stats);
        var stats = popups.Get<Solitaire.Game.Ui.Popups.StatsPopup>(Solitaire.Game.App.PopupIds.Stats);
        // Index 2 is Spider among the game modes, and the same index picks its blocks on the next
        // line.
        Assert.Equal(2, stats.selected);
        var blocks = stats.gameModeStatObs[2].blocks;
        Assert.Equal(new[] { "One Suit", "Two Suits", "Four Suits" }, blocks.Select(b => b.title.Text));
        // Blocks are ordered by variant, so the two suit game is block 1 and must leave block 0 at
        // zero.
        Assert.Equal(("1", "1", "100%"), (blocks[1].played.Text, blocks[1].win.Text, blocks[1].winRate.Text));
        Assert.Equal(t.Score.ToString(), blocks[1].bestScore.Text);
        Assert.Equal("0", blocks[0].played.Text);
    }
}
