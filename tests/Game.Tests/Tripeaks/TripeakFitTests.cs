/*
 * Starts TriPeaks tables in windows of several sizes and checks where the places, the stock and
 * the waste come to lie. Both tests end in AssertFits, which works in canvas units and treats each
 * root as the centre of a card-sized rectangle. The resize test makes the same check after the
 * window has changed, so positions left over from the old size would fail.
 */
using Solitaire.Game.Ui.Hud;

namespace Game.Tests.Tripeaks;

/// <summary>Every layout fits the window between the HUD's bars, in landscape and in a narrow portrait window, and follows a resize.</summary>
public class TripeakFitTests
{
    [Theory]
    [InlineData(1280, 800, 0, 100)]
    [InlineData(1280, 800, 3, 70)]
    [InlineData(450, 900, 0, 38)]
    [InlineData(450, 900, 1, 38)]
    [InlineData(450, 900, 2, 38)]
    [InlineData(450, 900, 3, 38)]
    [InlineData(360, 740, 0, 40)]
    [InlineData(360, 740, 1, 40)]
    public void The_layout_fits_between_the_bars_with_readable_cards(int width, int height, int layout, float minCardWidth)
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { layout }, width: width, height: height).Start();
        AssertFits(t, minCardWidth);
    }

    [Fact]
    public void A_resize_to_portrait_lays_the_table_out_again()
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { 2 }).Start();
        t.Host.Resize(450, 900);
        t.Settle(1);
        AssertFits(t, 38);
    }

    private static void AssertFits(TripeakTable t, float minCardWidth)
    {
        var canvas = t.Host.Stage.CanvasSize;
        // The canvas decides which bars apply, not the window; equal sides count as landscape.
        bool portrait = canvas.X < canvas.Y;
        var bars = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        var size = t.Board.Current!.CardSize;
        Assert.True(size.X >= minCardWidth, $"cards are {size.X} wide on a {canvas} canvas");
        // Only the first PlaceCount places belong to the current layout, so any further ones on
        // the board are left out.
        var roots = t.Board.Places.Take(t.Mode.currentLayoutCard!.PlaceCount).Append(t.Board.StockRoot).Append(t.Board.WasteRoot);
        foreach (var root in roots)
        {
            var at = root.AnchoredPosition;
            // Positions count from the canvas centre with y upwards, so on a canvas 1280 wide both
            // card edges must lie between -640 and 640.
            Assert.InRange(at.X - size.X / 2, -canvas.X / 2, canvas.X / 2);
            Assert.InRange(at.X + size.X / 2, -canvas.X / 2, canvas.X / 2);
            // The bars narrow the range on one side each: the card's top edge stays under the
            // upper bar, its bottom edge above the lower one.
            Assert.InRange(at.Y + size.Y / 2, -canvas.Y / 2, canvas.Y / 2 - bars.topHeight);
            Assert.InRange(at.Y - size.Y / 2, -canvas.Y / 2 + bars.bottomHeight, canvas.Y / 2);
        }
        // The dealt cards lie on their places.
        for (int i = 0; i < t.Mode.currentLayoutCard.PlaceCount; i++)
            Assert.True(System.Numerics.Vector2.Distance(t.Place(i).ScreenPosition, t.OnPlace(i)!.ScreenPosition) < 1f);
        // The stock row lies under the lowest place.
        float lowest = t.Board.Places.Take(t.Mode.currentLayoutCard.PlaceCount).Min(p => p.AnchoredPosition.Y);
        // With cards 100 high and the lowest place at -100, the stock's centre must be below -190,
        // so the two overlap by less than a tenth of a card.
        Assert.True(t.Board.StockRoot.AnchoredPosition.Y < lowest - size.Y * 0.9f);
    }
}
