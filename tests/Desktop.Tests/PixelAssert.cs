using System.Numerics;
using Raylib_cs;
using Solitaire.Game.Table;
using Solitaire.Platform.Hosting;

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

    /// <summary>The window pixels of a square around a point of a card, in the card's own units.</summary>
    public static (int X0, int Y0, int X1, int Y1) CardBox(GameHost host, int width, int height, CardItem card, Vector2 centre, float half)
    {
        var a = host.Stage.Scaler.CanvasToPixel(card.LocalToScreen(centre - new Vector2(half, half)), width, height);
        var b = host.Stage.Scaler.CanvasToPixel(card.LocalToScreen(centre + new Vector2(half, half)), width, height);
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }

    /// <summary>The window pixels a view covers, a pixel in from its edges (for views that are not turned).</summary>
    public static (int X0, int Y0, int X1, int Y1) ViewBox(GameHost host, int width, int height, Solitaire.Platform.Scene.View view)
    {
        var r = view.LocalRect;
        var a = host.Stage.Scaler.CanvasToPixel(view.LocalToScreen(r.Min), width, height);
        var b = host.Stage.Scaler.CanvasToPixel(view.LocalToScreen(r.Max), width, height);
        return ((int)MathF.Min(a.X, b.X) + 1, (int)MathF.Min(a.Y, b.Y) + 1, (int)MathF.Max(a.X, b.X) - 1, (int)MathF.Max(a.Y, b.Y) - 1);
    }

    /// <summary>Loads a screenshot, checks its width and hands it to the checks; it is freed afterwards.</summary>
    public static void WithImage(string png, int width, Action<Image> check)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(width, image.Width);
            check(image);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Counts matching pixels in a box, clipped to the image.</summary>
    public static int Count(Image image, (int X0, int Y0, int X1, int Y1) box, Func<Color, bool> match) =>
        Count(image, Math.Max(0, box.X0), Math.Max(0, box.Y0), Math.Min(image.Width, box.X1), Math.Min(image.Height, box.Y1), match);
}
