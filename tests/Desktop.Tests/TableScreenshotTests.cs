/*
 * Has the real window perform a scripted drag on the test bed and take a screenshot, then makes
 * the same deal and move directly on a second bed. That second bed tells which card moved, which
 * card it uncovered and where both lie, so the expected pixel boxes follow from the layout and are
 * not written in by hand. Seed, size and the DragFrom and DragTo piles must agree between the two
 * runs.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Solitaire.Desktop.App;
using Solitaire.TestBed;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;

namespace Desktop.Tests;

public class TableScreenshotTests
{
    private const int Seed = 5, W = 1280, H = 800;

    [Fact]
    public void The_table_after_a_scripted_drag_shows_the_moved_card_in_its_suit_colour_on_the_new_pile_and_a_back_where_it_came_from()
    {
        var (dir, png) = GameProcess.Screenshot("table", "table.png", new[] { "--frames", "150", "--size", $"{W}x{H}", "--seed", Seed.ToString(), "--test-bed", "--script-drag" });

        // the same deal and drop laid out headless tell where each card must be drawn
        var host = new GameHost(W, H);
        var bed = new TableTestBed(host, Seed);
        // Dealt without animation, because no frames are run here to carry cards to their places.
        bed.Deal(animate: false);
        var moved = bed.TopCard(TableScreen.DragFrom);
        // Read before the move, while the dragged card still hangs on the card it is about to
        // uncover.
        var left = moved.parentCard!;
        bed.MoveCard(moved, bed.TopCard(TableScreen.DragTo), false, null, false);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(W, image.Width);
            var rank = PixelAssert.CardBox(host, W, H, moved, CardFaceLayout.Classic.RankCentre, 22);
            bool red = moved.isRedSuit;
            // The filter follows the suit: (200, 30, 40) counts for a red card only, (20, 20, 20)
            // for a black one only.
            int suitColoured = PixelAssert.Count(image, rank, c => red ? c.R > 150 && c.G < 70 && c.B < 90 : c.R < 60 && c.G < 60 && c.B < 60);
            int white = PixelAssert.Count(image, rank, c => c.R > 225 && c.G > 225 && c.B > 215);
            Assert.True(suitColoured > 40, $"rank of {moved.Name}: {suitColoured} {(red ? "red" : "black")} pixels");
            Assert.True(white > 40, $"rank box of {moved.Name}: {white} white pixels");

            var back = PixelAssert.CardBox(host, W, H, left, new Vector2(0, -20), 40);
            int blue = PixelAssert.Count(image, back, c => c.B > 120 && c.B > c.R + 50);
            Assert.True(blue > 300, $"back of {left.Name}: {blue} blue pixels");
            // The uncovered card stays face down after this move, which is why the box above looks
            // for a blue back and not a face.
            Assert.False(left.isOppened);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }
}
