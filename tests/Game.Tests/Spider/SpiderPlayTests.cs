/*
 * Plays Spider through SpiderTable, which turns presses and drags into scripted pointer input, and
 * checks cards, stock, moves, score and statistics afterwards. A test opens a table with Start,
 * acts, lets the motion finish with SettleAll and then compares. Effects that pass, such as a
 * shake or a glide, have to be checked a frame or two after the input, before SettleAll runs them
 * out. The stock is dealt from slot 4 down to slot 0, and Mode.countFreeCard holds the index of
 * the next slot.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using SolitaireEngine.Model;

namespace Game.Tests.Spider;

/// <summary>Spider played as a player plays it: presses and drags on the real card views.</summary>
public class SpiderPlayTests
{
    [Fact]
    public void The_deal_lays_six_and_five_cards_a_column_with_the_top_face_up_and_five_rows_of_ten_in_the_stock()
    {
        var t = new SpiderTable().Start();
        for (int c = 0; c < 10; c++)
        {
            var pile = t.Pile(c);
            // Four columns of six and six of five make 54 cards, and the 50 in the stock complete
            // the 104.
            Assert.Equal(c < 4 ? 6 : 5, pile.Count);
            Assert.All(pile, card => Assert.Equal(card == pile[^1], card.isOppened));
            Assert.False(pile[^1].PrevClick);
        }
        Assert.All(t.Board.Stock, slot => Assert.Equal(10, slot.deckHiddenContainer.GetChildCardsList(false).Count));
        Assert.All(t.Board.Stock, slot => Assert.True(slot.IsShown));
        Assert.Empty(t.Board.Pack.deckHiddenContainer.GetChildCardsList(false));
        Assert.Equal(104, t.Mode.cardItems.Select(c => c.Id).Distinct().Count());
        Assert.False(t.Mode.IsDealCardStartGame);
        Assert.Equal((0, 0), (t.Moves, t.Score));
    }

    [Fact]
    public void A_press_on_the_next_slot_deals_a_card_face_up_onto_each_column_and_one_undo_puts_the_row_back()
    {
        var t = new SpiderTable().Start();
        string before = t.Layout();
        // Taken before the press, since the slot gives these cards away when it deals.
        var row = t.Board.Stock[4].deckHiddenContainer.GetChildCardsList(false);

        t.DealRow();
        t.SettleAll();

        for (int c = 0; c < 10; c++)
        {
            // The slot deals from its last card backwards: row[9] lands on column 0 and row[0] on
            // column 9.
            Assert.Same(row[9 - c], t.Top(c));
            Assert.True(t.Top(c).isOppened);
            Assert.False(t.Top(c).PrevClick);
        }
        Assert.False(t.Board.Stock[4].IsShown);
        Assert.Equal(3, t.Mode.countFreeCard);
        Assert.Equal((1, 500), (t.Moves, t.Score));

        t.Undo();

        Assert.Equal(before, t.Layout());
        Assert.True(t.Board.Stock[4].IsShown);
        Assert.Equal(4, t.Mode.countFreeCard);
        // An undo takes back the 500 points but counts as a move itself, so the counter goes from
        // 1 to 2.
        Assert.Equal((2, 0), (t.Moves, t.Score));
        Assert.All(row, card => Assert.False(card.isOppened));
    }

    [Fact]
    public void Only_the_next_slot_deals_and_after_the_fifth_row_the_stock_is_empty_and_offers_no_hint()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start();
        string before = t.Layout();
        // Slot 0 is the last to be dealt, so a press on it while slot 4 is next must change
        // nothing.
        t.PressSlot(0);
        t.SettleAll();
        Assert.Equal(before, t.Layout());
        Assert.Equal(0, t.Moves);

        for (int row = 0; row < 5; row++)
        {
            Assert.False(t.Mode.EmptySlot);
            t.DealRow();
            t.SettleAll();
        }

        Assert.True(t.Mode.EmptySlot);
        // The index steps from 4 down past 0, so -1 means that no slot is left.
        Assert.Equal(-1, t.Mode.countFreeCard);
        Assert.All(t.Board.Stock, slot => Assert.False(slot.IsShown));
        // The 54 cards of the deal and five rows of ten are all in the columns, so no run was
        // taken off on the way.
        Assert.Equal(104, Enumerable.Range(0, 10).Sum(c => t.Pile(c).Count));
        Assert.DoesNotContain(t.App.Stage.GetHints(), h => h.action == ContractCommand.State.ShiftDeckOnece);
    }

    [Fact]
    public void A_refused_drop_plays_misscard_and_glides_home_without_a_move()
    {
        var t = new SpiderTable().Start();
        // a column top that is not one rank above the moved card
        var card = t.Top(0);
        // Only rank decides whether a drop fits: a 7 goes onto an 8 of any suit, so any other top
        // card refuses it.
        int target = Enumerable.Range(1, 9).First(c => t.Top(c).Rank != card.Rank + 1);
        var parent = card.parentCard;
        var home = card.ScreenPosition;
        int undoable = t.App.Stage.executor.executedCommands.Count;

        t.Drag(card, t.Top(target));
        t.Host.RunFrames(2);
        // Must be asked before SettleAll, after which a glide and a jump look the same.
        Assert.True(card.IsMoving, "the refused card glides back rather than jumping");
        t.SettleAll();

        Assert.Same(parent, card.parentCard);
        Assert.True(Vector2.Distance(home, card.ScreenPosition) < 1f, $"back at {home}, is at {card.ScreenPosition}");
        Assert.Contains("misscard", t.Sounds.Played);
        Assert.Equal(0, t.Moves);
        // A refused drop must leave nothing to undo, or the next undo would appear to do nothing.
        Assert.Equal(undoable, t.App.Stage.executor.executedCommands.Count);
    }

    [Fact]
    public void A_card_goes_onto_one_rank_higher_of_any_suit_and_the_card_it_left_turns_up_then_back_down_on_undo()
    {
        var t = new SpiderTable(settings: s => s.numberOfSuit = 4).Start();
        var (from, to) = t.FirstFit();
        var card = t.Top(from);
        // Read before the drag, because the move gives the card a new parent.
        var under = (CardItem)card.parentCard!;
        Assert.False(under.isOppened);

        t.Drag(card, t.Top(to));
        t.SettleAll();

        Assert.Same(t.Top(to), card);
        Assert.True(under.isOppened);
        // The counters stand at one move and 50 points after the drag; the undo below returns the
        // score to 0 and raises the moves to 2.
        Assert.Equal((1, 50), (t.Moves, t.Score));

        t.Undo();
        Assert.Same(under, card.parentCard);
        Assert.False(under.isOppened);
        Assert.Equal((2, 0), (t.Moves, t.Score));
    }


    [Fact]
    public void A_press_on_a_card_under_a_broken_run_opens_and_closes_its_pile_instead_of_shaking()
    {
        var t = new SpiderTable().Start();
        t.DealRow();
        t.SettleAll();
        // Looks for a column where the newly dealt card does not continue the run, which leaves
        // the card beneath it with PrevClick set. That card is face up, as it was the column's top
        // before the row was dealt.
        int column = Enumerable.Range(0, 10).First(c => ((CardItem)t.Top(c).parentCard!).PrevClick);
        var root = t.Board.Tableau[column];
        var blocked = (CardItem)t.Top(column).parentCard!;
        Assert.True(blocked.isOppened);
        Assert.False(root.isCollapse);

        t.Tap(blocked);
        t.Host.RunFrames(1);
        // Asked one frame after the tap, since a shake would have ended by the time the table
        // settles.
        Assert.False(blocked.Shaker.shake);
        t.SettleAll();
        Assert.True(root.isCollapse);
        Assert.Equal(1, root.BetweenDistance.LastFactor);

        // a second press at once would be a double click, which counts as one
        t.Settle(1);
        t.Tap(blocked);
        t.SettleAll();
        Assert.False(root.isCollapse);
        // The one move is the stock row; opening and closing a pile is not counted.
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void The_hint_key_shows_a_move_there_and_back_without_counting_it()
    {
        // A fixed shipped deal keeps the first hint the same on every run, so the test can rely on
        // it being a card move.
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start(15);
        var hint = t.App.Stage.GetHints()[0];
        Assert.Equal(ContractCommand.State.Move, hint.action);
        var card = t.Board.Card(hint.idFrom)!;
        var home = card.ScreenPosition;

        t.App.Hint();
        // The distance has to be measured while the frames run, as the card is home again once the
        // hint ends.
        float furthest = TableRuns.FurthestMove(t.Host, card, 120);
        t.SettleAll();

        Assert.True(furthest > 50f, $"the hint card went only {furthest} units");
        Assert.True(Vector2.Distance(home, card.ScreenPosition) < 1f);
        Assert.Equal(0, t.Moves);
    }

    [Fact]
    public void A_random_deal_is_the_shuffle_of_its_deal_number_and_not_a_shipped_one()
    {
        var t = new SpiderTable(settings: s => s.numberOfSuit = 2).Start();
        // Start has already dealt a shipped game; the new mode takes effect with the OnNewGame
        // that follows.
        t.Game.SetPlayMode(Solitaire.Game.App.PlayModeType.Random);
        t.App.Stage.OnNewGame();
        t.SettleAll();

        Assert.True(t.Mode.dealNumber > 0);
        Assert.Equal(t.Mode.dealNumber, t.Mode.DealNumber);
        // An index of -1 marks a deal that comes from no line of the shipped lists.
        Assert.Equal(-1, t.Mode.playingProgressData.solutionIndex);
        var expected = Solitaire.Game.Controllers.Spider.SpiderPack.Shuffled(2, t.Mode.dealNumber).Select(c => (c.id, c.rank, c.suit));
        Assert.Equal(expected, t.Mode.playingProgressData.cardDataStartGame.Select(c => (c.ID, c.rank, c.suit)));
        // Both the shipped deal made by Start and the random one count as played.
        Assert.Equal(2, t.Mode.CurrentStatisticsData.played);
    }

    [Fact]
    public void A_tap_sends_the_card_onto_a_column_top_one_rank_higher_and_a_tap_with_no_place_shakes_it()
    {
        var t = new SpiderTable(settings: s => s.numberOfSuit = 4).Start();
        // The target column is ignored because a tap picks its own; any top card one rank higher
        // in another column is accepted below.
        var (from, _) = t.FirstFit();
        var card = t.Top(from);

        t.Tap(card);
        t.SettleAll();

        var onto = (CardItem)card.parentCard!;
        Assert.Equal(card.Rank + 1, onto.Rank);
        Assert.NotSame(t.Board.Tableau[from], onto.GetRootCard());
        Assert.Equal(1, t.Moves);

        // Finds a column whose top card has no other top one rank above it. It is searched after
        // the first tap, since that move changed the tops; a king on top would qualify, as no rank
        // is 14.
        int lonely = Enumerable.Range(0, 10).First(c => Enumerable.Range(0, 10).All(o => o == c || t.Top(o).Rank != t.Top(c).Rank + 1));
        var stuck = t.Top(lonely);
        t.Tap(stuck);
        t.Host.RunFrames(1);
        Assert.True(stuck.Shaker.shake);
        Assert.Contains("misscard", t.Sounds.Played);
        t.SettleAll();
        // Still the one move from the first tap, so a tap that finds no place costs nothing.
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void Four_suits_chosen_in_the_settings_deal_a_four_suit_game_counted_in_its_own_statistics()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start();
        // Puts the move counter above zero, so that the zero checked at the end shows a new game
        // was dealt.
        t.DealRow();
        t.SettleAll();
        var settings = t.App.Popups!.Get<Solitaire.Game.Ui.Popups.SettingsPopup>("setting");

        settings.OnEventNumberOfSuits(4);
        var question = t.Popups.Notification!.Value;
        // The change of suits takes effect through this answer, which also deals the new game.
        question.Buttons[0].OnPressed();
        t.Settle(3);

        Assert.Equal(4, t.Game.dataSetting.numberOfSuit);
        Assert.Equal(new[] { 0, 1, 2, 3 }, t.Mode.cardItems.Select(c => c.Suit).Distinct().Order());
        Assert.Equal(0, t.Moves);
        // Statistics are kept per suit count, one suit at index 0 and four suits at index 2, and
        // each has one game played.
        Assert.Equal((1, 1), (t.Mode.statisticsDatas[0].played, t.Mode.statisticsDatas[2].played));
    }

    [Fact]
    public void A_replayed_deal_number_deals_its_shuffle_again_and_keeps_its_number_across_a_quit()
    {
        // Both tables share this store, so the second one finds what the first saved.
        var store = new Solitaire.Platform.Storage.InMemoryKeyValueStore();
        var t = new SpiderTable(store).Start();
        Assert.True(t.Mode.ReplayDeal(4321));
        t.SettleAll();
        var expected = Solitaire.Game.Controllers.Spider.SpiderPack.Shuffled(1, 4321).Select(c => c.id);
        Assert.Equal(expected, t.Mode.playingProgressData.cardDataStartGame.Select(c => c.ID));
        Assert.Equal(4321, t.Mode.DealNumber);
        // Zero is refused as a deal number, and the refusal must leave deal 4321 in play.
        Assert.False(t.Mode.ReplayDeal(0));
        t.DealRow();
        t.SettleAll();
        t.App.Quit();

        var again = new SpiderTable(store).Start();
        Assert.Equal(4321, again.Mode.DealNumber);
        // The dealt row came back too, so the game was resumed and not dealt again from its
        // number.
        Assert.Equal(3, again.Mode.countFreeCard);
    }
}
