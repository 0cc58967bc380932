using Raylib_cs;
using Solitaire.Game.App;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Storage;

namespace Desktop.Tests;

/// <summary>The theme panel in a real window, and a table that changes with the theme it wears.</summary>
public class ThemeScreenshotTests
{
    private const int Seed = 5, W = 1280, H = 800;

    [Fact]
    public void The_theme_panel_shows_every_theme_and_a_worn_theme_changes_the_table()
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-themes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string panelPng = Path.Combine(dir, "themes.png");
            var run = GameProcess.Run(new[] { "--frames", "120", "--screenshot", panelPng, "--data-dir", Path.Combine(dir, "a"), "--size", $"{W}x{H}", "--themes" });
            Assert.True(run.ExitCode == 0 && File.Exists(panelPng), "exit code " + run.ExitCode + ": " + run.Errors);
            var (host, app) = Twin();
            app.OpenThemes();
            host.RunFrames(120);
            WithImage(panelPng, image =>
            {
                var items = app.Menu.themeDatas;
                Assert.True(items.Count >= 8);
                // every entry shows its own wallpaper: the middles of the previews differ from each other
                var middles = items.Select(i => Mean(image, PixelAssert.ViewBox(host, W, H, i.bkg))).ToList();
                for (int a = 0; a < middles.Count; a++)
                    for (int b = a + 1; b < middles.Count; b++)
                        Assert.True(Distance(middles[a], middles[b]) > 6, $"the previews of {a} and {b} look alike");
                // the theme worn is ringed in gold; an entry not worn is not
                bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 110;
                Assert.True(PixelAssert.Count(image, PixelAssert.ViewBox(host, W, H, items[0].highLightObj), Gold) > 400, "the worn theme is ringed");
                Assert.True(PixelAssert.Count(image, PixelAssert.ViewBox(host, W, H, items[1].highLightObj), Gold) < 400, "another theme is not");
                // a locked entry shows its price in gold
                Assert.True(PixelAssert.Count(image, PixelAssert.ViewBox(host, W, H, items[1].goldCostText), Gold) > 20, "the price is drawn");
            });

            string plain = Path.Combine(dir, "plain.png"), night = Path.Combine(dir, "night.png");
            foreach (var (png, extra) in new[] { (plain, Array.Empty<string>()), (night, new[] { "--theme", "4" }) })
            {
                run = GameProcess.Run(new[] { "--frames", "150", "--screenshot", png, "--data-dir", Path.Combine(dir, Path.GetFileNameWithoutExtension(png)),
                    "--size", $"{W}x{H}", "--seed", Seed.ToString(), "--game", "klondike" }.Concat(extra).ToArray());
                Assert.True(run.ExitCode == 0 && File.Exists(png), "exit code " + run.ExitCode + ": " + run.Errors);
            }
            // the table below the piles: green felt in the first theme, a dark blue night sky in the fifth
            var floor = (W / 4, H * 3 / 4, W * 3 / 4, H * 3 / 4 + 40);
            WithImage(plain, image => Assert.True(PixelAssert.Count(image, floor, c => c.G > c.R + 20 && c.G > c.B + 10) > 10_000, "green felt"));
            WithImage(night, image =>
            {
                Assert.True(PixelAssert.Count(image, floor, c => c.B > c.R + 10 && c.B > c.G && c.R < 60) > 10_000, "night sky");
                Assert.True(PixelAssert.Count(image, floor, c => c.G > c.R + 20 && c.G > c.B + 10) < 500, "no felt left");
            });
        }
        finally { Directory.Delete(dir, true); }
    }

    // The same start played headless tells where each view is drawn.
    private static (HeadlessHost, GameApplication) Twin()
    {
        var host = new HeadlessHost(W, H);
        var log = new MemoryLog();
        var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log), null, null, new Random(Seed));
        app.StartOnMenu();
        return (host, app);
    }

    private static (double R, double G, double B) Mean(Image image, (int X0, int Y0, int X1, int Y1) box)
    {
        // the middle third, clear of the cards laid over the preview's left and right
        int w = box.X1 - box.X0, h = box.Y1 - box.Y0;
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = box.Y0 + h / 8; y < box.Y0 + h / 4; y++)
            for (int x = box.X0 + w / 20; x < box.X0 + w / 6; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static void WithImage(string png, Action<Image> check) => PixelAssert.WithImage(png, W, check);
}
