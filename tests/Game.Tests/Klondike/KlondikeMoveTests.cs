/*
 * Drags and taps single cards of the ladder deal and checks where they land, what they score and
 * what undo restores. The stock comes out rank by rank with suits 0 to 3 in turn, and the
 * uncovered tableau cards are the four sevens and the eights of suits 0, 1 and 2. Move counts rise
 * with undo as well, while score and parents go back.
 */
using Game.Tests.Fakes;
using System.Numerics;

namespace Game.Tests.Klondike;

public class KlondikeMoveTests
{
    /// <summary>
    /// Ten units further along y, the direction in which the columns fan out, so the drop lands
    /// close to the target card.
    /// </summary>
    private static Vector2 Below(TableCardView card) => card.ScreenPosition + new Vector2(0, 10);

    [Fact]
    public void A_red_six_dragged_onto_a_black_seven_moves_scores_and_undoes()
    {
        var t = new KlondikeTable().Deal();
        // Five full ranks are 20 cards, so the 21st draw is the six of suit 0.
        for (int i = 0; i < 21; i++) t.PressStock();
        var six = t.WasteTop;
        Assert.Equal((6, 0), (six.Rank, six.Suit));
        var seven = t.Card(7, 2);
        int moves = t.Game.CurrentGameMode!.playingProgressData.move;

        t.Drag(six, Below(seven));

        Assert.Same(seven, six.parentCard);
        Assert.False(six.IsMoving);
        Assert.Equal(moves + 1, t.Hud.Move);
        Assert.Equal(5, t.Hud.Score);

        t.Undo();
        Assert.Same(six, t.WasteTop);
        // One for the drag and one for the undo.
        Assert.Equal(moves + 2, t.Hud.Move);
        Assert.Equal(0, t.Hud.Score);
    }

    [Fact]
    public void A_refused_drop_plays_misscard_and_goes_back_without_a_move()
    {
        var t = new KlondikeTable().Deal();
        for (int i = 0; i < 21; i++) t.PressStock();
        var six = t.WasteTop;
        var parent = six.parentCard;
        int moves = t.Hud.Move;
        // A refused drop must leave no command behind, or the next undo would appear to do
        // nothing.
        int undoable = t.Stage.executor.executedCommands.Count;

        // Rank fits but suit does not: both cards are suit 0.
        t.Drag(six, Below(t.Card(7, 0)));

        Assert.Same(parent, six.parentCard);
        Assert.Contains("misscard", t.Sounds.Played);
        Assert.Equal(moves, t.Hud.Move);
        Assert.Equal(undoable, t.Stage.executor.executedCommands.Count);
    }

    [Fact]
    public void A_drop_far_from_every_pile_goes_back()
    {
        var t = new KlondikeTable().Deal();
        var seven = t.Card(7, 1);
        var parent = seven.parentCard;
        t.Drag(seven, new Vector2(5000, 5000));
        Assert.Same(parent, seven.parentCard);
        Assert.Equal(0, t.Hud.Move);
    }

    [Fact]
    public void A_move_that_uncovers_a_card_flips_it_and_undo_turns_it_back()
    {
        var t = new KlondikeTable().Deal();
        // In the second column this seven covers the eight of suit 3; the eight of suit 2 is open
        // on the last column.
        var seven = t.Card(7, 1);
        var beneath = t.Card(8, 3);
        Assert.False(beneath.isOppened);

        t.Drag(seven, Below(t.Card(8, 2)));
        Assert.Same(t.Card(8, 2), seven.parentCard);
        Assert.True(beneath.isOppened);

        t.Undo();
        Assert.Same(beneath, seven.parentCard);
        Assert.False(beneath.isOppened);
        Assert.Equal(2, t.Hud.Move);
    }

    [Fact]
    public void A_tapped_ace_goes_to_its_foundation_with_the_foundation_sound()
    {
        var t = new KlondikeTable().Deal();
        t.PressStock();
        var ace = t.WasteTop;
        t.Tap(ace);
        // The first stock card is the ace of suit 0, whose foundation is the second in the list.
        Assert.Same(t.Foundations[1], ace.parentCard);
        Assert.Contains("cardcorrect", t.Sounds.Played);
        Assert.Equal(10, t.Hud.Score);
        Assert.Equal(2, t.Hud.Move);
    }

    [Fact]
    public void With_tap_to_move_off_a_tap_moves_nothing()
    {
        var t = new KlondikeTable(settings: s => s.isAutoTapMoveSet = false).Deal();
        t.PressStock();
        var ace = t.WasteTop;
        t.Tap(ace);
        Assert.Same(t.Deck.Waste, ace.parentCard);
    }

    [Fact]
    public void A_tap_on_a_card_that_cannot_go_anywhere_shakes_it()
    {
        var t = new KlondikeTable().Deal();
        // This eight has no target: no nine is open and the foundations are still empty.
        var card = t.Card(8, 2);
        // Shakes is a running count, so the test checks its increase.
        int before = card.Shakes;
        t.Tap(card);
        Assert.Equal(before + 1, card.Shakes);
        Assert.Contains("misscard", t.Sounds.Played);
        Assert.Equal(0, t.Hud.Move);
    }
}
