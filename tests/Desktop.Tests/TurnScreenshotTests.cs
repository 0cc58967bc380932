/*
 * Starts every game of the catalogue in a real window that is turned by script during play, and
 * checks the final picture. Its shape must have swapped between landscape and portrait, and hardly
 * any of it may be black. A headless table opened directly at the turned size then gives the
 * expected place of each pile's top card, and the picture must show a card there.
 */
using Raylib_cs;
using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

/// <summary>The real window turned between landscape and portrait while a drawn card glides, in every game.</summary>
public class TurnScreenshotTests
{
    /// <summary>
    /// Total frames of both runs: the headless one splits them into the deal and the remainder
    /// after the stock press, so the sums match.
    /// </summary>
    private const int Seed = 9, Frames = 300;

    /// <summary>
    /// Gives two rows for each game, one starting wide and one starting tall, so both directions of
    /// the turn are covered.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var g in GameCatalogue.Games)
        {
            data.Add(g.ScreenId, 1200, 750);
            data.Add(g.ScreenId, 480, 768);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_turn_the_wallpaper_fills_the_new_shape_and_every_pile_is_drawn_where_a_table_opened_at_that_size_has_it(string game, int w, int h)
    {
        var (dir, png) = GameProcess.Screenshot("turn", "turned.png", new[] { "--game", game, "--frames", Frames.ToString(), "--size", $"{w}x{h}", "--seed", Seed.ToString(), "--script-turn" });

        var image = Raylib.LoadImage(png);
        try
        {
            int iw = image.Width, ih = image.Height;
            // The comparison is strict, so a square picture fails too: a 1200x750 start must end
            // taller than wide.
            Assert.True(w < h ? iw > ih : iw < ih, $"a {w}x{h} window turned to {iw}x{ih}");
            // nothing of the old, smaller canvas is left undrawn
            int black = PixelAssert.Count(image, 0, 0, iw, ih, c => c.R < 8 && c.G < 8 && c.B < 8);
            // Allows half a percent for dark details of the drawing; a 768x480 picture may hold up
            // to 1842 such pixels.
            Assert.True(black < iw * ih / 200, $"{black} black pixels");

            // the same deal and draw opened headless at the turned size
            var host = new HeadlessHost(iw, ih);
            host.Stage.Scaler.ReferenceResolution = new UiScaler().ReferenceResolution;
            host.Stage.RefreshScale();
            var log = new MemoryLog();
            var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null, null, null, null, new Random(Seed),
                resources: FileTextResources.BesideExecutable(log));
            app.Start(game);
            // The deal gets its frames before the stock is pressed, and the frames after the press
            // let the drawn card reach its pile before positions are read.
            host.RunFrames(TurnScript.DealFrames);
            app.CurrentBoard.PressStock();
            host.RunFrames(Frames - TurnScript.DealFrames);
            var board = app.CurrentBoard;
            int checkedPiles = 0;
            foreach (var root in board.Piles.Where(r => r.IsActiveInHierarchy))
            {
                var top = root.GetLastChildCard();
                // A pile without cards has no top card to look for: the result is null or a root.
                if (top == null || top.isRoot) continue;
                var box = PixelAssert.CardBox(host, iw, ih, top, new System.Numerics.Vector2(0, -60), 25);
                int area = Math.Max(1, (box.X1 - box.X0) * (box.Y1 - box.Y0));
                // the felt is green; a card face is white and a back is blue
                int card = PixelAssert.Count(image, box, c => !(c.G > c.R + 15 && c.G > c.B + 5));
                Assert.True(card > area / 3, $"{game}: pile {root.Id}'s top card {top.Name} is not drawn at {box} ({card} of {area} pixels)");
                checkedPiles++;
            }
            // Without this floor the test would pass with nothing compared if the piles came out
            // empty or inactive.
            Assert.True(checkedPiles >= 3, $"{game}: only {checkedPiles} piles with cards");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }
}
