/*
 * Runs the game process twice for a screenshot, once on the fresh menu and once after a scripted
 * press on Klondike and the settings, and checks colours in the pictures. Twin plays the same
 * start headless for the same number of frames, and its views tell where to look. Count turns a
 * view into a box of window pixels and counts those that match a colour rule, while WithImage
 * loads a picture and frees it. A frame count changed in one run must be changed in the other.
 */
using Raylib_cs;
using Solitaire.Desktop.Launch;
using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Resources;

using Solitaire.Platform.Storage;
using Solitaire.Game.Persistence.Deals;
using SolitaireEngine;

namespace Desktop.Tests;

/// <summary>The menu in a real window: a fresh start shows it, a game pressed with the mouse deals, the back key opens the settings.</summary>
public class MenuScreenshotTests
{
    /// <summary>
    /// The size must be the same in the process, in the twin and in the pixel conversion, or the
    /// boxes miss their views.
    /// </summary>
    private const int Seed = 5, W = 1280, H = 800;

    [Fact]
    public void A_fresh_start_shows_the_menu_and_a_pressed_game_opens_its_settings_over_the_table()
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string menuPng = Path.Combine(dir, "menu.png");
            // Each run gets its own data folder, so the second does not start from anything the
            // first stored.
            var run = GameProcess.Run(new[] { "--frames", "20", "--screenshot", menuPng, "--data-dir", Path.Combine(dir, "a"), "--size", $"{W}x{H}" });
            Assert.True(run.ExitCode == 0 && File.Exists(menuPng), "exit code " + run.ExitCode + ": " + run.Errors);
            var (menuHost, menuApp) = Twin(false, 20);
            WithImage(menuPng, image =>
            {
                // The lit rule wants a bright and clearly green pixel: (60,180,80) passes since
                // 180 is above both 130 and 110, while grey (150,150,150) fails since 150 is not
                // above 200.
                var menu = menuApp.Menu;
                // the lit tab of the game list, the game buttons on the menu's felt, the gold title
                Assert.True(Count(image, menuHost, menu.highLightButtons[1], c => c.G > 130 && c.G > c.R + 50) > 200, "the game tab is lit");
                Assert.True(Count(image, menuHost, menu.highLightButtons[0], c => c.G > 130 && c.G > c.R + 50) < 20, "the theme tab is not lit");
                Assert.True(Count(image, menuHost, menu.title, c => c.R > 200 && c.G > 150 && c.B < 120) > 40, "gold title");
                var play = menu.buttonsPlay[(int)GameModeType.KLONDIKE];
                Assert.True(Count(image, menuHost, play, c => c.R > 200 && c.G > 200 && c.B > 200) > 30, "the Klondike caption is drawn");
                // Felt may be darker than a lit tab, so this rule has no minimum brightness:
                // (20,90,50) counts here but not as lit.
                Assert.True(Count(image, menuHost, menu.windows[1], c => c.G > c.R + 20 && c.G > c.B) > 10_000, "green felt behind the game list");
            });

            string settingsPng = Path.Combine(dir, "settings.png");
            run = GameProcess.Run(new[] { "--frames", "260", "--screenshot", settingsPng, "--data-dir", Path.Combine(dir, "b"), "--size", $"{W}x{H}", "--seed", Seed.ToString(), "--script-menu" });
            Assert.True(run.ExitCode == 0 && File.Exists(settingsPng), "exit code " + run.ExitCode + ": " + run.Errors);
            string log = File.ReadAllText(Path.Combine(dir, "b", "solitaire.log"));
            // An error may leave a picture that still looks right, so the log is checked as well.
            Assert.DoesNotContain("error:", log);
            var (host, app) = Twin(true, 260);
            // The twin must itself have reached the table with its settings open, or the boxes
            // taken from its views would mean nothing.
            Assert.Equal("klondike", app.Screens.CurrentScreenId);
            var settings = app.Settings!;
            Assert.True(settings.isShowing);
            WithImage(settingsPng, image =>
            {
                // the switch of the sound is on (green), that of the left hand off (grey), the title gold
                Assert.True(Count(image, host, settings.soundSwitch, c => c.G > 130 && c.G > c.R + 50) > 200, "sound switch on");
                Assert.True(Count(image, host, settings.handSwitch, c => c.G > 130 && c.G > c.R + 50) < 20, "left-hand switch off");
                Assert.True(Count(image, host, settings.title, c => c.R > 200 && c.G > 150 && c.B < 120) > 40, "gold title");
                // the Klondike rules are shown: the draw choice lights "One"
                Assert.True(Count(image, host, settings.drawChoice.entries[0], c => c.G > 130 && c.G > c.R + 50) > 200, "draw one lit");
            });
        }
        finally { Directory.Delete(dir, true); }
    }

    // The same start played headless tells where each view is drawn.
    private static (HeadlessHost, GameApplication) Twin(bool script, int frames)
    {
        var host = new HeadlessHost(W, H);
        var log = new MemoryLog();
        var app = new GameApplication(host, new InMemoryKeyValueStore(), log, null,
            ResourceDealLists.TryLoad(FileTextResources.BesideExecutable(log), log), null, null, new Random(Seed));
        // The menu is started before the script is made from the app, and the script is set as
        // input before any frame runs.
        app.StartOnMenu();
        if (script) host.InputSource = GameScript.Menu(app);
        host.RunFrames(frames);
        return (host, app);
    }

    private static int Count(Image image, GameHost host, Solitaire.Platform.Scene.View view, Func<Color, bool> match)
    {
        // Canvas y grows upwards and pixel rows downwards, so the corners are sorted again after
        // the conversion. Two pixels are cut off each side to keep blended edges out: corners
        // (100,300) and (160,260) give the box 102 to 158 by 262 to 298. A view under about four
        // pixels gives an empty box and a count of zero.
        var r = view.LocalRect;
        var a = host.Stage.Scaler.CanvasToPixel(view.LocalToScreen(r.Min), W, H);
        var b = host.Stage.Scaler.CanvasToPixel(view.LocalToScreen(r.Max), W, H);
        var box = ((int)MathF.Min(a.X, b.X) + 2, (int)MathF.Min(a.Y, b.Y) + 2, (int)MathF.Max(a.X, b.X) - 2, (int)MathF.Max(a.Y, b.Y) - 2);
        return PixelAssert.Count(image, box, match);
    }

    private static void WithImage(string png, Action<Image> check)
    {
        // The width check catches a picture of another size before positions are looked up in it.
        // The image is native memory, so it is released even when a check throws.
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(W, image.Width);
            check(image);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
