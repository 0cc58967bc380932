using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Colour checks on read-back images, with a tolerance for filtering and blending.</summary>
public static class PixelAssert
{
    public static void Near(Image image, int x, int y, byte r, byte g, byte b, int tolerance = 12)
    {
        var c = Raylib.GetImageColor(image, x, y);
        bool ok = Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
        Assert.True(ok, $"pixel ({x},{y}) is {c.R},{c.G},{c.B}, expected about {r},{g},{b}");
    }

    /// <summary>Counts pixels in a box that are close to a colour.</summary>
    public static int Count(Image image, int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(Raylib.GetImageColor(image, x, y))) n++;
        return n;
    }
}
