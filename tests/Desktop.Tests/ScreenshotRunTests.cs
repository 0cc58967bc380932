/*
 * Runs the game command for four frames with a screenshot request, then judges the run by its exit
 * code, its log and the pixels of the PNG. The log and the PNG land in one temporary directory, so
 * both are read before the finally block deletes it. The size checks come first because the pixel
 * positions only hold for a 1280x800 image.
 */
using System.Diagnostics;
using Raylib_cs;
using Solitaire.Desktop.App;

namespace Desktop.Tests;

public class ScreenshotRunTests
{
    [Fact]
    public void The_game_command_writes_a_screenshot_of_the_start_screen_and_quits()
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "start.png");
        var run = GameProcess.Run(new[] { "--frames", "4", "--screenshot", png, "--data-dir", dir, "--size", "1280x800", "--start-screen" }, 60_000);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ": " + run.Errors);
        Assert.True(File.Exists(png), "no screenshot; log: " + run.Errors);
        Assert.Contains("first frame drawn", File.ReadAllText(Path.Combine(dir, "solitaire.log")));

        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(800, image.Height);
            PixelAssert.Near(image, 5, 5, 0x1E, 0x6B, 0x3A);          // felt in the corner
            PixelAssert.Near(image, 1270, 790, 0x1E, 0x6B, 0x3A);
            // The three filters cannot overlap, and a blended edge pixel such as (128, 128, 128)
            // counts for none of them, so each total reflects solid colour only.
            int white = PixelAssert.Count(image, 200, 250, 1080, 550, c => c.R > 240 && c.G > 240 && c.B > 230);
            int red = PixelAssert.Count(image, 200, 250, 1080, 550, c => c.R > 180 && c.G < 60 && c.B < 70);
            int black = PixelAssert.Count(image, 200, 250, 1080, 550, c => c.R < 40 && c.G < 40 && c.B < 40);
            Assert.True(white > 20_000, $"cards: {white} white pixels");
            Assert.True(red > 500, $"red suit text: {red} pixels");
            Assert.True(black > 500, $"black suit text: {black} pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Directory.Delete(dir, true);
        }
    }
}
