using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// On a display of double density the window's framebuffer has twice its size in pixels: the
/// table must be drawn for those pixels, card pictures made at the size they show, so the picture
/// is the one a plain window of the framebuffer's size shows, not a stretched half-size one.
/// </summary>
public class HiDpiScreenshotTests
{
    private const int Seed = 5;

    private static string Shot(string name, string size, string? display, params string[] more)
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-hidpi-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, name + ".png");
        var run = GameProcess.Run(new[] { "--game", "klondike", "--frames", "240", "--screenshot", png, "--data-dir", dir, "--size", size, "--seed", Seed.ToString() }.Concat(more).ToArray(),
            configure: psi => { if (display != null) psi.Environment["DISPLAY"] = display; });
        Assert.True(run.ExitCode == 0 && File.Exists(png), "exit code " + run.ExitCode + ": " + run.Errors);
        return png;
    }

    [Fact]
    public void A_double_density_window_draws_its_cards_as_crisp_as_a_plain_window_of_its_pixel_size()
    {
        string dense;
        using (var display = new DenseDisplay(192)) dense = Shot("dense", "640x400", display.Name);
        string plain = Shot("plain", "1280x800", null);

        var a = Raylib.LoadImage(dense);
        var b = Raylib.LoadImage(plain);
        try
        {
            Assert.Equal((1280, 800), (a.Width, a.Height));
            Assert.Equal((1280, 800), (b.Width, b.Height));
            // the table between the HUD bars (the bars hold the running clock)
            long diff = 0, n = 0;
            int sharp = 0;
            for (int y = 100; y < 680; y += 2)
                for (int x = 0; x < 1280; x += 2)
                {
                    var p = Raylib.GetImageColor(a, x, y);
                    var q = Raylib.GetImageColor(b, x, y);
                    diff += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                    n += 3;
                    // a hard edge: neighbours two pixels apart differ by most of the range
                    var r = Raylib.GetImageColor(a, Math.Min(1279, x + 2), y);
                    if (Math.Abs(p.R - r.R) + Math.Abs(p.G - r.G) + Math.Abs(p.B - r.B) > 400) sharp++;
                }
            double mean = (double)diff / n;
            Assert.True(mean < 3, $"the dense window's table differs from the plain one by {mean:F2} a channel on average");
            Assert.True(sharp > 500, $"only {sharp} hard edges on the dense table");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    [Fact]
    public void A_double_density_window_turned_to_portrait_fills_its_new_framebuffer()
    {
        string png;
        using (var display = new DenseDisplay(192)) png = Shot("turned", "640x400", display.Name, "--script-turn");
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((800, 1280), (image.Width, image.Height));
            // nothing of the framebuffer is left undrawn, and the table is drawn over all of it
            int black = PixelAssert.Count(image, 0, 0, image.Width, image.Height, c => c.R < 8 && c.G < 8 && c.B < 8);
            Assert.True(black < image.Width * image.Height / 200, $"{black} black pixels");
            int upperRightCards = PixelAssert.Count(image, 400, 0, 800, 640, c => c.R > 225 && c.G > 225 && c.B > 225);
            Assert.True(upperRightCards > 2000, $"{upperRightCards} card-white pixels in the upper right quarter");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
