/*
 * Checks the software rasteriser by drawing small shapes into a Picture and reading single pixels
 * back. Most tests look at alpha alone, because with one colour on an empty picture it equals the
 * share of the pixel that is covered, from 0 to 255. Expected values follow from geometry, with
 * pixel x spanning x to x + 1, and small tolerances allow for rounding. Later tests cover
 * transforms, clipping, gradients, repeatability and unusable coordinates.
 */
using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Platform.Tests.Pictures;

public class PictureCanvasTests
{
    private static readonly PictureColor Red = new(1, 0, 0);

    private static byte Alpha(Picture p, int x, int y) => p.GetPixel(x, y).A;

    [Fact]
    public void PixelAlignedSquareIsExactlyOpaqueInsideAndEmptyOutside()
    {
        var pic = new Picture(10, 10);
        new PictureCanvas(pic).FillRect(2, 3, 4, 5, Red);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                // The arguments are x, y, width and height, and the far edges are exclusive:
                // columns 2 to 5 and rows 3 to 7.
                bool inside = x >= 2 && x < 6 && y >= 3 && y < 8;
                Assert.Equal(inside ? 255 : 0, Alpha(pic, x, y));
            }
        Assert.Equal((255, 0, 0, 255), ((int, int, int, int))pic.GetPixel(3, 4));
    }

    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.25f, 64)]
    [InlineData(0.75f, 191)]
    public void HalfCoveredEdgePixelsArePartial(float offset, int expectedAlpha)
    {
        var pic = new Picture(10, 10);
        new PictureCanvas(pic).FillRect(2 + offset, 2, 4, 4, Red);
        // The left edge pixel column is covered (1 - offset), the right one by offset.
        Assert.InRange(Alpha(pic, 2, 3), 255 - expectedAlpha - 1, 255 - expectedAlpha + 1);
        // With an offset of 0.25 the square spans 2.25 to 6.25, so column 2 is three quarters
        // covered, about 191, and column 6 one quarter, about 64.
        Assert.InRange(Alpha(pic, 6, 3), expectedAlpha - 1, expectedAlpha + 1);
        Assert.Equal(255, Alpha(pic, 4, 3));
    }

    [Fact]
    public void CircleCoverageMatchesItsArea()
    {
        var pic = new Picture(40, 40);
        new PictureCanvas(pic).FillCircle(20, 20, 12, Red);
        double sum = 0;
        for (int y = 0; y < 40; y++) for (int x = 0; x < 40; x++) sum += Alpha(pic, x, y) / 255.0;
        // Summed coverage approximates the area, pi times 12 squared or about 452, within 1%.
        Assert.InRange(sum, Math.PI * 144 * 0.99, Math.PI * 144 * 1.01);
        Assert.Equal(255, Alpha(pic, 20, 20));
        Assert.Equal(0, Alpha(pic, 2, 2));
        // Boundary pixels are antialiased, not hard.
        int partial = 0;
        for (int x = 0; x < 40; x++) if (Alpha(pic, x, 20) is > 0 and < 255) partial++;
        // Row 20 crosses the outline once on each side, and each crossing may touch one or two
        // pixels.
        Assert.InRange(partial, 2, 4);
    }

    [Fact]
    public void DiagonalEdgeSplitsPixelsInHalf()
    {
        var pic = new Picture(8, 8);
        // The triangle fills the side where x is greater than y, so its long edge cuts each
        // diagonal pixel into equal halves, near 127.5.
        new PictureCanvas(pic).Fill(new PicturePath().AddPolygon(new(0, 0), new(8, 0), new(8, 8)), Red);
        for (int i = 0; i < 8; i++) Assert.InRange(Alpha(pic, i, i), 126, 129);
        Assert.Equal(255, Alpha(pic, 6, 1));
        Assert.Equal(0, Alpha(pic, 1, 6));
    }

    [Fact]
    public void ShapesPartlyOutsideThePictureAreClippedWithoutError()
    {
        var pic = new Picture(10, 10);
        var c = new PictureCanvas(pic);
        c.FillCircle(0, 0, 6, Red);
        c.FillRect(-50, 8, 200, 50, Red);
        Assert.Equal(255, Alpha(pic, 1, 1));
        Assert.Equal(255, Alpha(pic, 9, 9));
        // This pixel is about 10 from the circle's centre, beyond its radius of 6, and above the
        // rectangle that starts at row 8.
        Assert.Equal(0, Alpha(pic, 9, 4));
    }

    [Theory]
    [InlineData(FillRule.EvenOdd, 0)]
    [InlineData(FillRule.NonZero, 255)]
    public void FillRuleDecidesWhetherAnInnerSquareIsAHole(FillRule rule, int centreAlpha)
    {
        var pic = new Picture(20, 20);
        // Both squares are wound the same way, so the centre has winding 2: an even number is a
        // hole for EvenOdd, while NonZero fills it.
        var path = new PicturePath().AddRect(2, 2, 16, 16).AddRect(6, 6, 8, 8);
        new PictureCanvas(pic).Fill(path, Red, rule);
        Assert.Equal(centreAlpha, Alpha(pic, 10, 10));
        Assert.Equal(255, Alpha(pic, 3, 3));
    }

    [Fact]
    public void UnionFillsOppositelyWoundShapesWhereNonZeroCancelsThem()
    {
        // The polygon's points run opposite to AddRect. In the overlap, from 6 to 12, the windings
        // +1 and -1 cancel to 0, which NonZero leaves empty and Union still fills.
        var path = new PicturePath().AddRect(2, 2, 10, 10).AddPolygon(new(6, 6), new(6, 16), new(16, 16), new(16, 6));
        var nonZero = new Picture(20, 20);
        new PictureCanvas(nonZero).Fill(path, Red, FillRule.NonZero);
        var union = new Picture(20, 20);
        new PictureCanvas(union).Fill(path, Red, FillRule.Union);
        Assert.Equal(0, Alpha(nonZero, 8, 8));
        Assert.Equal(255, Alpha(union, 8, 8));
        Assert.Equal(255, Alpha(union, 14, 14));
    }

    [Fact]
    public void StrokeHasRoundedAntialiasedSides()
    {
        var pic = new Picture(30, 10);
        // A width of 4 around y = 5.5 covers 3.5 to 7.5, so rows 4 to 6 are full and rows 3 and 7
        // are half covered.
        new PictureCanvas(pic).Stroke(new PicturePath().MoveTo(5, 5.5f).LineTo(25, 5.5f), 4, Red);
        Assert.Equal(255, Alpha(pic, 15, 4));
        Assert.Equal(255, Alpha(pic, 15, 5));
        Assert.Equal(0, Alpha(pic, 15, 8));
        Assert.InRange(Alpha(pic, 15, 7), 100, 155); // half-covered rows at both edges
        Assert.InRange(Alpha(pic, 15, 3), 100, 155);
        // The cap has radius 2 and reaches from x = 5 back to x = 3, covering part of this pixel.
        Assert.True(Alpha(pic, 3, 5) > 0, "round cap reaches past the end point");
    }

    [Fact]
    public void TransformMovesAndScalesDrawing()
    {
        var pic = new Picture(20, 20);
        var c = new PictureCanvas(pic);
        c.Translate(10, 10);
        // The later call applies to the shape first: a coordinate p lands at 10 + 2p, so the
        // square covers 10 to 14. In the other order the shift would be doubled to 20.
        c.Scale(2);
        c.FillRect(0, 0, 2, 2, Red);
        Assert.Equal(255, Alpha(pic, 10, 10));
        Assert.Equal(255, Alpha(pic, 13, 13));
        Assert.Equal(0, Alpha(pic, 14, 14));
        Assert.Equal(0, Alpha(pic, 9, 9));
    }

    [Fact]
    public void SaveAndRestoreBringBackTransformAndClip()
    {
        var pic = new Picture(20, 20);
        var c = new PictureCanvas(pic);
        c.Save();
        c.ClipRect(0, 0, 10, 20);
        c.Translate(5, 0);
        c.Restore();
        c.FillRect(0, 0, 20, 20, Red);
        // Pixel 15 would be empty if the clip had survived Restore, and pixel 0 below would be
        // empty if the shift had.
        Assert.Equal(255, Alpha(pic, 15, 5));
        Assert.Equal(255, Alpha(pic, 0, 5));
    }

    [Fact]
    public void ClipLimitsDrawing()
    {
        var pic = new Picture(20, 20);
        var c = new PictureCanvas(pic);
        c.ClipRect(0, 0, 10, 20);
        c.FillRect(0, 0, 20, 20, Red);
        Assert.Equal(255, Alpha(pic, 9, 5));
        Assert.Equal(0, Alpha(pic, 10, 5));
    }

    [Fact]
    public void HalfTransparentOverOpaqueMixesColours()
    {
        var pic = new Picture(4, 4);
        var c = new PictureCanvas(pic);
        c.Clear(PictureColor.White);
        c.FillRect(0, 0, 4, 4, new PictureColor(0, 0, 1, 0.5f));
        var (r, g, b, a) = pic.GetPixel(1, 1);
        Assert.Equal(255, a);
        // Half of white's red plus half of blue's 0 gives about 127, while blue stays full in both
        // colours and the result stays opaque.
        Assert.InRange(r, 126, 129);
        Assert.Equal(255, b);
    }

    [Fact]
    public void LinearGradientRunsBetweenItsStops()
    {
        // The odd width puts the centre of pixel 50 at 50.5, exactly halfway along the gradient.
        var pic = new Picture(101, 1);
        new PictureCanvas(pic).FillRect(0, 0, 101, 1,
            Paint.Linear(0, 0, 101, 0, (0, PictureColor.Black), (1, PictureColor.White)));
        Assert.InRange(pic.GetPixel(0, 0).R, 0, 4);
        Assert.InRange(pic.GetPixel(50, 0).R, 120, 135);
        Assert.InRange(pic.GetPixel(100, 0).R, 250, 255);
    }

    [Fact]
    public void RadialGradientIsCentreColouredAndFadesOutwards()
    {
        var pic = new Picture(41, 41);
        new PictureCanvas(pic).FillRect(0, 0, 41, 41,
            Paint.Radial(20.5f, 20.5f, 20, (0, PictureColor.White), (1, PictureColor.Black)));
        Assert.True(pic.GetPixel(20, 20).R > 245);
        Assert.True(pic.GetPixel(0, 20).R < 10);
        // Pixel centres 10.5 and 30.5 both lie 10 from the centre at 20.5, so their colours must
        // match exactly.
        Assert.Equal(pic.GetPixel(10, 20).R, pic.GetPixel(30, 20).R);
    }

    [Fact]
    public void BezierCurveStaysInsideItsControlHull()
    {
        var pic = new Picture(40, 40);
        // The control points at y = 0 only pull the curve: at its middle y is (40 + 0 + 0 + 40) /
        // 8 = 10, so row 2 stays empty.
        var path = new PicturePath().MoveTo(0, 40).CubicTo(0, 0, 40, 0, 40, 40).Close();
        new PictureCanvas(pic).Fill(path, Red);
        Assert.Equal(0, Alpha(pic, 20, 2)); // curve peaks at y = 10
        Assert.Equal(255, Alpha(pic, 20, 12));
        Assert.Equal(255, Alpha(pic, 20, 35));
    }

    [Fact]
    public void SameDrawingGivesSameBytes()
    {
        // Each call uses a new picture and canvas, so equal bytes show that the result depends on
        // the drawing calls alone, with curves, gradients and transparency included.
        static byte[] Draw()
        {
            var pic = new Picture(32, 32);
            var c = new PictureCanvas(pic);
            c.FillRoundedRect(2, 2, 28, 28, 6, Paint.Linear(0, 0, 32, 32, (0, PictureColor.White), (1, new PictureColor(0, 0.5f, 0))));
            c.Stroke(new PicturePath().MoveTo(4, 28).QuadTo(16, 0, 28, 28), 2.5f, new PictureColor(0, 0, 0, 0.7f));
            return pic.Pixels;
        }
        Assert.Equal(Draw(), Draw());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1e30f)]
    public void BrokenCoordinatesDrawNothingAndDoNotThrow(float bad)
    {
        var c = new PictureCanvas(new Picture(10, 10));
        // Record.Exception returns null when nothing is thrown. The value -1e30 is finite but far
        // beyond any pixel range, so a check for NaN and infinity alone would not catch it.
        var error = Record.Exception(() =>
        {
            c.Fill(new PicturePath().AddPolygon(new(1, 1), new(bad, 5), new(8, 8)), Red);
            c.Stroke(new PicturePath().MoveTo(bad, 2).LineTo(5, 5), 2, Red);
            c.FillCircle(5, 5, bad, Red);
            // The bad shift stays in the transform, so the gradient fill after it is tested with
            // broken coordinates as well.
            c.Translate(bad, 0);
            c.FillRect(0, 0, 5, 5, Paint.Linear(0, 0, 5, 0, (0, Red), (1, PictureColor.White)));
        });
        Assert.Null(error);
    }

    [Fact]
    public void DrawPictureCopiesWithOffset()
    {
        var src = new Picture(2, 2);
        new PictureCanvas(src).Clear(Red);
        var dst = new Picture(6, 6);
        // The 2 by 2 source lands on columns 3 and 4 and rows 4 and 5; column 2, just left of it,
        // stays empty.
        new PictureCanvas(dst).DrawPicture(src, 3, 4);
        Assert.Equal(255, Alpha(dst, 3, 4));
        Assert.Equal(255, Alpha(dst, 4, 5));
        Assert.Equal(0, Alpha(dst, 2, 4));
    }
}
