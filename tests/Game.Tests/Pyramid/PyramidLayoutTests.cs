/*
 * Measures the laid-out table in canvas units and compares it with the HUD's bars, both for fixed
 * window sizes and after a resize. Box gives a view's screen rectangle, and AssertFits applies the
 * limits to all 28 cards, the stock top, the waste and the draw button. It needs a full pyramid
 * and a stock that isn't empty, so it must run before any card is removed.
 */
using System.Numerics;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Game.Tests.Pyramid;

/// <summary>The pyramid, stock, waste and draw button fit between the HUD's bars at readable size, in any window.</summary>
public class PyramidLayoutTests
{
    /// <summary>
    /// Takes the smaller and larger of both converted corners, so the result is ordered even if the
    /// conversion swaps them.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(View view)
    {
        var r = view.LocalRect;
        var a = view.LocalToScreen(r.Min);
        var b = view.LocalToScreen(r.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void AssertFits(PyramidTable t, string when)
    {
        var canvas = t.Host.Stage.CanvasSize;
        bool portrait = canvas.X < canvas.Y;
        var bars = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        var views = Enumerable.Range(0, 28).Select(p => (View)t.At(p)!)
            .Append(t.StockTop!).Append(t.Board.Waste).Append(t.Board.DrawButton).ToList();
        // Bounds are checked in canvas units, but readability depends on real pixels, so the card
        // width is multiplied by the scale factor.
        float px = t.Host.Stage.ScaleFactor;
        foreach (var view in views)
        {
            var (min, max) = Box(view);
            // screen units run from the bottom left corner, y up
            Assert.True(min.X >= 0 && max.X <= canvas.X, $"{when}: {view} leaves the window sideways ({min}..{max})");
            Assert.True(max.Y <= canvas.Y - bars.topHeight && min.Y >= bars.bottomHeight,
                $"{when}: {view} reaches under a bar ({min}..{max})");
        }
        float cardPixels = (Box(t.At(27)!).Max.X - Box(t.At(27)!).Min.X) * px;
        Assert.True(cardPixels >= 50, $"{when}: a card is only {cardPixels} pixels wide");
        // the corner index of a covered card stays in sight: the row below starts at half a card
        var upper = Box(t.At(21 - 6)!);
        var lower = Box(t.At(21)!);
        Assert.True(upper.Max.Y - lower.Max.Y >= (upper.Max.Y - upper.Min.Y) * 0.45f, $"{when}: rows overlap too far");
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void Every_card_is_readable_and_clear_of_the_bars(int width, int height)
    {
        var t = new PyramidTable(null, RiggedDeals.SelfClearing(), width, height).Start();
        AssertFits(t, $"{width}x{height}");
    }

    [Fact]
    public void Turning_the_window_re_lays_the_table_and_the_cards_stay_on_their_places()
    {
        var t = new PyramidTable(null, RiggedDeals.SelfClearing()).Start();
        // A drawn card gives the waste a top, so the turn is checked there as well as on the
        // pyramid.
        t.Draw();
        // Goes from the default window to a portrait one, which switches the bar sizes AssertFits
        // reads.
        t.Host.Resize(450, 800);
        t.Settle(1);
        AssertFits(t, "turned to portrait");
        // Cards must move along with their places; the distance allows less than one unit for
        // rounding.
        for (int p = 0; p < 28; p++)
            Assert.True(Vector2.Distance(t.Board.Places[p].ScreenPosition, t.At(p)!.ScreenPosition) < 1f, $"place {p}");
        Assert.True(Vector2.Distance(t.Board.Waste.ScreenPosition, t.WasteTop!.ScreenPosition) < 1f);
    }
}
