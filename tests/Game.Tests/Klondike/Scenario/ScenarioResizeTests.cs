/*
 * Resizes the window from the default 1280 by 800 in mid-game, once to a portrait and once to a
 * larger landscape size, and checks that the piles take the new layout's scale and that the cards
 * move with them.
 */
using System.Numerics;

namespace Game.Tests.Klondike.Scenario;

public class ScenarioResizeTests
{
    [Theory]
    [InlineData(800, 1280)]
    [InlineData(1920, 1080)]
    public void Turning_the_window_re_lays_the_piles_and_the_cards_follow_their_roots(int width, int height)
    {
        var t = new ScenarioTable().Start();
        // Puts a card on the waste, so that its place can be checked after the resize too.
        t.TapStock();
        float before = t.App.Board.Tableau[0].Scale.X;

        t.Host.Resize(width, height);
        t.Settle(1);

        var board = t.App.Board;
        var layout = board.Current!;
        Assert.Equal(layout.CardScale, board.Tableau[0].Scale.X, 3);
        Assert.NotEqual(before, board.Tableau[0].Scale.X);
        for (int c = 0; c < 7; c++)
        {
            var root = board.Tableau[c];
            var first = root.GetChildCardsList(false)[0];
            Assert.True(Vector2.Distance(root.ScreenPosition, first.ScreenPosition) < 1f, $"column {c} starts on its root");
            var top = root.GetLastChildCard();
            // Only X is compared, because the top card lies further down the column than its root.
            Assert.Equal(root.ScreenPosition.X, top.ScreenPosition.X, 1);
        }
        Assert.True(Vector2.Distance(board.Waste.ScreenPosition, t.WasteTop.ScreenPosition) < 1f);
    }
}
