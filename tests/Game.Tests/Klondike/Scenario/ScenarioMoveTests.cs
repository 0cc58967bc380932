/*
 * Plays single moves on a freshly dealt ScenarioTable and checks the card views, move counter,
 * score, sounds and undo list afterwards. Each test starts its own table, brings a wanted card to
 * the top of the waste by counted stock taps, acts through scripted pointer input, and reads the
 * board once the glides have landed. The deal is fixed, so the draw counts and the ranks they
 * reach belong together: another deal would break them.
 */
using System.Numerics;
using Solitaire.Game.Table;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Moves the way a player makes them: pointer presses, drags and taps on the real card views.</summary>
public class ScenarioMoveTests
{
    /// <summary>
    /// Screen Y grows upwards here, so minus 30 aims below the card's own position, where the next
    /// card of a fanned column would lie.
    /// </summary>
    private static Vector2 Onto(CardItem card) => card.ScreenPosition + new Vector2(0, -30);

    [Fact]
    public void The_deal_lands_seven_columns_with_their_top_card_face_up_and_the_rest_in_the_stock()
    {
        var t = new ScenarioTable().Start();
        for (int c = 0; c < 7; c++)
        {
            // Column c holds c + 1 cards, so the seven columns take 1 + 2 + ... + 7 = 28, and 52 -
            // 28 leaves the 24 expected in the stock.
            var pile = t.App.Board.Tableau[c].GetChildCardsList(false);
            Assert.Equal(c + 1, pile.Count);
            Assert.All(pile, card => Assert.Equal(pile[^1] == card, card.isOppened));
            Assert.All(pile, card => Assert.False(card.IsMoving));
        }
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        Assert.False(t.Mode.IsDealCardStartGame);
    }

    [Fact]
    public void A_red_six_dragged_onto_a_black_seven_moves_scores_and_undoes()
    {
        var t = new ScenarioTable().Start();
        for (int i = 0; i < 21; i++) t.TapStock();
        var six = t.WasteTop;
        // Pins the card that 21 draws must reach; if the deal changed, this fails here rather than
        // in the move checks below.
        Assert.Equal((6, 0), (six.Rank, six.Suit));
        var seven = t.Card(7, 2);
        int moves = t.Moves;

        t.Drag(six, Onto(seven));

        Assert.Same(seven, six.parentCard);
        Assert.Same(seven, six.Parent);
        Assert.False(six.IsMoving);
        Assert.True(six.ScreenPosition.Y < seven.ScreenPosition.Y, "the six lies lower down the column than the seven");
        Assert.Equal(moves + 1, t.Moves);
        Assert.Equal(5, t.Score);

        t.Undo();
        Assert.Same(six, t.WasteTop);
        // Undo adds to the move counter instead of taking the move back: one for the drag and one
        // for the undo, while the score does return to 0.
        Assert.Equal(moves + 2, t.Moves);
        Assert.Equal(0, t.Score);
    }

    [Fact]
    public void A_refused_drop_plays_misscard_and_the_card_glides_back_without_a_move()
    {
        var t = new ScenarioTable().Start();
        for (int i = 0; i < 21; i++) t.TapStock();
        var six = t.WasteTop;
        var parent = six.parentCard;
        var home = six.ScreenPosition;
        int moves = t.Moves;
        // Counted before the drop, so the last check can show that a refused drop adds nothing to
        // undo.
        int undoable = t.App.Stage.executor.executedCommands.Count;

        // Onto the red seven: same colour, refused.
        var red = t.Card(7, 0);
        // The gesture is spelled out instead of calling Drag, because Drag settles for 0.8 seconds
        // and the glide back would be over before IsMoving could be read.
        t.Host.Script.MoveTo(six.ScreenPosition).Press().Wait(1).DragTo(Onto(red), 10).Wait(1).Release();
        t.Host.RunScript();
        t.Host.RunFrames(2);
        Assert.True(six.IsMoving, "the refused card glides back rather than jumping");
        t.Settle();

        Assert.Same(parent, six.parentCard);
        Assert.True(Vector2.Distance(home, six.ScreenPosition) < 1f, $"back at {home}, is at {six.ScreenPosition}");
        Assert.Contains("misscard", t.Sounds.Played);
        Assert.Equal(moves, t.Moves);
        Assert.Equal(undoable, t.App.Stage.executor.executedCommands.Count);
    }

    [Fact]
    public void A_tap_on_the_drawn_ace_sends_it_to_a_foundation()
    {
        var t = new ScenarioTable().Start();
        t.TapStock();
        var ace = t.WasteTop;
        Assert.Equal(1, ace.Rank);

        t.Tap(ace);

        Assert.True(ace.parentCard!.isFoundation);
        Assert.True(Vector2.Distance(ace.parentCard.ScreenPosition, ace.ScreenPosition) < 1f);
        // One move for the draw and one for the tap; the 10 points come from the foundation move
        // alone.
        Assert.Equal(2, t.Moves);
        Assert.Equal(10, t.Score);
        Assert.Contains("cardcorrect", t.Sounds.Played);
    }

    [Fact]
    public void The_stock_draws_to_the_end_turns_back_and_each_is_undone()
    {
        var t = new ScenarioTable().Start();
        t.DrawAll();
        var board = t.App.Board;
        Assert.Equal(24, board.Waste.GetChildCardsList(false).Count);
        Assert.Equal(24, t.Moves);
        // Only the top of the fanned waste takes touches.
        var waste = board.Waste.GetChildCardsList(false);
        Assert.All(waste, c => Assert.Equal(c == waste[^1], c.allowClick));

        t.TapStock();
        Assert.Equal(24, board.Stock.GetChildCardsList(false).Count);
        Assert.All(board.Stock.GetChildCardsList(false), c => Assert.False(c.isOppened));
        Assert.Equal(1, t.Game.dataSetting.countDeckTurnKlondike);
        Assert.Contains("down", t.Sounds.Played);

        // The first undo takes back the turn, so the waste holds 24 again and the turn count drops
        // to 0; the second takes back the last draw, leaving 23.
        t.Undo();
        Assert.Equal(24, board.Waste.GetChildCardsList(false).Count);
        Assert.Equal(0, t.Game.dataSetting.countDeckTurnKlondike);
        t.Undo();
        Assert.Equal(23, board.Waste.GetChildCardsList(false).Count);
        // 24 draws, one turn back and two undos make 27, since undos count as moves.
        Assert.Equal(27, t.Moves);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Vegas_turn_backs_run_out_and_the_stock_shows_the_lock(bool cumulative, int allowed)
    {
        var t = new ScenarioTable(settings: s =>
        {
            s.isStandardSet = false;
            s.isVegasSet = !cumulative;
            s.isCumulativeVegasSet = cumulative;
        }).Start();
        var board = t.App.Board;
        // Each round empties the stock and turns the waste back once. With cumulative scoring
        // allowed is 0, so the loop is skipped and the first pass through the stock already ends
        // at the lock.
        for (int turn = 0; turn < allowed; turn++)
        {
            t.DrawAll();
            t.TapStock();
            Assert.Equal(24, board.Stock.GetChildCardsList(false).Count);
        }
        t.DrawAll();
        Assert.Same(board.Deck.sprire_lock, board.StockPicture.Picture);
        // Forgets the sounds of the earlier taps, so that the misscard found below can only come
        // from the refused turn.
        t.Sounds.Played.Clear();
        t.TapStock();
        Assert.Empty(board.Stock.GetChildCardsList(false));
        Assert.Contains("misscard", t.Sounds.Played);
    }
}
