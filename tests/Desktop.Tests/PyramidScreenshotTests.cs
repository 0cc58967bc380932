/*
 * Compares a screenshot of the real game opened on pyramid with a headless game of the same seed,
 * size and frame count. The headless board tells which card lies where; AssertRankShown then looks
 * in the screenshot for ink and paper around the rank of each placed card and of the stock's top
 * card.
 */
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

public class PyramidScreenshotTests
{
    /// <summary>
    /// Both runs use these values; with another seed or frame count the cards would differ or stand
    /// elsewhere.
    /// </summary>
    private const int Seed = 23, Frames = 150;

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(450, 800)]
    public void The_window_opened_on_pyramid_shows_all_28_cards_with_their_ranks_and_the_stock_top(int w, int h)
    {
        var (dir, png) = GameProcess.Screenshot("pyramid", "pyramid.png", new[] { "--game", "pyramid", "--frames", Frames.ToString(), "--size", $"{w}x{h}", "--seed", Seed.ToString() });

        // The same seed headless tells which card lies on which place.
        var host = new HeadlessHost(w, h);
        var game = new GameApplication(host, new InMemoryKeyValueStore(), new MemoryLog(), null, null, null, null, new Random(Seed));
        game.Start("pyramid");
        host.RunFrames(Frames);
        var board = game.BoardOf<PyramidBoard>()!;

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(w, image.Width);
            // Counted before the loop, which relies on each place holding a card.
            Assert.Equal(28, board.Places.Count(p => p.HasChildCard));
            foreach (var place in board.Places) AssertRankShown(image, host, w, h, place.childCard!);
            var stockTop = board.Stock.GetLastChildCard();
            // The last entry must be a playing card and not the pile's root.
            Assert.False(stockTop.isRoot);
            AssertRankShown(image, host, w, h, stockTop);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }

    // Covered cards are dimmed, so the colours are judged loosely: ink of the suit's colour on paper.
    private static void AssertRankShown(Image image, GameHost host, int w, int h, CardItem card)
    {
        Assert.True(card.isOppened, card.Name + " is face up");
        // A square reaching 22 card units to each side of the rank's centre, converted to window
        // pixels.
        var box = PixelAssert.CardBox(host, w, h, card, CardFaceLayout.Classic.RankCentre, 22);
        bool red = card.isRedSuit;
        // Red is judged by its lead over the other channels, so a dimmed (120,40,40) still counts;
        // black needs all three channels dark.
        int ink = PixelAssert.Count(image, box, c => red ? c.R > 90 && c.R > c.G + 50 && c.R > c.B + 40 : c.R < 90 && c.G < 90 && c.B < 100);
        int paper = PixelAssert.Count(image, box, c => c.R > 120 && c.G > 120 && c.B > 120);
        // A box of 44 by 44 pixels has area 1936 and needs more than 77 ink and 387 paper pixels.
        // An empty box gets area 1, so its zero ink still fails.
        int area = Math.Max(1, (box.X1 - box.X0) * (box.Y1 - box.Y0));
        Assert.True(ink > area / 25, $"rank of {card.Name}: {ink} {(red ? "red" : "black")} pixels of {area}");
        Assert.True(paper > area / 5, $"rank box of {card.Name}: {paper} paper pixels of {area}");
    }
}
