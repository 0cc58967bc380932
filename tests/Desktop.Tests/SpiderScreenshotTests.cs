/*
 * Compares a screenshot of the real Spider window with the same deal played in a headless host.
 * The headless board supplies the pile sizes, the face-up state and the card positions;
 * PixelAssert turns those positions into pixel boxes, and the colours inside them are counted in
 * the PNG. This works only while both runs share the seed, the canvas size and the frame count,
 * which is why these are constants. The image and the directory of the run are released in the
 * finally block.
 */
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

public class SpiderScreenshotTests
{
    private const int Seed = 5, W = 1280, H = 800, Frames = 300;

    [Fact]
    public void Spider_opens_on_ten_columns_with_their_top_cards_face_up_and_the_five_stock_slots_showing_their_backs()
    {
        var (dir, png) = GameProcess.Screenshot("spider", "spider.png", new[] { "--game", "spider", "--frames", Frames.ToString(), "--size", $"{W}x{H}", "--seed", Seed.ToString() });

        // The same seed dealt headless tells which card lies where, on the canvas the window has
        // (the window keeps the scaler's own reference resolution).
        var host = new HeadlessHost(W, H);
        host.Stage.Scaler.ReferenceResolution = new UiScaler().ReferenceResolution;
        // Refreshed after the reference resolution is replaced, so that the boxes computed later
        // use the new scale.
        host.Stage.RefreshScale();
        var log = new MemoryLog();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log), null, null, new Random(Seed));
        game.Start("spider");
        // As many frames as the window ran, so the dealing has advanced equally far in both.
        host.RunFrames(Frames);
        var board = game.BoardOf<SpiderBoard>()!;

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(W, image.Width);
            for (int c = 0; c < 10; c++)
            {
                var pile = board.Tableau[c].GetChildCardsList(false);
                // Four columns of six and six of five make 54 cards; with the five stock slots of
                // ten checked below, that is the full 104 of two decks.
                Assert.Equal(c < 4 ? 6 : 5, pile.Count);
                var top = pile[^1];
                Assert.True(top.isOppened);
                var rank = PixelAssert.CardBox(host, W, H, top, CardFaceLayout.Classic.RankCentre, 22);
                // Only dark pixels count as rank ink, so a red rank on top of a column would fail
                // here.
                int black = PixelAssert.Count(image, rank, col => col.R < 60 && col.G < 60 && col.B < 60);
                int white = PixelAssert.Count(image, rank, col => col.R > 225 && col.G > 225 && col.B > 215);
                Assert.True(black > 30 && white > 30, $"rank of column {c}: {black} black and {white} white pixels");
                // The top card covers most of the one beneath it, so the box sits 90 units off
                // that card's centre, on the part left showing.
                var back = PixelAssert.CardBox(host, W, H, pile[^2], new System.Numerics.Vector2(0, 90), 12);
                Assert.True(Blue(image, back) > 30, $"the face-down card under the top of column {c} shows its back");
            }
            // each stock slot shows a strip of its back beside the slots laid over it
            for (int k = 0; k < 5; k++)
            {
                var slot = board.Stock[k].deckHiddenContainer;
                Assert.Equal(10, slot.GetChildCardsList(false).Count);
                var strip = PixelAssert.CardBox(host, W, H, slot, new System.Numerics.Vector2(-62, 0), 8);
                Assert.True(Blue(image, strip) > 30, $"stock slot {k} shows its back");
            }
            // the completion slots are empty: no card back over them
            foreach (var slot in board.Completion)
                Assert.True(Blue(image, PixelAssert.CardBox(host, W, H, slot, default, 20)) < 10, slot.Name + " is empty");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Blue must exceed red by more than 50, which rules out white card faces: (255, 255, 255)
    /// fails, while (40, 80, 160) passes.
    /// </summary>
    private static int Blue(Image image, (int X0, int Y0, int X1, int Y1) box) =>
        PixelAssert.Count(image, box, col => col.B > 120 && col.B > col.R + 50);
}
