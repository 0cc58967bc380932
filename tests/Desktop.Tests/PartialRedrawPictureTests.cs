using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// The kept off-screen picture with its partial redraws shows what drawing the whole window shows:
/// the game writes its last frame both ways (--reference-screenshot), from the same scene in the
/// same frame, so the reference follows the art and the layout as they change and no clock or
/// worker thread can make the two differ.
/// </summary>
public class PartialRedrawPictureTests
{
    // 150 frames of deal, a stock click, then the waste card is carried in a circle from frame 214
    public static TheoryData<string, string[]> Scenes => new()
    {
        { "fresh start", new[] { "--game", "klondike", "--deal", "3", "--frames", "200" } },
        { "drag in progress", new[] { "--deal", "3", "--bench-drag", "3", "--frames", "290" } },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_picture_matches_a_whole_redraw_within_antialiasing_noise(string scene, string[] args)
    {
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-redraw-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string kept = Path.Combine(dir, "kept.png"), whole = Path.Combine(dir, "whole.png");
            var run = GameProcess.Run(args.Concat(new[] { "--screenshot", kept, "--reference-screenshot", whole, "--data-dir", dir, "--size", "1280x800", "--seed", "5" }).ToArray());
            Assert.True(run.ExitCode == 0 && File.Exists(kept) && File.Exists(whole), $"exit code {run.ExitCode}: {run.Errors}");
            var (share, mean) = Difference(kept, whole);
            // filtering and blending order may move an edge pixel by a shade; a misplaced card or a stale box is thousands of pixels
            Assert.True(share < 0.002 && mean < 0.5, $"{scene}: {share:P3} of the pixels differ by more than 24, mean difference {mean:F2}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static (double Share, double Mean) Difference(string a, string b)
    {
        var x = Raylib.LoadImage(a);
        var y = Raylib.LoadImage(b);
        try
        {
            Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
            long pixels = (long)x.Width * x.Height, differing = 0, sum = 0;
            for (int row = 0; row < x.Height; row++)
                for (int col = 0; col < x.Width; col++)
                {
                    Color p = Raylib.GetImageColor(x, col, row), q = Raylib.GetImageColor(y, col, row);
                    int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    sum += d;
                    if (d > 24) differing++;
                }
            return ((double)differing / pixels, (double)sum / pixels);
        }
        finally
        {
            Raylib.UnloadImage(x);
            Raylib.UnloadImage(y);
        }
    }
}
