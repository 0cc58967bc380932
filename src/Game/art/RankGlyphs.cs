using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Rank characters (A, 2-10, J, Q, K by zero-based index) as centre lines in a box 100 units high,
/// stroked with round ends, so a card face can carry its rank without a font.
/// </summary>
public static class RankGlyphs
{
    public const float BoxHeight = 100;

    /// <summary>Stroke thickness in box units.</summary>
    public const float Weight = 13;

    private static readonly PicturePath[] Paths = Enumerable.Range(0, 13).Select(Build).ToArray();

    /// <summary>Box width of a rank index (the "10" is wider); unknown indexes count as the ace.</summary>
    public static float BoxWidth(int rankIndex) => rankIndex == 9 ? 92 : 62;

    public static PicturePath Get(int rankIndex) => Paths[rankIndex is >= 0 and <= 12 ? rankIndex : 0];

    /// <summary>Text form used when the rank is written, e.g. "A", "10", "Q".</summary>
    public static string Text(int rankIndex) => rankIndex switch
    {
        0 => "A", 10 => "J", 11 => "Q", 12 => "K",
        >= 1 and <= 9 => (rankIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>Draws the glyph with its box top-left at (x, y) and the given height in user units.</summary>
    public static void Draw(PictureCanvas canvas, int rankIndex, float x, float y, float height, Paint paint, float weight = Weight)
    {
        float s = height / BoxHeight;
        var m = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(x, y);
        canvas.Stroke(Get(rankIndex).Transformed(m), weight * s, paint);
    }

    private static PicturePath Build(int rank)
    {
        var p = new PicturePath();
        switch (rank)
        {
            case 0: // A
                p.MoveTo(7, 93).LineTo(31, 7).LineTo(55, 93);
                p.MoveTo(16, 64).LineTo(46, 64);
                break;
            case 1: // 2
                p.MoveTo(9, 27).CubicTo(10, 13, 20, 7, 31, 7).CubicTo(44, 7, 53, 15, 53, 28)
                    .CubicTo(53, 44, 40, 55, 9, 93).LineTo(55, 93);
                break;
            case 2: // 3
                p.MoveTo(9, 21).CubicTo(14, 11, 22, 7, 31, 7).CubicTo(44, 7, 51, 16, 51, 27)
                    .CubicTo(51, 39, 42, 47, 27, 47);
                p.MoveTo(27, 47).CubicTo(45, 47, 54, 57, 54, 70).CubicTo(54, 85, 43, 93, 30, 93)
                    .CubicTo(20, 93, 12, 89, 8, 80);
                break;
            case 3: // 4
                p.MoveTo(42, 93).LineTo(42, 7).LineTo(7, 67).LineTo(56, 67);
                break;
            case 4: // 5
                p.MoveTo(51, 7).LineTo(16, 7).LineTo(12, 46).CubicTo(18, 41, 25, 39, 32, 39)
                    .CubicTo(46, 39, 54, 51, 54, 65).CubicTo(54, 82, 44, 93, 30, 93).CubicTo(20, 93, 12, 88, 8, 80);
                break;
            case 5: // 6
                p.MoveTo(48, 12).CubicTo(42, 8, 37, 7, 32, 7).CubicTo(15, 7, 9, 31, 9, 67);
                p.AddEllipse(31, 69, 22, 24);
                break;
            case 6: // 7
                p.MoveTo(7, 7).LineTo(55, 7).QuadTo(33, 44, 27, 93);
                break;
            case 7: // 8
                p.AddEllipse(31, 27, 19, 20);
                p.AddEllipse(31, 69, 23, 24);
                break;
            case 8: // 9: the 6 turned half round
                p.Append(Build(5), Matrix3x2.CreateRotation(MathF.PI, new Vector2(31, 50)));
                break;
            case 9: // 10
                p.MoveTo(8, 21).LineTo(23, 7).LineTo(23, 93);
                p.AddEllipse(65, 50, 21, 43);
                break;
            case 10: // J
                p.MoveTo(26, 7).LineTo(52, 7);
                p.MoveTo(44, 7).LineTo(44, 67).CubicTo(44, 85, 36, 93, 25, 93).CubicTo(16, 93, 10, 88, 7, 79);
                break;
            case 11: // Q
                p.AddEllipse(31, 48, 24, 41);
                p.MoveTo(36, 74).LineTo(57, 97);
                break;
            default: // K
                p.MoveTo(10, 7).LineTo(10, 93);
                p.MoveTo(53, 7).LineTo(11, 61);
                p.MoveTo(26, 42).LineTo(55, 93);
                break;
        }
        return p;
    }
}
