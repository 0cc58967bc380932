/*
 * Runs the real game with a fixed seed and script until it writes a screenshot, then replays the
 * same game headless in this process. The headless board tells which card lies where, and pixel
 * counts at those places in the picture check the card faces and backs. This works only while both
 * runs share the seed, window size, script and frame count.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

public class KlondikeScreenshotTests
{
    private const int Seed = 11, W = 1280, H = 800;

    [Fact]
    public void A_fresh_start_deals_seven_columns_and_after_scripted_draws_and_a_refused_drag_shows_the_ranks_in_their_suit_colours()
    {
        var (dir, png) = GameProcess.Screenshot("klondike", "klondike.png", new[] { "--frames", "420", "--size", $"{W}x{H}", "--seed", Seed.ToString(), "--script-game" });
        // Quitting on the game screen stored the game in progress beside the settings.
        Assert.True(File.Exists(Path.Combine(dir, SqliteKeyValueStore.DefaultFileName)));

        // The same seed and script played headless tell which card must be drawn where.
        var host = new HeadlessHost(W, H);
        var log = new MemoryLog();
        // The random source gets the same seed as the --seed option above, so both runs deal
        // alike.
        var game = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log), null, null, new Random(Seed));
        game.Start();
        host.InputSource = GameScript.For(game);
        host.RunFrames(420);
        var board = game.Board;

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(W, image.Width);
            for (int c = 0; c < 7; c++)
            {
                var pile = board.Tableau[c].GetChildCardsList(false);
                // Column c still has its dealt c + 1 cards, 1 to 7: draws do not touch the
                // tableau, and the refused drag must have moved nothing.
                Assert.Equal(c + 1, pile.Count);
                AssertRankInSuitColour(image, host, pile[^1]);
                // Column 0 holds a single card, so pile[^2] would be out of range there.
                if (c > 0)
                {
                    // the face-down card under the top shows its blue back in the strip above
                    var under = pile[^2];
                    var back = PixelAssert.CardBox(host, W, H, under, new Vector2(0, 90), 12);
                    // White (255, 255, 255) does not count as blue, because its blue must exceed
                    // its red by more than 50.
                    int blue = PixelAssert.Count(image, back, col => col.B > 120 && col.B > col.R + 50);
                    Assert.True(blue > 30, $"back of column {c}: {blue} blue pixels");
                }
            }
            Assert.Equal(GameScript.Draws, board.Waste.GetChildCardsList(false).Count);
            AssertRankInSuitColour(image, host, board.Waste.GetLastChildCard());
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free, so
            // they are released even when an assertion fails.
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }

    private static void AssertRankInSuitColour(Image image, GameHost host, CardItem card)
    {
        Assert.True(card.isOppened, card.Name + " is face up");
        var rank = PixelAssert.CardBox(host, W, H, card, CardFaceLayout.Classic.RankCentre, 22);
        bool red = card.isRedSuit;
        // The two colour ranges cannot overlap: red needs R above 150, black needs R below 60. A
        // rank drawn in the other suit colour therefore adds nothing to the count.
        int suitColoured = PixelAssert.Count(image, rank, c => red ? c.R > 150 && c.G < 70 && c.B < 90 : c.R < 60 && c.G < 60 && c.B < 60);
        int white = PixelAssert.Count(image, rank, c => c.R > 225 && c.G > 225 && c.B > 215);
        Assert.True(suitColoured > 40, $"rank of {card.Name}: {suitColoured} {(red ? "red" : "black")} pixels");
        // Requiring white as well shows that the box holds a glyph on a card face, not a solid
        // patch of the suit colour.
        Assert.True(white > 40, $"rank box of {card.Name}: {white} white pixels");
    }
}
