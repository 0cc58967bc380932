/*
 * Checks that shrinking keeps dark and light areas in place and does not mix transparent pixels
 * into the colour at an edge.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Platform.Tests.Pictures;

public class PictureResamplerTests
{
    [Theory]
    [InlineData(40, 20)]
    [InlineData(10, 5)]
    [InlineData(7, 3)]
    public void ShrinkingKeepsTheLayoutOfColours(int w, int h)
    {
        var src = new Picture(80, 40);
        var c = new PictureCanvas(src);
        c.Clear(PictureColor.White);
        c.FillRect(0, 0, 40, 40, PictureColor.Black);
        var dst = PictureResampler.Resize(src, w, h);
        Assert.Equal((w, h), (dst.Width, dst.Height));
        // The left half is black and the right half white; the margins of 10 leave room for slight
        // blending.
        Assert.True(dst.GetPixel(0, h / 2).R < 10);
        Assert.True(dst.GetPixel(w - 1, h / 2).R > 245);
    }

    [Fact]
    public void TransparentNeighboursDoNotDarkenEdges()
    {
        var src = new Picture(8, 8);
        new PictureCanvas(src).FillRect(0, 0, 4, 8, new PictureColor(1, 0, 0));
        var dst = PictureResampler.Resize(src, 4, 4);
        // Source columns 0 to 3 are red, so at half size column 1 is the last red one.
        var edge = dst.GetPixel(1, 1);
        Assert.Equal(255, edge.R); // colour stays pure red, only alpha falls off
        Assert.True(dst.GetPixel(3, 1).A < 10);
    }
}
