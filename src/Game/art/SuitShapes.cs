using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Outlines of the four suits in a 100 × 100 box (suit 0 diamond, 1 heart, 2 club, 3 spade),
/// to be filled with <see cref="FillRule.Union"/>.
/// </summary>
public static class SuitShapes
{
    public const int Diamond = 0, Heart = 1, Club = 2, Spade = 3;

    private static readonly PicturePath[] Paths = { BuildDiamond(), BuildHeart(), BuildClub(), BuildSpade() };

    /// <summary>The shared outline of a suit; an unknown suit gives the spade.</summary>
    public static PicturePath Get(int suit) => Paths[suit is >= 0 and <= 3 ? suit : Spade];

    public static bool IsRed(int suit) => suit is Diamond or Heart;

    /// <summary>Fills the suit into the square (x, y, size) of the canvas's user space, upright or turned half round.</summary>
    public static void Draw(PictureCanvas canvas, int suit, float x, float y, float size, Paint paint, bool upsideDown = false)
    {
        var m = Matrix3x2.CreateScale(size / 100f) * Matrix3x2.CreateTranslation(x, y);
        if (upsideDown) m = Matrix3x2.CreateRotation(MathF.PI, new Vector2(50, 50)) * m;
        canvas.Fill(Get(suit).Transformed(m), paint, FillRule.Union);
    }

    private static PicturePath BuildDiamond() => new PicturePath()
        .MoveTo(50, 1)
        .QuadTo(64, 27, 86, 50)
        .QuadTo(64, 73, 50, 99)
        .QuadTo(36, 73, 14, 50)
        .QuadTo(36, 27, 50, 1)
        .Close();

    private static PicturePath BuildHeart() => new PicturePath()
        .MoveTo(50, 97)
        .CubicTo(40, 80, 3, 62, 3, 33)
        .CubicTo(3, 15, 15, 5, 28, 5)
        .CubicTo(40, 5, 47, 13, 50, 23)
        .CubicTo(53, 13, 60, 5, 72, 5)
        .CubicTo(85, 5, 97, 15, 97, 33)
        .CubicTo(97, 62, 60, 80, 50, 97)
        .Close();

    private static PicturePath BuildSpade() => new PicturePath()
        .MoveTo(50, 2)
        .CubicTo(60, 24, 97, 40, 97, 64)
        .CubicTo(97, 79, 86, 87, 74, 87)
        .CubicTo(65, 87, 58, 83, 54, 76)
        .QuadTo(55, 90, 68, 98)
        .LineTo(32, 98)
        .QuadTo(45, 90, 46, 76)
        .CubicTo(42, 83, 35, 87, 26, 87)
        .CubicTo(14, 87, 3, 79, 3, 64)
        .CubicTo(3, 40, 40, 24, 50, 2)
        .Close();

    private static PicturePath BuildClub()
    {
        var p = new PicturePath()
            .AddCircle(50, 27, 22)
            .AddCircle(26, 60, 22)
            .AddCircle(74, 60, 22)
            .AddPolygon(new Vector2(50, 36), new Vector2(64, 62), new Vector2(36, 62));
        return p.MoveTo(47, 58).QuadTo(46, 88, 32, 98).LineTo(68, 98).QuadTo(54, 88, 53, 58).Close();
    }
}
