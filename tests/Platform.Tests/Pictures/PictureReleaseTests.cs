/*
 * Checks that a released picture reports so, holds no pixels yet keeps its width and height, and
 * that reading or writing a pixel then throws, the read error carrying the picture's name.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Platform.Tests.Pictures;

public class PictureReleaseTests
{
    [Fact]
    public void A_released_picture_keeps_its_size_and_refuses_pixel_access()
    {
        var p = new Picture(3, 2, "wall") { DrawnAtOwnSize = true };
        p.SetPixel(1, 1, 9, 9, 9, 255);

        p.ReleasePixels();

        Assert.True(p.PixelsReleased);
        Assert.Empty(p.Pixels);
        Assert.Equal((3, 2), (p.Width, p.Height));
        var e = Assert.Throws<InvalidOperationException>(() => p.GetPixel(1, 1));
        Assert.Contains("wall", e.Message);
        Assert.Throws<InvalidOperationException>(() => p.SetPixel(0, 0, 1, 1, 1, 1));
    }
}
