/*
 * Checks the pile positions that KlondikeLayout.For works out from a canvas size and a hand
 * preference, without starting a table. One test runs landscape and portrait sizes through the
 * shared overlap assertion, the other compares the right-handed and left-handed results for one
 * canvas.
 */
using System.Numerics;
using Solitaire.Game.Layout;

namespace Game.Tests.Klondike.Scenario;

public class KlondikeLayoutTests
{
    [Theory]
    [InlineData(1366, 854, false)]
    [InlineData(854, 1366, false)]
    [InlineData(1366, 854, true)]
    [InlineData(2400, 700, false)]
    [InlineData(600, 1400, true)]
    public void Every_pile_fits_the_canvas_between_the_bars_without_touching_another(float w, float h, bool leftHanded)
    {
        var l = KlondikeLayout.For(new Vector2(w, h), leftHanded);
        var all = new[] { l.Stock, l.Waste }.Concat(l.Foundations).Concat(l.Tableau).ToList();
        Game.Tests.Fakes.LayoutAssert.FitsWithoutOverlap(all, l.CardSize, w, h, l.TopBar);
        // Y grows upwards in the layout, so the lower pile has the smaller Y.
        Assert.True(l.Tableau[0].Y < l.Stock.Y, "the tableau lies under the top row");
        Assert.True(l.PileHeight > l.CardSize.Y * 2, "a column has room to grow");
        Assert.Equal(1.4f, l.CardSize.Y / l.CardSize.X, 3);
    }

    [Fact]
    public void Left_handed_play_mirrors_the_top_row_and_keeps_the_columns()
    {
        var canvas = new Vector2(1366, 854);
        var right = KlondikeLayout.For(canvas, false);
        var left = KlondikeLayout.For(canvas, true);
        // X is zero at the middle of the canvas, so its sign tells which side a pile is on.
        Assert.True(right.Stock.X < 0 && left.Stock.X > 0);
        Assert.True(left.Foundations.All(f => f.X <= 0));
        Assert.Equal(right.Tableau, left.Tableau);
        // the waste fans rightwards, away from the stock on both hands
        Assert.True(right.Waste.X > right.Stock.X && left.Waste.X < left.Stock.X - left.CardSize.X);
    }
}
