/*
 * Opens each TriPeaks layout in a real window process and checks the saved picture place by place.
 * A headless game with the same seed, size and layout supplies what the picture cannot say: which
 * card lies on which place, whether it is face up and where its rank is printed. Every place must
 * be covered, face-up ranks must show enough ink, and the waste card must be showing its face.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

public class TripeakScreenshotTests
{
    private const int Seed = 5, Frames = 240;

    /// <summary>
    /// All four layouts are tried in landscape, and the first and last also in a narrow portrait
    /// window.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 800)]
    [InlineData(1, 1280, 800)]
    [InlineData(2, 1280, 800)]
    [InlineData(3, 1280, 800)]
    [InlineData(0, 450, 900)]
    [InlineData(3, 450, 900)]
    public void Each_layout_opens_in_the_window_with_a_card_on_every_place_and_its_face_up_cards_readable(int layout, int W, int H)
    {
        var (dir, png) = GameProcess.Screenshot("tripeak", "tripeak.png", new[] { "--game", "tripeak", "--layout", layout.ToString(), "--frames", Frames.ToString(), "--size", $"{W}x{H}", "--seed", Seed.ToString() });

        // The same seed played headless tells which card lies where.
        var host = new HeadlessHost(W, H);
        // The window scales its canvas from the platform's reference size, not from its own size.
        host.Stage.Scaler.ReferenceResolution = new UiScaler().ReferenceResolution;
        host.Stage.RefreshScale();
        var log = new MemoryLog();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), log, null, null, null, null, new Random(Seed),
            resources: FileTextResources.BesideExecutable(log));
        var board = game.BoardOf<TripeakBoard>()!;
        // Set before Start, so that the table is dealt with the wanted layout; the assertion on
        // the layout number below confirms that it took effect.
        board.Mode.layoutOverride = layout;
        game.Start(GameManager.ScreenOf(GameModeType.TRIPEAK));
        host.RunFrames(Frames);
        // Only the first PlaceCount places belong to the current layout, so the rest of the
        // board's places are left out.
        var places = board.Places.Take(board.Mode.currentLayoutCard!.PlaceCount).ToList();
        Assert.Equal(layout, board.Mode.currentLayoutCard.number);

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(W, image.Width);
            int faceUp = 0;
            foreach (var place in places)
            {
                var card = place.childCard!;
                // Whichever card shows there, the place's middle is covered by a card, not the felt.
                var middle = PixelAssert.CardBox(host, W, H, place, Vector2.Zero, 10);
                int felt = PixelAssert.Count(image, middle, c => c.G > c.R + 40 && c.G > c.B + 20);
                Assert.True(felt < 20, $"{place.Name}: {felt} felt pixels where its card lies");
                // A face-down card has no rank to read, so the covered middle is its whole check.
                if (!card.isOppened) continue;
                faceUp++;
                var rank = PixelAssert.CardBox(host, W, H, card, CardFaceLayout.Classic.RankCentre, 22);
                bool red = card.isRedSuit;
                // Small cards draw thin, smoothed strokes: ink of the suit's colour judged against the box.
                int ink = PixelAssert.Count(image, rank, c => red ? c.R > 90 && c.R > c.G + 50 && c.R > c.B + 40 : c.R < 90 && c.G < 90 && c.B < 100);
                // The floor of 1 keeps an empty box from giving a zero area; the limit is then 0
                // and at least one ink pixel is still demanded. A 40 by 40 box needs more than
                // 1600 / 25 = 64 pixels.
                int area = Math.Max(1, (rank.X1 - rank.X0) * (rank.Y1 - rank.Y0));
                Assert.True(ink > area / 25, $"rank of {card.Name} on {place.Name}: {ink} {(red ? "red" : "black")} pixels of {area}");
            }
            // Ties the headless deal to the layout's own data: a card dealt with the wrong side up
            // changes this count even if each rank that was looked at could be read.
            Assert.Equal(board.Mode.currentLayoutCard.layoutCard.tripeakCardDatas.Count(p => p.openCard), faceUp);
            var waste = board.WasteRoot.GetLastChildCard();
            Assert.True(waste.isOppened);
            var wasteRank = PixelAssert.CardBox(host, W, H, waste, CardFaceLayout.Classic.RankCentre, 22);
            Assert.True(PixelAssert.Count(image, wasteRank, c => c.R > 225 && c.G > 225 && c.B > 215) > 40, "the waste card is face up");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // unloaded here even when an assertion throws.
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }
}
