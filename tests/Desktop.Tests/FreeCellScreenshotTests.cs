/*
 * Compares a screenshot of the real window with the same FreeCell deal played without one. The
 * process run yields the picture, and the headless run, with equal size, deal number and frame
 * count, yields a board whose card positions say where to look. PixelAssert.CardBox turns those
 * positions into pixel boxes, in which the helpers below count rank colours or measure brightness.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

public class FreeCellScreenshotTests
{
    /// <summary>
    /// Both runs share these values; changing one for a single run would make the headless
    /// positions disagree with the picture.
    /// </summary>
    private const int W = 1280, H = 800, Frames = 260, Deal = 617;

    [Fact]
    public void The_window_opens_on_a_numbered_deal_with_eight_face_up_columns_and_four_empty_cells()
    {
        var (dir, png) = GameProcess.Screenshot("freecell", "freecell.png", new[] { "--frames", Frames.ToString(), "--size", $"{W}x{H}",
            "--game", "freecell", "--deal", Deal.ToString() });

        // The same deal played headless tells which card lies where.
        var host = new HeadlessHost(W, H);
        var log = new MemoryLog();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log));
        game.Start(GameApplication.FreeCellScreenId, Deal);
        host.RunFrames(Frames);
        var board = game.BoardOf<FreeCellBoard>()!;

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(W, image.Width);
            for (int c = 0; c < 8; c++)
            {
                var pile = board.Tableau[c].GetChildCardsList(false);
                // Four columns of 7 and four of 6 make 52, so the whole pack lies in the tableau.
                Assert.Equal(c < 4 ? 7 : 6, pile.Count);
                // The last card of a column has no other card over it, so its rank is in plain
                // view.
                AssertRankInSuitColour(image, host, pile[^1]);
            }
            foreach (var cell in board.Cells)
            {
                Assert.False(cell.HasChildCard);
                // an empty cell is a faint slot, lighter than the wallpaper in the gap beside it
                float slot = Brightness(image, PixelAssert.CardBox(host, W, H, cell, Vector2.Zero, 30));
                // The sample lies 86 units to the left of the cell's centre, between neighbouring
                // slots, so both readings come from the same part of the wallpaper.
                float gap = Brightness(image, PixelAssert.CardBox(host, W, H, cell, new Vector2(-86, 0), 4));
                // The margin of 4 brightness levels out of 255 keeps tiny differences in the
                // wallpaper from passing as a slot.
                Assert.True(slot > gap + 4, $"cell {cell.Id}: slot {slot:0} against wallpaper {gap:0}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Averages the three colour channels over the box, giving 0 to 255. The box is clipped to the
    /// picture first, and one that lies wholly outside it gives 0 instead of a division by zero.
    /// </summary>
    private static float Brightness(Image image, (int X0, int Y0, int X1, int Y1) box)
    {
        float sum = 0;
        int n = 0;
        for (int y = Math.Max(0, box.Y0); y < Math.Min(image.Height, box.Y1); y++)
            for (int x = Math.Max(0, box.X0); x < Math.Min(image.Width, box.X1); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                sum += (c.R + c.G + c.B) / 3f;
                n++;
            }
        return n == 0 ? 0 : sum / n;
    }

    private static void AssertRankInSuitColour(Image image, GameHost host, CardItem card)
    {
        Assert.True(card.isOppened, card.Name + " is face up");
        var rank = PixelAssert.CardBox(host, W, H, card, CardFaceLayout.Classic.RankCentre, 22);
        bool red = card.isRedSuit;
        // Red needs a strong red channel with weak green and blue, black needs all three weak;
        // white card face matches neither, so only the printed rank is counted.
        int suitColoured = PixelAssert.Count(image, rank, c => red ? c.R > 150 && c.G < 70 && c.B < 90 : c.R < 60 && c.G < 60 && c.B < 60);
        // More than 30 matching pixels are asked for, so a few stray dark or red ones do not pass
        // as a rank.
        Assert.True(suitColoured > 30, $"rank of {card.Name}: {suitColoured} {(red ? "red" : "black")} pixels");
    }
}
