/*
 * Runs the game as a separate process with the TriPeaks layout popup open, then judges the picture
 * it saved by counting pixels of each colour. A headless game of the same size, seed and frame
 * count is played beside it, because its scene objects tell where in the picture each popup item
 * lies. The test then walks those items and measures the preview and its ring inside the boxes.
 */
using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Desktop.Tests;

/// <summary>The TriPeaks layout choice in a real window: every layout's preview is drawn and marked.</summary>
public class TripeakLayoutPopupScreenshotTests
{
    /// <summary>
    /// The process and the headless run share these values; different ones could leave the two at
    /// different states, and the boxes would miss what was drawn.
    /// </summary>
    private const int Seed = 5, Frames = 150, W = 1280, H = 800;

    [Fact]
    public void The_layout_popup_shows_a_preview_of_every_layout_with_its_card_places()
    {
        var (dir, png) = GameProcess.Screenshot("layouts", "layouts.png",
            new[] { "--game", "tripeak", "--layouts", "--frames", Frames.ToString(), "--size", $"{W}x{H}", "--seed", Seed.ToString() });
        try
        {
            var host = new HeadlessHost(W, H);
            host.Stage.Scaler.ReferenceResolution = new Solitaire.Platform.Scene.UiScaler().ReferenceResolution;
            host.Stage.RefreshScale();
            var log = new MemoryLog();
            var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null, null, null, null, new Random(Seed),
                resources: FileTextResources.BesideExecutable(log));
            app.Start(GameManager.ScreenOf(GameModeType.TRIPEAK));
            app.OpenLayouts();
            host.RunFrames(Frames);
            var items = app.Popups!.Get<TripeakLayoutPopup>(PopupIds.Layout).layoutItems;
            Assert.Equal(4, items.Count);

            PixelAssert.WithImage(png, W, image =>
            {
                var counts = new List<(int Felt, int Face, int Back)>();
                foreach (var item in items)
                {
                    var box = PixelAssert.ViewBox(host, W, H, item.bkg);
                    int area = (box.X1 - box.X0) * (box.Y1 - box.Y0);
                    // Each colour test asks for a margin between channels, not an exact shade, so
                    // smoothed edges fall out: (30, 110, 60) counts as felt, white (250, 250, 250)
                    // only as a face.
                    int felt = PixelAssert.Count(image, box, c => c.G > c.R + 40 && c.G > c.B + 20);
                    int face = PixelAssert.Count(image, box, c => c.R > 225 && c.G > 220 && c.B > 200);
                    int back = PixelAssert.Count(image, box, c => c.B > c.R + 80 && c.B > c.G + 40);
                    Assert.True(felt > area / 4, $"{item.Name}: the preview's felt ({felt} of {area})");
                    Assert.True(face > area / 50, $"{item.Name}: face-up places ({face} of {area})");
                    Assert.True(back > area / 50, $"{item.Name}: face-down places ({back} of {area})");
                    bool gold(Color c) => c.R > 200 && c.G > 150 && c.B < 110;
                    Assert.True(PixelAssert.Count(image, PixelAssert.ViewBox(host, W, H, item.highLightObj), gold) > 400, $"{item.Name} is ringed");
                    // Kept as a triple, so two previews pass for the same layout only when all
                    // three totals agree.
                    counts.Add((felt, face, back));
                }
                // each preview draws its own layout
                Assert.Equal(counts.Count, counts.Distinct().Count());
            });
        }
        finally { Directory.Delete(dir, true); }
    }
}
