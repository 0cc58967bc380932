using System.Numerics;
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

public class TripeakScreenshotTests
{
    private const int Seed = 5, W = 1280, H = 800, Frames = 240;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_layout_opens_in_the_window_with_a_card_on_every_place_and_its_face_up_cards_readable(int layout)
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-tripeak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "tripeak.png");
        var run = GameProcess.Run(new[] { "--game", "tripeak", "--layout", layout.ToString(), "--frames", Frames.ToString(), "--screenshot", png,
            "--data-dir", dir, "--size", $"{W}x{H}", "--seed", Seed.ToString() });
        Assert.True(run.ExitCode == 0 && File.Exists(png), "exit code " + run.ExitCode + ": " + run.Errors);

        // The same seed played headless tells which card lies where.
        var host = new HeadlessHost(W, H);
        var log = new MemoryLog();
        var game = new GameApplication(host, new InMemoryKeyValueStore(), log, null, null, null, null, new Random(Seed),
            resources: FileTextResources.BesideExecutable(log));
        var board = game.BoardOf<TripeakBoard>()!;
        board.Mode.layoutOverride = layout;
        game.Start(GameManager.ScreenOf(GameModeType.TRIPEAK));
        host.RunFrames(Frames);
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
                if (!card.isOppened) continue;
                faceUp++;
                var rank = PixelAssert.CardBox(host, W, H, card, CardFaceLayout.Classic.RankCentre, 22);
                bool red = card.isRedSuit;
                int coloured = PixelAssert.Count(image, rank, c => red ? c.R > 150 && c.G < 70 && c.B < 90 : c.R < 60 && c.G < 60 && c.B < 60);
                Assert.True(coloured > 30, $"rank of {card.Name} on {place.Name}: {coloured} {(red ? "red" : "black")} pixels");
            }
            Assert.Equal(board.Mode.currentLayoutCard.layoutCard.tripeakCardDatas.Count(p => p.openCard), faceUp);
            var waste = board.WasteRoot.GetLastChildCard();
            Assert.True(waste.isOppened);
            var wasteRank = PixelAssert.CardBox(host, W, H, waste, CardFaceLayout.Classic.RankCentre, 22);
            Assert.True(PixelAssert.Count(image, wasteRank, c => c.R > 225 && c.G > 225 && c.B > 215) > 40, "the waste card is face up");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }
}
