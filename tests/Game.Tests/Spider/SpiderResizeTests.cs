/*
 * Checks that a table in play is laid out again when the window changes size or the player
 * switches hands. Cards must end up on the moved piles, so each test compares the screen position
 * of a pile's root with that of its cards after SettleAll. Differences under one unit are
 * accepted.
 */
using System.Numerics;

namespace Game.Tests.Spider;

public class SpiderResizeTests
{
    [Theory]
    [InlineData(480, 860)]
    [InlineData(1920, 1080)]
    public void Resizing_re_lays_the_columns_stock_and_completed_runs_and_the_cards_follow(int width, int height)
    {
        // Starts from a game with a finished run, so that a completion slot has cards to follow
        // it.
        var (t, _, _, _) = SpiderWinTests.UpToFirstRun();
        float before = t.Board.Tableau[0].Scale.X;

        t.Host.Resize(width, height);
        t.SettleAll();

        var board = t.Board;
        Assert.Equal(board.Current!.CardScale, board.Tableau[0].Scale.X, 3);
        // Guards the check above, which would also hold if the resize had changed nothing.
        Assert.NotEqual(before, board.Tableau[0].Scale.X);
        for (int c = 0; c < 10; c++)
        {
            var root = board.Tableau[c];
            var pile = root.GetChildCardsList(false);
            // Play may have emptied a column, which then has no first or last card to compare.
            if (pile.Count == 0) continue;
            Assert.True(Vector2.Distance(root.ScreenPosition, pile[0].ScreenPosition) < 1f, $"column {c} starts on its root");
            Assert.Equal(root.ScreenPosition.X, pile[^1].ScreenPosition.X, 1);
        }
        var run = board.Completion[0].GetChildCardsList(false);
        Assert.Equal(13, run.Count);
        // Cards of a finished run lie exactly on top of one another, unlike those of a column.
        Assert.All(run, card => Assert.True(Vector2.Distance(board.Completion[0].ScreenPosition, card.ScreenPosition) < 1f));
        foreach (var slot in board.Stock.Where(s => s.IsShown))
            Assert.True(Vector2.Distance(slot.deckHiddenContainer.ScreenPosition, slot.deckHiddenContainer.GetLastChildCard().ScreenPosition) < 1f);
    }

    [Fact]
    public void Switching_to_left_handed_play_moves_the_stock_and_its_cards_to_the_left_at_once()
    {
        var t = new SpiderTable().Start();
        t.DealRow();
        t.SettleAll();
        // Slot 3 is the next one, as slot 4 has just been dealt.
        Assert.True(t.Board.Stock[3].deckHiddenContainer.ScreenPosition.X > t.Board.Tableau[8].ScreenPosition.X);

        t.Game.dataSetting.isHandSet = true;
        t.Game.UpdateViewHandSetting();
        t.SettleAll();

        var next = t.Board.Stock[3].deckHiddenContainer;
        Assert.True(next.ScreenPosition.X < t.Board.Tableau[1].ScreenPosition.X);
        Assert.True(Vector2.Distance(next.ScreenPosition, next.GetLastChildCard().ScreenPosition) < 1f);
        Assert.True(t.Board.Completion.All(c => c.ScreenPosition.X > t.Board.Tableau[1].ScreenPosition.X));
        // A press that still deals shows that the slot takes input at its new place; the index
        // goes from 3 to 2.
        t.DealRow();
        t.SettleAll();
        Assert.Equal(2, t.Mode.countFreeCard);
    }
}
