using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// The flying score's characters, "0" to "9" and "+" (index 10), drawn as thick gold strokes
/// with a dark rim so they read over any cloth. Digits 2 to 9 share the card ranks' glyphs.
/// </summary>
public static class ScoreDigitArt
{
    public const int Plus = 10;
    public const int Count = 11;

    /// <summary>Width over height of every character's picture.</summary>
    public const float Aspect = 0.72f;

    /// <summary>The picture index of a character, -1 for one without a picture.</summary>
    public static int IndexOf(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        '+' => Plus,
        _ => -1,
    };

    public static Picture Create(int index, int height)
    {
        int width = Math.Max(1, (int)MathF.Round(height * Aspect));
        var p = new Picture(width, height, "score/" + index);
        var c = new PictureCanvas(p);
        float s = height / 130f;
        c.Scale(s);
        var path = Glyph(index);
        // centre the 62-wide glyph box in the picture
        var m = Matrix3x2.CreateTranslation((width / s - 62) / 2, 15);
        path = path.Transformed(m);
        c.Stroke(path, 24, ArtPalette.GoldDark);
        c.Stroke(path, 15, Paint.Linear(0, 15, 0, 115, (0, ArtPalette.GoldLight), (0.55f, ArtPalette.Gold), (1, ArtPalette.GoldDark)));
        return p;
    }

    private static PicturePath Glyph(int index)
    {
        switch (index)
        {
            case 0: return new PicturePath().AddEllipse(31, 50, 23, 43);
            case 1: return new PicturePath().MoveTo(16, 22).LineTo(36, 7).LineTo(36, 93);
            case Plus: return new PicturePath().MoveTo(31, 24).LineTo(31, 80).MoveTo(5, 52).LineTo(57, 52);
            default: return RankGlyphs.Get(Math.Clamp(index, 2, 9) - 1);
        }
    }
}
