/*
 * Turns an icon value into a picture by stroking and filling vector paths, with y growing
 * downward. Create makes the picture, scales its canvas so that 100 units span the given size, and
 * hands over to Draw, which picks the shapes by icon and takes triangles, stars and the gear from
 * the private path builders. Holes come about in two ways: even-odd fills leave them open, while
 * ClearStroke lowers alpha already in the target, so it has to run after the fill it cuts.
 */
using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Draws the <see cref="HudIcon"/> shapes in white on transparent, designed on a 100-unit square.
/// </summary>
public static class HudIconArt
{
    public static Picture Create(HudIcon icon, int size)
    {
        var p = new Picture(size, size, $"icon/{icon}");
        var c = new PictureCanvas(p);
        c.Scale(size / 100f);
        Draw(c, icon, PictureColor.White);
        return p;
    }

    /// <summary>
    /// Works in the canvas's current transform, so the caller sets scale and position first; a
    /// value with no case draws nothing.
    /// </summary>
    public static void Draw(PictureCanvas c, HudIcon icon, Paint ink)
    {
        switch (icon)
        {
            case HudIcon.Undo:
                c.Stroke(new PicturePath().MoveTo(34, 36).LineTo(60, 36).CubicTo(77, 36, 88, 48, 88, 62)
                    .CubicTo(88, 76, 77, 87, 60, 87).LineTo(36, 87), 11, ink);
                c.Fill(Rounded(new Vector2(8, 36), new Vector2(38, 12), new Vector2(38, 60), 0.25f), ink, FillRule.Union);
                break;
            case HudIcon.Redo:
                // the undo arrow turned the other way
                c.Stroke(new PicturePath().MoveTo(66, 36).LineTo(40, 36).CubicTo(23, 36, 12, 48, 12, 62)
                    .CubicTo(12, 76, 23, 87, 40, 87).LineTo(64, 87), 11, ink);
                // Each x in this arrow is 100 minus the undo arrow's, such as 92 for 8 and 62 for
                // 38, so a change to one has to be mirrored in the other.
                c.Fill(Rounded(new Vector2(92, 36), new Vector2(62, 12), new Vector2(62, 60), 0.25f), ink, FillRule.Union);
                break;
            case HudIcon.Hint:
            {
                var bulb = new PicturePath().MoveTo(38, 70).CubicTo(38, 58, 24, 52, 24, 36)
                    .CubicTo(24, 21, 36, 10, 50, 10).CubicTo(64, 10, 76, 21, 76, 36)
                    .CubicTo(76, 52, 62, 58, 62, 70).Close();
                c.Fill(bulb, ink);
                c.FillRoundedRect(38, 75, 24, 6, 3, ink);
                c.FillRoundedRect(41, 85, 18, 6, 3, ink);
                // Glint cut out of the glass.
                ClearStroke(c, new PicturePath().MoveTo(36, 38).QuadTo(36, 26, 47, 22), 5);
                break;
            }
            case HudIcon.Play:
                c.Fill(Rounded(new Vector2(28, 14), new Vector2(86, 50), new Vector2(28, 86), 0.3f), ink, FillRule.Union);
                break;
            case HudIcon.NewGame:
                c.StrokeRoundedRect(22, 10, 56, 80, 9, 8, ink);
                c.Stroke(new PicturePath().MoveTo(50, 37).LineTo(50, 63).MoveTo(37, 50).LineTo(63, 50), 8, ink);
                break;
            case HudIcon.Settings:
                c.Fill(Gear(), ink, FillRule.EvenOdd);
                break;
            case HudIcon.Back:
                c.Stroke(new PicturePath().MoveTo(84, 50).LineTo(22, 50), 11, ink);
                c.Stroke(new PicturePath().MoveTo(46, 22).LineTo(18, 50).LineTo(46, 78), 11, ink);
                break;
            case HudIcon.Pause:
                c.FillRoundedRect(24, 16, 18, 68, 5, ink);
                c.FillRoundedRect(58, 16, 18, 68, 5, ink);
                break;
            case HudIcon.Star:
                c.Fill(Star(50, 53, 46, 19), ink);
                c.Stroke(Star(50, 53, 44, 18.5f), 4, ink);
                break;
            case HudIcon.Crown:
            {
                var crown = new PicturePath().MoveTo(12, 74).LineTo(8, 30).LineTo(32, 50).LineTo(50, 18)
                    .LineTo(68, 50).LineTo(92, 30).LineTo(88, 74).Close();
                c.Fill(crown, ink);
                c.Stroke(crown, 4, ink);
                c.FillRoundedRect(12, 80, 76, 10, 3, ink);
                c.FillCircle(8, 27, 6, ink); c.FillCircle(50, 15, 6, ink); c.FillCircle(92, 27, 6, ink);
                break;
            }
            case HudIcon.Trophy:
            {
                var cup = new PicturePath().MoveTo(26, 12).LineTo(74, 12).LineTo(74, 34)
                    .CubicTo(74, 50, 64, 60, 50, 60).CubicTo(36, 60, 26, 50, 26, 34).Close();
                c.Fill(cup, ink);
                c.Stroke(new PicturePath().MoveTo(26, 20).LineTo(14, 20).CubicTo(12, 36, 18, 44, 30, 46), 6, ink);
                c.Stroke(new PicturePath().MoveTo(74, 20).LineTo(86, 20).CubicTo(88, 36, 82, 44, 70, 46), 6, ink);
                c.FillRect(45, 58, 10, 18, ink);
                c.FillRoundedRect(30, 76, 40, 12, 3, ink);
                break;
            }
            case HudIcon.Coin:
            {
                // Even-odd filling counts the outlines around a point: between radii 45 and 37
                // there is one, so ink; between 37 and 32 two, so a clear ring; inside 32 three,
                // so ink again; inside the star four, which cuts the star out.
                var coin = new PicturePath().AddCircle(50, 50, 45).AddCircle(50, 50, 37).AddCircle(50, 50, 32);
                coin.Append(Star(50, 52, 20, 8.5f));
                c.Fill(coin, ink, FillRule.EvenOdd);
                break;
            }
            case HudIcon.Lock:
                c.Stroke(new PicturePath().MoveTo(32, 46).LineTo(32, 32).CubicTo(32, 8, 68, 8, 68, 32).LineTo(68, 46), 9, ink);
                c.Fill(new PicturePath().AddRoundedRect(20, 44, 60, 46, 8).AddCircle(50, 62, 6)
                    .AddRect(47, 62, 6, 14), ink, FillRule.EvenOdd);
                break;
            case HudIcon.Refresh:
            {
                // The arc starts at 54 degrees and runs 261 degrees clockwise on screen to 315,
                // leaving a gap of 99 degrees for the arrow head.
                float start = MathF.PI * 0.3f, sweep = MathF.PI * 1.45f, end = start + sweep;
                c.Stroke(new PicturePath().ArcTo(50, 50, 32, 32, start, sweep), 10, ink);
                // Arrow head at the end of the arc, pointing along it.
                var tip = new Vector2(50 + 32 * MathF.Cos(end), 50 + 32 * MathF.Sin(end));
                // The unit tangent at the arc's end, about (0.71, 0.71) or down and to the right.
                // It assumes a positive sweep; a negative one would need it negated.
                var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
                var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
                // The point lies 18 units ahead of the arc's end and the base 4 units behind it,
                // so the head covers the end of the stroke.
                c.Fill(Rounded(tip + along * 18, tip - along * 4 + across * 17, tip - along * 4 - across * 17, 0.25f), ink, FillRule.Union);
                break;
            }
            case HudIcon.Close:
                c.Stroke(new PicturePath().MoveTo(22, 22).LineTo(78, 78).MoveTo(78, 22).LineTo(22, 78), 12, ink);
                break;
            case HudIcon.Check:
                c.Stroke(new PicturePath().MoveTo(16, 52).LineTo(40, 76).LineTo(86, 26), 12, ink);
                break;
            case HudIcon.Stats:
                c.FillRoundedRect(14, 52, 18, 36, 4, ink);
                c.FillRoundedRect(41, 30, 18, 58, 4, ink);
                c.FillRoundedRect(68, 12, 18, 76, 4, ink);
                break;
        }
    }

    /// <summary>A triangle whose corners are rounded over <paramref name="roundness"/> of each edge's half (0 sharp, 1 very soft).</summary>
    private static PicturePath Rounded(Vector2 a, Vector2 b, Vector2 c, float roundness = 1)
    {
        var pts = new[] { a, b, c };
        var path = new PicturePath();
        for (int i = 0; i < 3; i++)
        {
            var p = pts[i]; var prev = pts[(i + 2) % 3]; var next = pts[(i + 1) % 3];
            // Each curve starts and ends at half the roundness along its edge, so 0.25 cuts in
            // 12.5% from the corner, and at 1 neighbouring curves meet at the edge's midpoint.
            var inPt = p + (prev - p) * 0.5f * roundness;
            var outPt = p + (next - p) * 0.5f * roundness;
            if (i == 0) path.MoveTo(inPt); else path.LineTo(inPt);
            path.QuadTo(p.X, p.Y, outPt.X, outPt.Y);
        }
        return path.Close();
    }

    private static PicturePath Star(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PicturePath().AddPolygon(pts);
    }

    private static PicturePath Gear()
    {
        const int teeth = 8;
        var pts = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            float half = MathF.Tau / teeth / 2;
            // Six offsets trace one tooth's 45-degree share: root at radius 34, flank up to 46,
            // flat top, flank down, root. They must stay in rising order, or the outline would
            // cross itself.
            foreach (var (da, r) in new[] { (-half * 0.95f, 34f), (-half * 0.45f, 34f), (-half * 0.3f, 46f), (half * 0.3f, 46f), (half * 0.45f, 34f), (half * 0.95f, 34f) })
                pts.Add(new Vector2(50 + r * MathF.Cos(a + da), 50 + r * MathF.Sin(a + da)));
        }
        // The centre circle lies inside the outline and becomes a hole through the even-odd rule
        // that the Settings case fills with.
        return new PicturePath().AddPolygon(pts.ToArray()).AddCircle(50, 50, 14);
    }

    /// <summary>Erases along a stroke, for cut-out highlights inside a filled icon.</summary>
    private static void ClearStroke(PictureCanvas c, PicturePath path, float width)
    {
        // The mask has the target's size and transform, so byte i in both belongs to the same
        // pixel.
        var mask = new Picture(c.Width, c.Height);
        var mc = new PictureCanvas(mask) { Transform = c.Transform };
        mc.Stroke(path, width, PictureColor.White);
        var dst = c.Target.Pixels; var m = mask.Pixels;
        // Starting at 3 and stepping by 4 touches only the alpha bytes. Mask alpha 255 leaves 0, 0
        // leaves the pixel as it was, and 128 turns 255 into 127, which keeps the cut's edge soft.
        for (int i = 3; i < dst.Length; i += 4)
            dst[i] = (byte)(dst[i] * (255 - m[i]) / 255);
    }
}
