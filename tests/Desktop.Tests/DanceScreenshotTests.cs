using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The win dance in the real window: the cards circle their figure away from the foundations, then the result shows.</summary>
public class DanceScreenshotTests
{
    private const int W = 1280, H = 800;
    // the Klondike foundations of a 1280 by 800 window, inside their slots
    private static readonly (int, int, int, int) Foundations = (730, 110, 1115, 260);

    private static bool White(Color c) => c.R > 225 && c.G > 225 && c.B > 225;

    private static Image Shoot(string name, int frames, int set)
    {
        var (_, png) = GameProcess.Screenshot("dance", name + ".png", new[] { "--frames", frames.ToString(), "--size", $"{W}x{H}", "--seed", "4", "--dance", set.ToString(), "--fixed-step" }, 120_000);
        return Raylib.LoadImage(png);
    }

    [Fact]
    public void Mid_dance_the_cards_are_on_their_lines_and_after_it_the_result_shows()
    {
        // set 12: a vertical and a horizontal line through the middle, clear of the foundations
        var mid = Shoot("mid", 720, 12);
        try
        {
            int onFoundations = PixelAssert.Count(mid, Foundations, White);
            int onVertical = PixelAssert.Count(mid, 590, 20, 690, 780, White);
            int onHorizontal = PixelAssert.Count(mid, 20, 330, 1260, 470, White);
            Assert.True(onFoundations < 500, $"{onFoundations} card-white pixels on the foundations");
            Assert.True(onVertical > 8000 && onHorizontal > 8000, $"card-white pixels: {onVertical} on the vertical line, {onHorizontal} on the horizontal");
        }
        finally { Raylib.UnloadImage(mid); }

        var after = Shoot("after", 2100, 12);
        try
        {
            int white = PixelAssert.Count(after, 0, 0, W, H, White);
            int panel = PixelAssert.Count(after, 320, 220, 960, 540, c => c.R < 45 && c.G < 45 && c.B < 55);
            int heading = PixelAssert.Count(after, 500, 130, 780, 200, c => c.R > 200 && c.G > 150 && c.B < 110);
            Assert.True(white < 4000, $"{white} card-white pixels: the dance cards are gone");
            Assert.True(panel > 0.6 * 640 * 320, $"{panel} dark pixels of the result panel");
            Assert.True(heading > 300, $"{heading} gold pixels of the heading");
        }
        finally { Raylib.UnloadImage(after); }
    }
}
