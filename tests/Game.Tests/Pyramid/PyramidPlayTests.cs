/*
 * Drives single Pyramid moves through the table's views and checks cards, score, sounds, counter
 * and undo history afterwards. Most tests use the SelfClearing deal, where every row pairs within
 * itself and the stock starts with the ace and queen of clubs; Hopeless is used where no pair may
 * turn up. Tap, Drag and Draw let the animation end, whereas tests about cards in mid-flip or
 * mid-flight drive the host's script and frames themselves. An entry of At is null once its card
 * has left the pyramid.
 */
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using static Game.Tests.Pyramid.RiggedDeals;

namespace Game.Tests.Pyramid;

/// <summary>Pyramid moves through the real table: pairs by tap and drag, Kings, refusals, the row bonus and undo.</summary>
public class PyramidPlayTests
{
    /// <summary>
    /// Settings are applied before the deal, so a caller can't use this to change rules in the
    /// middle of a game.
    /// </summary>
    private static PyramidTable Table(Action<DataInGame>? settings = null) => new PyramidTable(settings, RiggedDeals.SelfClearing()).Start();

    [Fact]
    public void The_deal_lays_28_face_up_cards_dims_the_covered_ones_and_shows_the_stock_top()
    {
        var t = Table();
        Assert.Equal(28, t.PyramidCount);
        Assert.All(Enumerable.Range(0, 28), p => Assert.True(t.At(p)!.isOppened));
        // PrevClick is true while a card is covered. Places 0 to 20 are rows 0 to 5, all under
        // another row; 21 to 27 are the open bottom row.
        Assert.All(Enumerable.Range(0, 21), p => Assert.True(t.At(p)!.PrevClick, "place " + p + " is covered"));
        Assert.All(Enumerable.Range(21, 7), p => Assert.False(t.At(p)!.PrevClick));
        Assert.Equal((1, Clubs), (t.StockTop!.Rank, t.StockTop.Suit));
        Assert.True(t.StockTop.isOppened);
        // On the stock, parentCard is the card directly beneath, which stays face down until it
        // becomes the top.
        Assert.False(t.StockTop.parentCard!.isOppened);
        // The counter shows how many times the waste can still be turned back, not how many runs
        // there are in all.
        Assert.Equal("4", t.Board.DrawButton.CounterText);
        Assert.True(t.Board.DrawButton.Interactable);
    }

    [Fact]
    public void A_tap_on_an_ace_finds_its_queen_and_both_leave_for_50_points_undone_in_one_step()
    {
        var t = Table();
        var ace = t.At(22)!;
        var queen = t.At(23)!;
        t.Tap(ace);

        Assert.Null(t.At(22));
        Assert.Null(t.At(23));
        Assert.Equal((50, 1), (t.Score, t.Moves));
        // Removed cards are switched off after their flight, not destroyed, which is why undo can
        // bring back the same objects, upright again.
        Assert.False(ace.IsActiveInHierarchy || queen.IsActiveInHierarchy, "both flew off the table");
        Assert.Contains("cardcorrect", t.Sounds.Played);

        t.Undo();
        Assert.Same(ace, t.At(22));
        Assert.Same(queen, t.At(23));
        Assert.True(ace.IsActiveInHierarchy && queen.IsActiveInHierarchy);
        Assert.Equal(0, ace.Rotation);
        Assert.Equal(0, t.Score);
    }

    [Fact]
    public void A_king_leaves_alone_and_a_drag_onto_the_partner_pairs_the_two()
    {
        var t = Table();
        t.Tap(t.At(21)!);
        Assert.Null(t.At(21));
        Assert.Equal(50, t.Score);

        var jack = t.At(25)!;
        t.Drag(t.At(24)!, jack.ScreenPosition);
        Assert.Null(t.At(24));
        Assert.Null(t.At(25));
        Assert.Equal((100, 2), (t.Score, t.Moves));
    }

    [Fact]
    public void A_drop_on_a_card_that_does_not_add_to_13_and_a_tap_on_a_covered_card_are_refused()
    {
        var t = Table();
        var ace = t.At(22)!;
        var two = t.At(24)!;
        // An ace and a two make 3, so the drop is refused. A local position of zero means the ace
        // has slid back to its own place.
        t.Drag(ace, two.ScreenPosition);
        Assert.Same(ace, t.At(22));
        Assert.Equal(System.Numerics.Vector2.Zero, ace.LocalPosition);
        Assert.Contains("misscard", t.Sounds.Played);

        // Place 17 lies under 23 and 24, which are both still there.
        var covered = t.At(17)!;
        t.Tap(covered);
        Assert.Same(covered, t.At(17));
        Assert.Equal((0, 0), (t.Score, t.Moves));
    }

    [Fact]
    public void Clearing_the_bottom_row_pays_its_bonus_once_and_undo_takes_it_back()
    {
        var t = Table();
        // The King at 21 goes alone and the other three taps each take a pair, so the whole row is
        // gone in four moves: 4 x 50 + 25 = 225.
        foreach (int p in new[] { 21, 22, 24, 26 }) t.Tap(t.At(p)!);

        Assert.All(Enumerable.Range(21, 7), p => Assert.Null(t.At(p)));
        Assert.Equal(4 * 50 + PyramidModeRowBonus(6), t.Score);
        // rowPosition is the lowest row still to be cleared; it starts at 6 and moves up by one as
        // a row empties.
        Assert.Equal(5, t.Mode.rowPosition);
        t.Settle(1.5);
        Assert.Equal("+25", t.Board.Pool.scoreImage!.Text);
        Assert.Equal(1, t.Mode.CurrentStatisticsData.totalRowsClear);
        Assert.All(Enumerable.Range(15, 6), p => Assert.False(t.At(p)!.PrevClick, "row 5 is uncovered"));

        t.Tap(t.At(15)!);
        Assert.Equal(5 * 50 + 25, t.Score);

        // The first undo gives back the pair from row 5, the second the pair at 26 and 27 with the
        // row bonus: 275 to 225 to 150.
        t.Undo();
        t.Undo();
        Assert.Equal(6, t.Mode.rowPosition);
        Assert.Equal(3 * 50, t.Score);
        Assert.NotNull(t.At(26));
        // Place 26 covers 19 and 20, so they dim again. Place 15 lies under 21 and 22, which are
        // still gone, so it stays open.
        Assert.True(t.At(19)!.PrevClick && t.At(20)!.PrevClick, "the places under the restored card are covered again");
        Assert.False(t.At(15)!.PrevClick);
    }

    [Fact]
    public void A_row_clearing_removal_undone_and_redone_pays_its_bonus_once_and_the_next_removal_none()
    {
        var t = Table();
        foreach (int p in new[] { 21, 22, 24, 26 }) t.Tap(t.At(p)!);
        int cleared = 4 * 50 + PyramidModeRowBonus(6);
        Assert.Equal(cleared, t.Score);

        t.Undo();
        Assert.Equal(3 * 50, t.Score);
        Assert.Equal(6, t.Mode.rowPosition);
        // Redo must bring back the bonus and the row step together; if the row step were missed,
        // the next removal would pay the bonus a second time.
        t.Redo();
        t.Settle(1.5);
        Assert.Equal(cleared, t.Score);
        Assert.Equal(5, t.Mode.rowPosition);
        Assert.All(Enumerable.Range(21, 7), p => Assert.Null(t.At(p)));
        Assert.All(t.Board.Removed.GetChildCardsList(false), c => Assert.False(c.IsActiveInHierarchy, c.Name + " flew off"));
        Assert.All(Enumerable.Range(15, 6), p => Assert.False(t.At(p)!.PrevClick, "row 5 is uncovered again"));

        // This pair pays a plain 50, so the total is 225 + 50 = 275.
        t.Tap(t.At(15)!);
        Assert.Equal(cleared + 50, t.Score);
    }

    private static int PyramidModeRowBonus(int row) => Solitaire.Game.Controllers.Pyramid.PyramidMode.RowBonuses[row];

    [Fact]
    public void The_stock_runs_out_at_its_limit_and_undoing_a_turn_back_gives_the_run_back()
    {
        var t = new PyramidTable(s => s.stockRuns = 3, Hopeless()).Start();
        // Draws all 24 cards of the first run. The counter stays at 2, because a run is used up by
        // turning the waste back, not by emptying the stock.
        for (int n = 0; n < 24; n++) t.Draw();
        Assert.Null(t.StockTop);
        Assert.Equal(24, t.Board.Waste.GetChildCardsList(false).Count);
        Assert.Equal("2", t.Board.DrawButton.CounterText);

        // With the stock empty the same button turns the waste back: only the new top lies face up
        // and the counter drops to 1.
        t.Draw();
        Assert.Equal("1", t.Board.DrawButton.CounterText);
        Assert.Equal((7, Hearts), (t.StockTop!.Rank, t.StockTop.Suit));
        Assert.True(t.StockTop.isOppened);
        Assert.All(t.Board.Stock.GetChildCardsList(false).SkipLast(1), c => Assert.False(c.isOppened));
        Assert.Null(t.WasteTop);

        t.Undo();
        Assert.Equal("2", t.Board.DrawButton.CounterText);
        Assert.Equal(24, t.Board.Waste.GetChildCardsList(false).Count);
        Assert.All(t.Board.Waste.GetChildCardsList(false), c => Assert.True(c.isOppened));

        // Turns back again after the undo, plays the second run, turns back a last time and plays
        // the third. Now the stock is empty with no turn-back left, so the counter is blank and
        // the button locked.
        t.Draw();
        for (int n = 0; n < 24; n++) t.Draw();
        t.Draw();
        for (int n = 0; n < 24; n++) t.Draw();
        Assert.Equal("", t.Board.DrawButton.CounterText);
        Assert.True(t.Board.DrawButton.locked.ActiveSelf);
        Assert.False(t.Board.DrawButton.Interactable);
        int moves = t.Moves;
        // Calls the draw handler directly, past the disabled button, to show that the rule itself
        // refuses and no move is counted.
        t.Mode.OnEventMoveCard();
        Assert.Equal(moves, t.Moves);
    }

    [Fact]
    public void Redone_draws_and_a_redone_turn_back_lie_as_they_did_and_use_the_run_again()
    {
        var t = new PyramidTable(s => s.stockRuns = 3, Hopeless()).Start();
        for (int n = 0; n < 24; n++) t.Draw();
        t.Draw();
        // Keeps ids and face states as values, because the card objects themselves change during
        // undo and redo.
        var afterTurnBack = t.Board.Stock.GetChildCardsList(false).Select(c => (c.Id, c.isOppened)).ToList();

        // The first undo takes back the turn-back and the second the 24th draw, which leaves one
        // card on the stock. Two redos must then retrace both steps in order.
        t.Undo();
        t.Undo();
        Assert.Equal("2", t.Board.DrawButton.CounterText);
        Assert.Equal(1, t.Board.Stock.GetChildCardsList(false).Count);
        t.Redo();
        t.Redo();
        Assert.Equal(afterTurnBack, t.Board.Stock.GetChildCardsList(false).Select(c => (c.Id, c.isOppened)));
        Assert.Equal("1", t.Board.DrawButton.CounterText);
        Assert.True(t.Board.DrawButton.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Undoing_a_draw_by_button_or_key_puts_the_card_back_on_the_stock_and_hides_the_one_beneath(bool key)
    {
        var t = Table();
        var first = t.StockTop!;
        // The card beneath must be fetched before the draw, while the first card is still on the
        // stock.
        var second = (Solitaire.Game.Table.CardItem)first.parentCard!;
        if (key)
        {
            t.App.DrawStock();
            t.Settle(0.5);
        }
        else t.Draw();
        Assert.Same(first, t.WasteTop);
        Assert.Same(second, t.StockTop);
        Assert.True(second.isOppened);

        // Undo has to turn the second card face down again as well as return the first; otherwise
        // the player would see two open stock cards.
        t.Undo();
        Assert.Same(first, t.StockTop);
        Assert.Null(t.WasteTop);
        Assert.False(second.isOppened);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("drag")]
    [InlineData("key")]
    public void A_card_turned_up_on_the_stock_is_taken_only_once_its_face_shows(string input)
    {
        var t = Table();
        var queen = (Solitaire.Game.Table.CardItem)t.StockTop!.parentCard!;
        var ace = t.At(22)!;
        Assert.Equal((12, 1), (queen.Rank, ace.Rank));
        t.Host.Script.Click(t.Board.DrawButton);
        t.Host.RunScript();
        // the rules have turned the queen; its flip still shows the back
        Assert.True(t.Mode.EngineTable!.Stock[^1] is { isOpened: true } top && top.id == queen.Id);
        Assert.False(queen.ShowsFace);
        // Tries to pair the queen with the ace at place 22 by the chosen input. It avoids the
        // settling helpers, so the first try begins while the flip is still running.
        void Take()
        {
            if (input == "key")
            {
                t.Mode.SendToBestPlace(queen);
                t.Host.RunFrames(1);
                return;
            }
            var script = t.Host.Script.MoveTo(queen.ScreenPosition).Press();
            // a drag is picked up at once and carried past the flip's end
            if (input == "drag") script.DragTo(ace.ScreenPosition, 30).Wait(1);
            script.Release();
            t.Host.RunScript();
        }
        Take();
        // Left out for the drag, which starts during the flip but lasts beyond it. It must be
        // refused all the same, since the card was picked up with its back showing.
        if (input != "drag") Assert.False(queen.ShowsFace, "the whole try fell within the flip");
        t.Settle();
        Assert.Same(queen, t.StockTop);
        Assert.Same(ace, t.At(22));
        Assert.Equal(0, t.Score);
        t.AssertViewsShowTheEngine();

        // once the face shows, the same try takes it
        Assert.True(queen.ShowsFace);
        // Repeating the same input after the flip shows that only the hidden face caused the
        // refusal: 12 + 1 = 13 now pays 50.
        Take();
        t.Settle();
        Assert.NotSame(queen, t.StockTop);
        Assert.Null(t.At(22));
        Assert.Equal(50, t.Score);
        t.AssertViewsShowTheEngine();
    }

    [Fact]
    public void A_tap_does_not_pair_with_a_partner_still_showing_its_back()
    {
        // no queen is free in the pyramid, so the drawn ace's only partner is the queen turning up beneath it
        var deal = RiggedDeals.SelfClearing();
        (deal[0], deal[23]) = (deal[23], deal[0]);
        var t = new PyramidTable(null, deal).Start();
        var ace = t.StockTop!;
        var queen = (Solitaire.Game.Table.CardItem)ace.parentCard!;
        t.Host.Script.Click(t.Board.DrawButton);
        t.Host.RunScript();
        Assert.False(queen.ShowsFace);
        // The ace itself is open, so this shows that the partner's face is checked too and not
        // just that of the chosen card.
        t.Mode.SendToBestPlace(ace);
        t.Host.RunFrames(1);
        Assert.False(queen.ShowsFace);
        t.Settle();
        Assert.Same(ace, t.WasteTop);
        Assert.Same(queen, t.StockTop);
        Assert.Equal(0, t.Score);

        // The same ace now finds the queen, and both leave the waste and the stock at once.
        t.Tap(ace);
        Assert.Null(t.WasteTop);
        Assert.NotSame(queen, t.StockTop);
        Assert.Equal(50, t.Score);
    }

    [Fact]
    public void The_stock_top_dropped_on_the_waste_top_pairs_with_it()
    {
        var t = Table();
        t.Draw();
        Assert.Equal((12, Clubs), (t.StockTop!.Rank, t.StockTop.Suit));
        // The draw put the ace on the waste and turned up the queen. Taking both exposes the next
        // stock card, the two, which has to be turned face up.
        t.Drag(t.StockTop, t.WasteTop!.ScreenPosition);
        Assert.Null(t.WasteTop);
        Assert.Equal((2, Clubs), (t.StockTop!.Rank, t.StockTop.Suit));
        Assert.True(t.StockTop.isOppened);
        Assert.Equal(50, t.Score);
    }

    [Fact]
    public void A_hint_marks_a_pair_and_with_no_pair_lights_the_draw_button()
    {
        var t = new PyramidTable(null, Hopeless()).Start();
        t.Hint();
        // With nothing to pair, the hint points to drawing, and the light must go out once that
        // advice is followed.
        Assert.True(t.Board.DrawButton.Highlighted);
        t.Draw();
        Assert.False(t.Board.DrawButton.Highlighted);

        var s = Table();
        s.Hint();
        var marked = s.Board.Places.Select(p => p.childCard).Where(c => c?.IsHintMarked == true).ToList();
        // Just one place is marked, and its card is the King, which makes 13 without a partner.
        Assert.Single(marked);
        Assert.Equal(13, marked[0]!.Rank);
        // Any removal makes the old hint stale, so the mark must vanish even though the King was
        // not the card taken.
        s.Tap(s.At(22)!);
        Assert.DoesNotContain(s.Board.Places, p => p.childCard?.IsHintMarked == true);
    }

    [Fact]
    public void A_king_on_the_stock_leaves_alone_and_shows_the_card_beneath_which_an_undo_hides_again()
    {
        var deal = RiggedDeals.SelfClearing();
        (deal[0], deal[28]) = (deal[28], deal[0]);
        var t = new PyramidTable(null, deal).Start();
        var king = t.StockTop!;
        var beneath = (Solitaire.Game.Table.CardItem)king.parentCard!;
        Assert.Equal(13, king.Rank);
        t.Tap(king);
        Assert.Same(beneath, t.StockTop);
        Assert.True(beneath.isOppened);
        Assert.Equal(50, t.Score);

        // Undo reverses both effects of the tap: the King returns to the top and the card beneath
        // is hidden again.
        t.Undo();
        Assert.Same(king, t.StockTop);
        Assert.False(beneath.isOppened);
    }

    [Fact]
    public void A_tap_on_the_waste_prefers_the_partner_in_the_pyramid_to_the_one_on_the_stock()
    {
        var t = Table();
        t.Draw();
        // Two queens fit the waste ace here, one at place 23 and one on the stock. Taking the
        // pyramid's queen brings the win nearer, so the stock's must stay.
        var stockQueen = t.StockTop!;
        t.Tap(t.WasteTop!);
        Assert.Null(t.At(23));
        Assert.Same(stockQueen, t.StockTop);
        Assert.Null(t.WasteTop);
    }

    [Theory]
    [InlineData("undo")]
    [InlineData("restart")]
    [InlineData("new deal")]
    public void Cards_still_flying_off_come_back_whole_when_the_player_undoes_restarts_or_deals_again(string action)
    {
        var t = Table();
        var ace = t.At(22)!;
        var queen = t.At(23)!;
        // Presses and releases through the script and runs just 30 frames, since the Tap helper
        // would wait until the cards had landed. The check below makes sure the pair is still in
        // the air.
        t.Host.Script.MoveTo(ace.ScreenPosition).Press().Wait(1).Release();
        t.Host.RunScript();
        t.Host.RunFrames(30);
        Assert.True(ace.Rotation != 0 || queen.Rotation != 0 || ace.LocalPosition != System.Numerics.Vector2.Zero, "the pair is in the air");
        switch (action)
        {
            // Calls the app directly, so the undo arrives during the flight.
            case "undo": t.App.Undo(); break;
            case "restart": t.Restart(); break;
            default: t.Stage.OnNewGame(); break;
        }
        t.Settle(4);
        Assert.Equal(28, t.PyramidCount);
        Assert.Equal(24, t.Board.Stock.GetChildCardsList(false).Count);
        Assert.Empty(t.Board.Removed.GetChildCardsList(false));
        // A flight left unfinished could go on changing position, rotation or visibility after the
        // cards are back, so every place is checked for a card that is active, upright, off its
        // curve and within one unit of its place.
        Assert.All(t.Board.Places, p =>
        {
            var card = p.childCard!;
            Assert.True(card.IsActiveInHierarchy && card.Rotation == 0 && !card.MoveCurve, card.Name + " is whole");
            Assert.True(System.Numerics.Vector2.Distance(p.ScreenPosition, card.ScreenPosition) < 1f, card.Name + " lies on its place");
        });
        // Only undo must return the same two cards to their places; for the other actions the
        // general checks are enough.
        if (action == "undo")
        {
            Assert.Same(ace, t.At(22));
            Assert.Same(queen, t.At(23));
        }
    }
}
