/*
 * Paints a court panel back to front: a parchment ground, faint hatching, one or two busts, then
 * the frame over them. Draw works in the caller's units. DrawHalf maps a figure space onto each
 * half, where x = 80 is the centre line and y = 140 the bottom edge, and the jack, queen and king
 * are drawn there with fixed coordinates. Within a figure the paint order is the only depth:
 * things held behind, robe, collar and emblem, head, then headgear. Nothing is kept between calls;
 * the canvas transform and clip are the shared state, so each half saves and restores them.
 */
using System.Numerics;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Court pictures: a framed panel holding a jack (plumed cap), queen (tiara and veil) or king
/// (crown and beard), robed in the suit colour with gold trim, drawn double-headed or as a single bust.
/// </summary>
public static class CourtArt
{
    // The figure is designed in a half panel 160 wide and 140 high, its bust cut by the bottom edge.
    private const float HalfW = 148, HalfH = 140;

    /// <summary>Draws the panel into the user-space rectangle; <paramref name="rankIndex"/> 10, 11, 12 are J, Q, K.</summary>
    public static void Draw(PictureCanvas canvas, float x, float y, float w, float h, int suit, int rankIndex,
        PictureColor suitColor, bool doubleHeaded = true)
    {
        // Radius and line width follow the shorter side, so the frame keeps its weight at other
        // panel sizes. A 150 × 282 panel gets r = 9 and line = 2.7.
        float r = MathF.Min(w, h) * 0.06f;
        float line = MathF.Min(w, h) * 0.018f;
        canvas.FillRoundedRect(x, y, w, h, r, Paint.Linear(x, y, x, y + h,
            (0, ArtPalette.Ivory), (0.5f, ArtPalette.Parchment), (1, ArtPalette.Ivory)));
        DrawBackgroundHatch(canvas, x, y, w, h, suitColor);

        // The padding must stay wider than the frame: the gold line below reaches 1.9 line widths
        // inwards, so 2.2 keeps the busts clear of it.
        float innerPad = line * 2.2f;
        float ix = x + innerPad, iy = y + innerPad, iw = w - 2 * innerPad, ih = h - 2 * innerPad;
        if (doubleHeaded)
        {
            // The half ends exactly at the panel's middle, since iy + ih / 2 equals y + h / 2. A
            // half turn about the panel's centre therefore puts the same call into the lower half,
            // with the two cut edges meeting.
            DrawHalf(canvas, ix, iy, iw, ih / 2, suit, rankIndex, suitColor);
            canvas.Save();
            canvas.Rotate(MathF.PI, x + w / 2, y + h / 2);
            DrawHalf(canvas, ix, iy, iw, ih / 2, suit, rankIndex, suitColor);
            canvas.Restore();
            float my = y + h / 2;
            // Drawn after Restore, so neither the rotation nor a half's clip applies; the bar is
            // centred on the join and hides the seam.
            canvas.FillRect(ix, my - line * 0.6f, iw, line * 1.2f, ArtPalette.Gold);
        }
        else
        {
            // A single bust gets the whole inner height, so width usually limits its size and the
            // spare height stays above the head.
            DrawHalf(canvas, ix, iy, iw, ih, suit, rankIndex, suitColor);
        }

        // Frame: suit-coloured outer line, gold inner line.
        canvas.StrokeRoundedRect(x, y, w, h, r, line, suitColor);
        // Inset by 1.6 line widths, with the radius cut by the same amount so both outlines curve
        // round the same corner centres; Max stops it from going negative.
        canvas.StrokeRoundedRect(x + line * 1.6f, y + line * 1.6f, w - line * 3.2f, h - line * 3.2f, MathF.Max(0, r - line * 1.6f), line * 0.6f, ArtPalette.Gold);
    }

    /// <summary>
    /// Lays faint diagonal lines over the whole panel before any bust is drawn, so the figures
    /// cover them.
    /// </summary>
    private static void DrawBackgroundHatch(PictureCanvas canvas, float x, float y, float w, float h, PictureColor suitColor)
    {
        // Fine diagonal hatching, drawn per pixel: as many long strokes it would cost far more.
        float step = MathF.Max(3, MathF.Min(w, h) * 0.08f * canvas.UnitScale);
        // The pattern is evaluated in output pixels, so both sizes are multiplied by UnitScale.
        // The lower limits keep the lines from merging or vanishing on tiny cards. With a shorter
        // side of 150 and a unit scale of 1, lines are 12 pixels apart and 0.9 wide.
        float width = MathF.Max(0.6f, MathF.Min(w, h) * 0.006f * canvas.UnitScale);
        var ink = suitColor.WithAlpha(0.10f);
        canvas.FillRect(x, y, w, h, Paint.FromPattern((px, py) =>
        {
            // Dividing x + y by the square root of 2 gives true distance across the diagonals,
            // here counted in steps, so whole numbers fall on line centres.
            float t = (px + py) / 1.4142f / step;
            // Distance in pixels to the nearest line centre. The half pixel added below fades the
            // edge: with width 0.9, coverage is 0.95 at the centre and reaches 0 at 0.95 pixels
            // away.
            float d = MathF.Abs(t - MathF.Round(t)) * step;
            return ink.WithAlpha(ink.A * Math.Clamp(width / 2 + 0.5f - d, 0, 1));
        }));
    }

    /// <summary>One half: the bust fitted into (x, y, w, h), standing on the bottom edge.</summary>
    private static void DrawHalf(PictureCanvas canvas, float x, float y, float w, float h, int suit, int rank, PictureColor color)
    {
        // One scale for both axes keeps the figure in proportion. For the 150 × 282 double-headed
        // panel the inner half is about 138 × 135, so width decides: 138 / 148 gives about 0.93.
        float s = MathF.Min(w / HalfW, h / HalfH);
        canvas.Save();
        // The clip is set before the transform changes, so it is in panel units. It also trims the
        // shapes that run on to y = 141.
        canvas.ClipRect(x, y, w, h);
        // Puts figure x = 80 at the middle of the half and figure y = 140 on its bottom edge. It
        // must precede Scale, because the offsets are in panel units and already include s.
        canvas.Translate(x + w / 2 - 80 * s, y + h - HalfH * s);
        canvas.Scale(s);
        switch (rank)
        {
            case 10: DrawJack(canvas, suit, color); break;
            case 11: DrawQueen(canvas, suit, color); break;
            // Any rank other than 10 or 11 is drawn as a king.
            default: DrawKing(canvas, suit, color); break;
        }
        canvas.Restore();
    }

    /// <summary>
    /// Draws the torso and neck shared by all three figures; shoulderY is 96 for the king, 98 for
    /// the queen and 100 for the jack. Call it after anything that stands behind the shoulder and
    /// before the collar, emblem and head, which overlap it.
    /// </summary>
    private static void DrawRobe(PictureCanvas c, int suit, PictureColor color, float shoulderY)
    {
        // Straight sides, so the two halves of a double-headed card join into one torso.
        var robe = new PicturePath().MoveTo(8, 141).LineTo(8, shoulderY + 30)
            .CubicTo(8, shoulderY + 10, 30, shoulderY + 2, 58, shoulderY)
            .LineTo(102, shoulderY)
            .CubicTo(130, shoulderY + 2, 152, shoulderY + 10, 152, shoulderY + 30).LineTo(152, 141).Close();
        // The outline ends at 141, one unit past the cut, so the clip makes the edge and no soft
        // border shows at the join.
        c.Fill(robe, Paint.Linear(0, shoulderY, 0, 140, (0, color.Shade(0.22f)), (1, color.Shade(-0.25f))));
        // Brocade: a lattice of small gold diamonds, fixed to the figure so both halves match.
        var toFigure = System.Numerics.Matrix3x2.Invert(c.Transform, out var inv) ? inv : System.Numerics.Matrix3x2.Identity;
        // Pixels per figure unit, used to give the diamonds an edge one pixel soft at any card
        // size.
        float px = c.UnitScale;
        var brocade = ArtPalette.Gold.WithAlpha(0.45f);
        c.Fill(robe, Paint.FromPattern((x, y) =>
        {
            // Takes the pixel's centre back into figure space. In the turned half the inverse
            // includes the rotation, so the lattice turns with the robe.
            var u = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x + 0.5f, y + 0.5f), toFigure);
            // Position within a 12-unit cell, from -0.5 to 0.5 with 0 at the cell centre. Floor,
            // unlike truncation, keeps the cells even for negative coordinates.
            float gx = u.X / 12 - MathF.Floor(u.X / 12) - 0.5f, gy = u.Y / 12 - MathF.Floor(u.Y / 12) - 0.5f;
            // Signed distance inside the diamond, measured along an axis and turned into pixels.
            // At a cell centre such as (18, 30) it is 1.92 × px, full gold; at (20, 30) with px =
            // 1 it is -0.08, giving coverage 0.42.
            float d = (0.16f - (MathF.Abs(gx) + MathF.Abs(gy))) * 12 * px;
            return brocade.WithAlpha(brocade.A * Math.Clamp(d + 0.5f, 0, 1));
        }));
        // Gold trim down the front and round the shoulders.
        c.Stroke(new PicturePath().MoveTo(80, shoulderY + 26).LineTo(80, 141), 5, ArtPalette.Gold);
        c.Stroke(new PicturePath().MoveTo(15, 141).LineTo(15, shoulderY + 30).CubicTo(15, shoulderY + 14, 34, shoulderY + 8, 58, shoulderY + 6), 3, ArtPalette.Gold);
        // Mirror of the left trim about x = 80 (15 and 145, 34 and 126, 58 and 102); change both
        // together.
        c.Stroke(new PicturePath().MoveTo(145, 141).LineTo(145, shoulderY + 30).CubicTo(145, shoulderY + 14, 126, shoulderY + 8, 102, shoulderY + 6), 3, ArtPalette.Gold);
        // Neck.
        c.FillRect(70, shoulderY - 16, 20, 20, ArtPalette.SkinShade);
    }

    private static void DrawEmblem(PictureCanvas c, int suit, PictureColor color, float cx, float cy, float r)
    {
        c.FillCircle(cx, cy, r, ArtPalette.GoldGradient(cy - r, cy + r));
        c.FillCircle(cx, cy, r * 0.8f, ArtPalette.Ivory);
        // The suit's box is 1.1 r wide, so its corners lie about 0.78 r from the centre and stay
        // within the ivory disc of 0.8 r.
        SuitShapes.Draw(c, suit, cx - r * 0.55f, cy - r * 0.55f, r * 1.1f, color);
    }

    /// <summary>
    /// Draws the face from offsets around (cx, cy). With beard set the mouth is left out, because
    /// the king paints his lips after the beard that would cover it.
    /// </summary>
    private static void DrawFace(PictureCanvas c, float cx, float cy, bool beard)
    {
        c.FillEllipse(cx, cy, 19, 23, Paint.Radial(cx - 4, cy - 6, 30, (0, ArtPalette.Skin), (1, ArtPalette.SkinShade)));
        // Ears.
        c.FillEllipse(cx - 19, cy + 2, 3.5f, 6, ArtPalette.SkinShade);
        c.FillEllipse(cx + 19, cy + 2, 3.5f, 6, ArtPalette.SkinShade);
        // Brows, eyes, nose, mouth.
        var ink = ArtPalette.Ink;
        c.Stroke(new PicturePath().MoveTo(cx - 12, cy - 7).QuadTo(cx - 8, cy - 10, cx - 4, cy - 7), 1.8f, ink);
        c.Stroke(new PicturePath().MoveTo(cx + 4, cy - 7).QuadTo(cx + 8, cy - 10, cx + 12, cy - 7), 1.8f, ink);
        c.FillEllipse(cx - 8, cy - 1.5f, 2.4f, 2.8f, ink);
        c.FillEllipse(cx + 8, cy - 1.5f, 2.4f, 2.8f, ink);
        // Both highlights sit up and to the right of their pupils, not mirrored, so the eyes seem
        // lit from one side.
        c.FillCircle(cx - 7.2f, cy - 2.4f, 0.8f, PictureColor.White);
        c.FillCircle(cx + 8.8f, cy - 2.4f, 0.8f, PictureColor.White);
        c.Stroke(new PicturePath().MoveTo(cx, cy - 1).QuadTo(cx - 2.5f, cy + 7, cx + 1.5f, cy + 8), 1.4f, ArtPalette.SkinShade.Shade(-0.25f));
        c.FillCircle(cx - 12, cy + 8, 4, ArtPalette.Lips.WithAlpha(0.18f));
        c.FillCircle(cx + 12, cy + 8, 4, ArtPalette.Lips.WithAlpha(0.18f));
        if (!beard)
            c.Stroke(new PicturePath().MoveTo(cx - 5, cy + 13).QuadTo(cx, cy + 16, cx + 5, cy + 13), 2.2f, ArtPalette.Lips);
    }

    private static void DrawKing(PictureCanvas c, int suit, PictureColor color)
    {
        // Sceptre behind the shoulder.
        c.Stroke(new PicturePath().MoveTo(30, 141).LineTo(38, 48), 5, ArtPalette.GoldDark);
        // The narrower gold stroke over the dark one leaves a one-unit dark edge on each side.
        c.Stroke(new PicturePath().MoveTo(30, 141).LineTo(38, 48), 3, ArtPalette.Gold);
        c.FillCircle(38.5f, 43, 7, ArtPalette.GoldGradient(36, 50));
        c.FillCircle(38.5f, 43, 3, color);

        DrawRobe(c, suit, color, 96);
        // Ermine collar.
        var collar = new PicturePath().MoveTo(40, 100).CubicTo(56, 92, 104, 92, 120, 100).LineTo(114, 112)
            .CubicTo(100, 104, 60, 104, 46, 112).Close();
        c.Fill(collar, PictureColor.White);
        c.Stroke(collar, 1.2f, ArtPalette.CardEdge);
        // Six spots from x = 50 to 110; the two end ones sit 2 lower to follow the collar's curve.
        for (int i = 0; i < 6; i++) c.FillEllipse(50 + i * 12, 102 + (i is 0 or 5 ? 2 : 0), 1.6f, 3, ArtPalette.Ink);
        DrawEmblem(c, suit, color, 80, 126, 11);

        float cx = 80, cy = 62;
        // Hair at the sides.
        var hair = PictureColor.FromHex("#8A8F99");
        c.FillEllipse(cx, cy - 6, 21, 20, hair);
        c.FillEllipse(cx - 18, cy + 2, 6, 12, hair);
        c.FillEllipse(cx + 18, cy + 2, 6, 12, hair);
        // The hair goes under the face so only its rim shows, and the beard goes over it, down to
        // y = 102 across the collar.
        DrawFace(c, cx, cy, beard: true);
        // Beard and moustache.
        var beard = new PicturePath().MoveTo(cx - 19, cy + 2)
            .CubicTo(cx - 20, cy + 30, cx - 8, cy + 40, cx, cy + 40)
            .CubicTo(cx + 8, cy + 40, cx + 20, cy + 30, cx + 19, cy + 2)
            .CubicTo(cx + 15, cy + 14, cx + 8, cy + 10, cx, cy + 11)
            .CubicTo(cx - 8, cy + 10, cx - 15, cy + 14, cx - 19, cy + 2).Close();
        c.Fill(beard, Paint.Linear(0, cy, 0, cy + 40, (0, hair.Shade(0.2f)), (1, hair.Shade(-0.1f))));
        c.Stroke(new PicturePath().MoveTo(cx, cy + 20).LineTo(cx, cy + 34), 1, hair.Shade(-0.3f));
        var moustache = new PicturePath().MoveTo(cx, cy + 9).CubicTo(cx - 6, cy + 7, cx - 12, cy + 10, cx - 14, cy + 15)
            .CubicTo(cx - 8, cy + 13, cx - 4, cy + 14, cx, cy + 13)
            .CubicTo(cx + 4, cy + 14, cx + 8, cy + 13, cx + 14, cy + 15)
            .CubicTo(cx + 12, cy + 10, cx + 6, cy + 7, cx, cy + 9).Close();
        c.Fill(moustache, hair.Shade(-0.25f));
        c.FillEllipse(cx, cy + 17, 3.5f, 1.6f, ArtPalette.Lips);

        // Crown: five points on a jewelled band.
        var crown = new PicturePath().MoveTo(58, 44).LineTo(56, 14).LineTo(67, 28).LineTo(80, 6)
            .LineTo(93, 28).LineTo(104, 14).LineTo(102, 44).Close();
        c.Fill(crown, ArtPalette.GoldGradient(6, 44));
        c.Stroke(crown, 1.4f, ArtPalette.GoldDark);
        c.FillRoundedRect(56, 35, 48, 10, 2, ArtPalette.GoldGradient(35, 45));
        c.StrokeRoundedRect(56, 35, 48, 10, 2, 1.2f, ArtPalette.GoldDark);
        // Each ball is centred one unit above a crown peak. The middle one tops out at 1.8, just
        // inside the figure's upper edge at 0.
        foreach (var (px, py) in new[] { (56f, 13f), (80f, 5f), (104f, 13f) })
            c.FillCircle(px, py, 3.2f, ArtPalette.GoldLight);
        c.FillEllipse(80, 40, 4, 3.2f, color);
        c.FillEllipse(66, 40, 2.8f, 2.4f, color.Shade(0.2f));
        c.FillEllipse(94, 40, 2.8f, 2.4f, color.Shade(0.2f));
    }

    private static void DrawQueen(PictureCanvas c, int suit, PictureColor color)
    {
        float cx = 80, cy = 62;
        // Veil behind the head, in a lighter tone of the suit colour.
        var veil = new PicturePath().MoveTo(cx - 30, 141).CubicTo(cx - 40, 90, cx - 36, 36, cx, 34)
            .CubicTo(cx + 36, 36, cx + 40, 90, cx + 30, 141).Close();
        c.Fill(veil, Paint.Linear(0, 34, 0, 140, (0, color.Shade(0.55f)), (1, color.Shade(0.25f))));

        // Flower held at the side.
        c.Stroke(new PicturePath().MoveTo(128, 141).QuadTo(130, 100, 124, 70), 3, PictureColor.FromHex("#3E7D3A"));
        c.FillEllipse(133, 96, 7, 3.2f, PictureColor.FromHex("#4F9A48"));
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart; subtracting a quarter turn puts the first straight up,
            // at (124, 60).
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            c.FillCircle(124 + 6 * MathF.Cos(a), 66 + 6 * MathF.Sin(a), 5, color.Shade(0.35f));
        }
        c.FillCircle(124, 66, 4, ArtPalette.Gold);

        DrawRobe(c, suit, color, 98);
        // Lace neckline.
        var lace = new PicturePath().MoveTo(56, 100).QuadTo(80, 124, 104, 100);
        c.Stroke(lace, 7, PictureColor.White);
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f, u = 1 - t;
            // Evaluates the same quadratic curve as the lace stroke, so the beads follow it; the
            // points must match. At i = 4 it gives (80, 112), and the bead is drawn at (80, 116).
            var p = u * u * new Vector2(56, 100) + 2 * u * t * new Vector2(80, 124) + t * t * new Vector2(104, 100);
            c.FillCircle(p.X, p.Y + 4, 2.2f, PictureColor.White);
        }
        // Necklace with the suit jewel.
        c.Stroke(new PicturePath().MoveTo(68, 92).QuadTo(80, 104, 92, 92), 1.6f, ArtPalette.Gold);
        DrawEmblem(c, suit, color, 80, 127, 10);

        // Long hair framing the face.
        var hairColor = PictureColor.FromHex("#6B4226");
        c.FillEllipse(cx, cy - 2, 24, 25, hairColor);
        c.FillEllipse(cx - 17, cy + 14, 10, 24, hairColor);
        c.FillEllipse(cx + 17, cy + 14, 10, 24, hairColor);
        DrawFace(c, cx, cy, beard: false);
        // Fringe.
        var fringe = new PicturePath().MoveTo(cx - 20, cy - 4).CubicTo(cx - 20, cy - 24, cx + 20, cy - 24, cx + 20, cy - 4)
            .CubicTo(cx + 12, cy - 14, cx - 6, cy - 16, cx - 20, cy - 4).Close();
        // Painted after the face so it falls over the forehead; the tiara then covers its upper
        // part.
        c.Fill(fringe, hairColor);

        // Tiara: a gold arc with three peaks and a jewel.
        var tiara = new PicturePath().MoveTo(cx - 20, cy - 20).QuadTo(cx - 12, cy - 28, cx - 8, cy - 27)
            .LineTo(cx - 4, cy - 34).LineTo(cx, cy - 44).LineTo(cx + 4, cy - 34).LineTo(cx + 8, cy - 27)
            .QuadTo(cx + 12, cy - 28, cx + 20, cy - 20).QuadTo(cx, cy - 26, cx - 20, cy - 20).Close();
        c.Fill(tiara, ArtPalette.GoldGradient(cy - 44, cy - 20));
        c.Stroke(tiara, 1.1f, ArtPalette.GoldDark);
        c.FillEllipse(cx, cy - 30, 2.8f, 3.6f, color);
        c.FillCircle(cx - 12, cy - 25, 1.6f, PictureColor.White);
        c.FillCircle(cx + 12, cy - 25, 1.6f, PictureColor.White);
    }

    private static void DrawJack(PictureCanvas c, int suit, PictureColor color)
    {
        float cx = 80, cy = 64;
        // Halberd behind the shoulder.
        c.Stroke(new PicturePath().MoveTo(132, 141).LineTo(124, 38), 3.5f, PictureColor.FromHex("#7A5230"));
        var blade = new PicturePath().MoveTo(124, 22).LineTo(128, 38).LineTo(120, 38).Close()
            .MoveTo(122, 42).QuadTo(110, 44, 108, 54).QuadTo(116, 48, 124, 50).Close();
        // Spike and axe head are two closed outlines in one path, so a single gradient runs across
        // both.
        c.Fill(blade, Paint.Linear(108, 0, 130, 0, (0, PictureColor.FromHex("#E6E8EC")), (1, PictureColor.FromHex("#9AA0AA"))), FillRule.Union);

        DrawRobe(c, suit, color, 100);
        // Collar with buttons.
        var collar = new PicturePath().MoveTo(58, 100).LineTo(80, 118).LineTo(102, 100).LineTo(94, 98).LineTo(80, 108).LineTo(66, 98).Close();
        c.Fill(collar, ArtPalette.GoldGradient(98, 118));
        for (int i = 0; i < 2; i++) c.FillCircle(80, 126 + i * 9, 2.6f, ArtPalette.GoldLight);
        DrawEmblem(c, suit, color, 48, 124, 9);
        // The emblems stand 32 units either side of the centre line, leaving the middle free for
        // the buttons.
        DrawEmblem(c, suit, color, 112, 124, 9);

        // Short curly hair.
        var hairColor = PictureColor.FromHex("#B5762E");
        c.FillEllipse(cx - 15, cy + 6, 9, 12, hairColor);
        c.FillEllipse(cx + 15, cy + 6, 9, 12, hairColor);
        DrawFace(c, cx, cy, beard: false);

        // Beret with a gold band and a tall plume.
        var plume = new PicturePath().MoveTo(92, 36).CubicTo(98, 16, 114, 4, 138, 2)
            .CubicTo(126, 12, 114, 26, 102, 40).Close();
        // Painted before the beret and band, which cover the plume's base so it seems tucked in.
        c.Fill(plume, Paint.Linear(92, 40, 138, 2, (0, PictureColor.White), (1, color.Shade(0.55f))));
        c.Stroke(plume, 1.2f, ArtPalette.GoldDark);
        c.Stroke(new PicturePath().MoveTo(96, 38).CubicTo(106, 22, 120, 10, 136, 3), 1.2f, ArtPalette.Gold);
        var beret = new PicturePath().MoveTo(52, 44).CubicTo(46, 30, 60, 16, 82, 16)
            .CubicTo(104, 16, 116, 28, 108, 42).CubicTo(92, 36, 68, 36, 52, 44).Close();
        c.Fill(beret, Paint.Linear(0, 16, 0, 44, (0, color.Shade(0.35f)), (1, color.Shade(-0.15f))));
        c.Stroke(new PicturePath().MoveTo(60, 24).QuadTo(82, 14, 104, 26), 1.2f, color.Shade(0.5f));
        var band = new PicturePath().MoveTo(56, 44).CubicTo(70, 37, 92, 37, 106, 42).LineTo(105, 48)
            .CubicTo(92, 43, 70, 43, 57, 50).Close();
        c.Fill(band, ArtPalette.GoldGradient(37, 50));
        c.Stroke(band, 0.9f, ArtPalette.GoldDark);
        c.FillCircle(95, 42, 3.4f, color.Shade(0.3f));
        c.FillCircle(95, 42, 1.7f, ArtPalette.GoldLight);
    }
}
