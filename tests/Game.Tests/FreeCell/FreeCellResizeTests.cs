/*
 * Resizes the window in the middle of a game and checks that piles, cards and card scale follow
 * the new placement. The table starts at 1280 by 800, so one case turns it to portrait and the
 * other enlarges it.
 */
using System.Numerics;

namespace Game.Tests.FreeCell;

public class FreeCellResizeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Resizing_the_window_re_lays_the_piles_and_the_cards_follow_their_roots(int width, int height)
    {
        var t = new FreeCellTable().Start(617);
        // A card in a cell shows that cards outside the columns are moved along too.
        t.Drag(t.Card("JD"), t.Board.Cells[1]);
        float before = t.Board.Tableau[0].Scale.X;

        t.Scenario.Host.Resize(width, height);
        t.Settle(1);

        var placed = t.Board.Current!;
        Assert.Equal(placed.CardScale, t.Board.Tableau[0].Scale.X, 3);
        Assert.NotEqual(before, t.Board.Tableau[0].Scale.X);
        for (int c = 0; c < 8; c++)
        {
            var root = t.Board.Tableau[c];
            var pile = root.GetChildCardsList(false);
            Assert.True(Vector2.Distance(root.ScreenPosition, pile[0].ScreenPosition) < 1f, $"column {c} starts on its root");
            Assert.Equal(root.ScreenPosition.X, pile[^1].ScreenPosition.X, 1);
            // the last card ends above the bottom bar (screen y runs downwards)
            float bottom = pile[^1].ScreenPosition.Y + placed.CardSize.Y / 2;
            // ScreenPosition is the card's centre, hence the added half height; one pixel is
            // allowed for rounding.
            Assert.True(bottom <= placed.Canvas.Y - placed.BottomBar + 1, $"column {c} ends at {bottom}, under the bottom bar");
        }
        Assert.True(Vector2.Distance(t.Board.Cells[1].ScreenPosition, t.Card("JD").ScreenPosition) < 1f);
    }
}
