/*
 * Resolves a language tag to a badge number and paints that badge. IndexOf turns a tag into a
 * position in Tags; Create takes that position, scales the canvas to the design box and picks the
 * flag's painter, or Globe when there is no flag. Create then works on the finished picture in
 * pixels: RoundCorners trims the alpha at the corners, and a rim is stroked over the trimmed edge.
 * That order matters, since trimming last would eat into the rim.
 */
using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// The badge of a language in the language popup: a small rounded flag of a country that speaks it,
/// drawn in a 90 x 60 design box. A tag without a flag of its own gets a neutral globe badge.
/// </summary>
public static class LanguageBadgeArt
{
    /// <summary>
    /// A tag's position is the number that IndexOf returns and Create expects. A new tag also needs
    /// a case in Create's switch, or it gets the globe.
    /// </summary>
    public static readonly IReadOnlyList<string> Tags = new[]
    {
        "en", "de", "fr", "es", "it", "pt-BR", "nl", "pl", "ru", "tr", "ja", "zh-CN", "ko",
    };

    /// <summary>The badge index of a tag (its own, else one of its primary language), -1 for the globe.</summary>
    public static int IndexOf(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return -1;
        for (int i = 0; i < Tags.Count; i++)
            if (string.Equals(Tags[i], code, StringComparison.OrdinalIgnoreCase)) return i;
        // Tried only after the whole tag has failed, so an exact entry wins. Both separators work:
        // "pt-PT" and "pt_BR" become "pt" and match "pt-BR" at index 5.
        string primary = code.Split('-', '_')[0];
        for (int i = 0; i < Tags.Count; i++)
            if (string.Equals(Tags[i].Split('-')[0], primary, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    public static Picture Create(int index, int width, int height)
    {
        var p = new Picture(width, height, $"badge/{index}");
        var c = new PictureCanvas(p);
        // The axes scale separately, so a size that isn't 3 : 2 stretches the flag, circles
        // included.
        c.Scale(width / 90f, height / 60f);
        switch (index < 0 || index >= Tags.Count ? "" : Tags[index])
        {
            case "en": Union(c); break;
            case "de": Bands(c, false, "#000000", "#DD0000", "#FFCE00"); break;
            case "fr": Bands(c, true, "#0055A4", "#FFFFFF", "#EF4135"); break;
            case "es":
                // Naming yellow twice makes four bands of 15 units, so the yellow is 30 high,
                // twice each red band.
                Bands(c, false, "#AA151B", "#F1BF00", "#F1BF00", "#AA151B");
                break;
            case "it": Bands(c, true, "#009246", "#FFFFFF", "#CE2B37"); break;
            case "pt-BR": Brazil(c); break;
            case "nl": Bands(c, false, "#AE1C28", "#FFFFFF", "#21468B"); break;
            case "pl": Bands(c, false, "#FFFFFF", "#DC143C"); break;
            case "ru": Bands(c, false, "#FFFFFF", "#0039A6", "#D52B1E"); break;
            case "tr": Turkey(c); break;
            case "ja":
                c.FillRect(0, 0, 90, 60, PictureColor.FromHex("#FFFFFF"));
                c.FillCircle(45, 30, 18, PictureColor.FromHex("#BC002D"));
                break;
            case "zh-CN": China(c); break;
            case "ko": Korea(c); break;
            default: Globe(c); break;
        }
        RoundCorners(p, MathF.Max(2, height * 0.12f));
        // a faint rim keeps white flags apart from a light panel
        var rim = new PictureCanvas(p);
        // This canvas has no scale, so its units are pixels; the half-pixel inset keeps the
        // 1-pixel line wholly inside the picture.
        rim.StrokeRoundedRect(0.5f, 0.5f, width - 1, height - 1, MathF.Max(2, height * 0.12f), 1, PictureColor.Black.WithAlpha(0.25f));
        return p;
    }

    private static void Bands(PictureCanvas c, bool vertical, params string[] colors)
    {
        float step = (vertical ? 90f : 60f) / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            var colour = PictureColor.FromHex(colors[i]);
            // each band overlaps the next a little so no seam shows between them
            if (vertical) c.FillRect(i * step, 0, step + 0.5f, 60, colour);
            else c.FillRect(0, i * step, 90, step + 0.5f, colour);
        }
    }

    private static void Union(PictureCanvas c)
    {
        var blue = PictureColor.FromHex("#012169");
        var red = PictureColor.FromHex("#C8102E");
        c.FillRect(0, 0, 90, 60, blue);
        // Painted from back to front, the diagonals first and the upright cross over them. The
        // cross's red is 10 wide on 16 of white, leaving a white edge of 3 units on each side.
        var down = new PicturePath().MoveTo(0, 0).LineTo(90, 60);
        var up = new PicturePath().MoveTo(0, 60).LineTo(90, 0);
        c.Stroke(down, 12, PictureColor.White);
        c.Stroke(up, 12, PictureColor.White);
        c.Stroke(down, 4, red);
        c.Stroke(up, 4, red);
        c.FillRect(37, 0, 16, 60, PictureColor.White);
        c.FillRect(0, 22, 90, 16, PictureColor.White);
        c.FillRect(40, 0, 10, 60, red);
        c.FillRect(0, 25, 90, 10, red);
    }

    private static void Brazil(PictureCanvas c)
    {
        c.FillRect(0, 0, 90, 60, PictureColor.FromHex("#009C3B"));
        c.Fill(new PicturePath().AddPolygon(new Vector2(45, 6), new Vector2(84, 30), new Vector2(45, 54), new Vector2(6, 30)),
            PictureColor.FromHex("#FFDF00"));
        c.FillCircle(45, 30, 13, PictureColor.FromHex("#002776"));
        c.Stroke(new PicturePath().ArcTo(47, 44, 20, 20, MathF.PI * 1.15f, MathF.PI * 0.62f), 2.2f, PictureColor.White);
    }

    private static void Turkey(PictureCanvas c)
    {
        var red = PictureColor.FromHex("#E30A17");
        c.FillRect(0, 0, 90, 60, red);
        c.FillCircle(32, 30, 15, PictureColor.White);
        // A disc in the field's red bites the white one into a crescent, 7 units thick on the left
        // (17 to 24) and open on the right, where red reaches 48 and white only 47.
        c.FillCircle(36, 30, 12, red);
        c.Fill(Star(52, 30, 7.5f, 3f, -MathF.PI), PictureColor.White);
    }

    private static void China(PictureCanvas c)
    {
        c.FillRect(0, 0, 90, 60, PictureColor.FromHex("#EE1C25"));
        var yellow = PictureColor.FromHex("#FFFF00");
        c.Fill(Star(15, 15, 9, 3.5f, -MathF.PI / 2), yellow);
        // Atan2 gives the direction from each small star to the big one's centre at (15, 15), so
        // one tip of each points there.
        foreach (var (x, y) in new[] { (30f, 6f), (36f, 12f), (36f, 21f), (30f, 27f) })
            c.Fill(Star(x, y, 3, 1.2f, MathF.Atan2(15 - y, 15 - x)), yellow);
    }

    private static void Korea(PictureCanvas c)
    {
        c.FillRect(0, 0, 90, 60, PictureColor.White);
        var red = PictureColor.FromHex("#CD2E3A");
        var blue = PictureColor.FromHex("#0047A0");
        c.FillCircle(45, 30, 14, blue);
        // Half a turn from pi passes over the top, so red takes the upper half. The two discs of
        // radius 7 must come afterwards: they push red down on the left and blue up on the right,
        // bending the straight border into an S.
        c.Fill(new PicturePath().ArcTo(45, 30, 14, 14, MathF.PI, MathF.PI).Close(), red);
        c.FillCircle(38, 30, 7, red);
        c.FillCircle(52, 30, 7, blue);
        // the four trigrams as plain bar groups at the corners
        var black = PictureColor.Black;
        foreach (var (x, y, turn) in new[] { (17f, 12f, 0.59f), (73f, 12f, -0.59f), (17f, 48f, -0.59f), (73f, 48f, 0.59f) })
        {
            c.Save();
            c.Rotate(turn, x, y);
            for (int i = -1; i <= 1; i++) c.FillRect(x - 7, y + i * 3.4f - 1.2f, 14, 2.4f, black);
            c.Restore();
        }
    }

    private static void Globe(PictureCanvas c)
    {
        c.FillRect(0, 0, 90, 60, PictureColor.FromHex("#3A4A5E"));
        var ink = PictureColor.White.WithAlpha(0.9f);
        c.StrokeCircle(45, 30, 20, 2.5f, ink);
        c.Stroke(new PicturePath().AddEllipse(45, 30, 9, 20), 2, ink);
        c.Stroke(new PicturePath().MoveTo(25, 30).LineTo(65, 30), 2, ink);
        // At 10 units from its centre, a circle of radius 20 reaches about 17.3 to each side,
        // hence 28 to 62.
        c.Stroke(new PicturePath().MoveTo(28, 20).LineTo(62, 20), 1.6f, ink);
        c.Stroke(new PicturePath().MoveTo(28, 40).LineTo(62, 40), 1.6f, ink);
    }

    private static PicturePath Star(float cx, float cy, float outer, float inner, float firstAngle)
    {
        var path = new PicturePath();
        for (int i = 0; i < 10; i++)
        {
            float a = firstAngle + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            var pt = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        return path.Close();
    }

    // Clears the pixels outside the rounded outline, with a one-pixel soft edge.
    private static void RoundCorners(Picture p, float radius)
    {
        for (int y = 0; y < p.Height; y++)
        for (int x = 0; x < p.Width; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float dx = px < radius ? radius - px : px > p.Width - radius ? px - (p.Width - radius) : 0;
            float dy = py < radius ? radius - py : py > p.Height - radius ? py - (p.Height - radius) : 0;
            // Only pixels within the radius of two edges lie in a corner square; the rest keep
            // their alpha.
            if (dx == 0 || dy == 0) continue;
            // Coverage falls from 1 to 0 across one pixel at the arc. At height 60 the radius is
            // 7.2: pixel (0, 0) lies 9.5 from the arc's centre and is cleared, while (1, 2) lies
            // 7.39 away and keeps about 0.31 of its alpha.
            float cover = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
            if (cover >= 1) continue;
            var (r, g, b, a) = p.GetPixel(x, y);
            p.SetPixel(x, y, r, g, b, (byte)(a * cover));
        }
        p.MarkChanged();
    }
}
