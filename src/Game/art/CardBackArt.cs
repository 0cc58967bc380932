/*
 * Draws a card back in layers: the blank card, a pattern clipped to an inset rounded field, two
 * frame lines and a medallion. Create sets up the field and a unit length, then hands both to the
 * one painter chosen by index. Each painter computes its pattern pixel by pixel in a function
 * given to Paint.FromPattern, and ends with Frame and then Medallion, which must come last to lie
 * on top. Pattern and ornament lengths are multiples of the unit, so a back looks alike at any
 * size.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Card backs: a white-bordered card whose inner field carries a pattern (0 blue lattice,
/// 1 red diamonds, 2 green rosette, 3 plum sunburst, 4 starry night, 5 ocean scales, 6 navy
/// check, 7 amber tartan), a frame line and a small centre medallion.
/// </summary>
public static class CardBackArt
{
    /// <summary>
    /// ArtLibrary.Back replaces an index outside 0 to Count - 1 with 0, so a new back needs this
    /// number raised as well as a switch case and an entry in ArtCatalogue.Backs.
    /// </summary>
    public const int Count = 8;

    public static Picture Create(int index, int width, int height, Picture? blank = null)
    {
        var p = new Picture(width, height, $"back/{index}");
        var c = new PictureCanvas(p);
        // A blank of the same size is copied, not drawn on, because the library passes its cached
        // one and other cards use it too. With no blank, or one of another size, the card is drawn
        // afresh.
        if (blank != null && blank.Width == width && blank.Height == height) Buffer.BlockCopy(blank.Pixels, 0, p.Pixels, 0, p.Pixels.Length);
        else CardBlankArt.Draw(c, width, height);
        // The margin comes from the width on all four sides, so the white border is equally wide
        // all round: 15 pixels on a card 250 wide.
        float m = width * 0.06f;
        float fx = m, fy = m, fw = width - 2 * m, fh = height - 2 * m;
        float r = width * (CardBlankArt.CornerShare - 0.03f);
        var field = new PicturePath().AddRoundedRect(fx, fy, fw, fh, r);
        // One unit is one pixel on a card 250 wide, and 2 pixels at 500.
        float unit = width / 250f;
        switch (index)
        {
            case 1: DrawRed(c, field, fx, fy, fw, fh, unit); break;
            case 2: DrawGreen(c, field, fx, fy, fw, fh, unit); break;
            case 3: DrawSunburst(c, field, fx, fy, fw, fh, unit); break;
            case 4: DrawStars(c, field, fx, fy, fw, fh, unit); break;
            case 5: DrawScales(c, field, fx, fy, fw, fh, unit); break;
            case 6: DrawCheck(c, field, fx, fy, fw, fh, unit); break;
            case 7: DrawTartan(c, field, fx, fy, fw, fh, unit); break;
            // Index 0 has no case of its own and is drawn here, as is any index without one.
            default: DrawBlue(c, field, fx, fy, fw, fh, unit); break;
        }
        return p;
    }

    private static void DrawBlue(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#123A7A"); var mid = PictureColor.FromHex("#1E56B0"); var line = PictureColor.FromHex("#7FA8EC");
        // This ground must go down first, because the lattice returns a partly transparent line
        // colour over it.
        c.Fill(field, Paint.Radial(x + w / 2, y + h / 2, h * 0.62f, (0, mid), (1, dark)));
        float step = 22 * u, lw = 2.2f * u;
        float cx = x + w / 2, cy = y + h / 2;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // Adding 0.5 measures from the pixel's middle; taking off the centre makes two lattice
            // lines cross in the middle of the card.
            float fx = px + 0.5f - cx, fy = py + 0.5f - cy;
            // a and b count steps along the two diagonals, and a line runs wherever either is a
            // whole number.
            float a = (fx + fy) / step, b = (fx - fy) / step;
            // The distance to the nearest line, in pixels. A step along x + y is 1.4142 times
            // longer than the true distance, hence the division: with step 22, halfway between
            // lines gives 0.5 x 22 / 1.4142 = 7.8.
            float da = MathF.Abs(a - MathF.Round(a)) * step / 1.4142f, db = MathF.Abs(b - MathF.Round(b)) * step / 1.4142f;
            // Coverage falls from 1 to 0 over one pixel, which smooths the line's edge. For a 2.2
            // pixel line it is full up to 0.6 from the middle and gone at 1.6.
            float cov = Math.Clamp(lw / 2 + 0.5f - MathF.Min(da, db), 0, 1);
            // A small dot in the middle of each lattice cell.
            float ca = a - MathF.Floor(a) - 0.5f, cb = b - MathF.Floor(b) - 0.5f;
            float dd = MathF.Sqrt(ca * ca + cb * cb) * step / 1.4142f;
            float dot = Math.Clamp(2.2f * u + 0.5f - dd, 0, 1) * 0.6f;
            return line.WithAlpha(MathF.Max(cov * 0.75f, dot));
        }));
        Frame(c, x, y, w, h, u, PictureColor.White.WithAlpha(0.85f), line);
        Medallion(c, cx, cy, u, dark, mid, PictureColor.White);
    }

    private static void DrawRed(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#8E0F1C"); var light = PictureColor.FromHex("#B8192B"); var gold = ArtPalette.Gold;
        c.Fill(field, dark);
        float sx = 26 * u, sy = 36 * u;
        float cx = x + w / 2, cy = y + h / 2;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // Dividing by the cell size makes each cell 1 x 1, so one formula serves diamonds that
            // are taller than wide.
            float fx = (px + 0.5f - cx) / sx, fy = (py + 0.5f - cy) / sy;
            // Distance to the nearest diamond centre in a checker of rhombi, in the diamond's own norm.
            float gx = fx - MathF.Floor(fx) - 0.5f, gy = fy - MathF.Floor(fy) - 0.5f;
            float d = MathF.Abs(gx) + MathF.Abs(gy); // 0 at the centre, 0.5 at the edge
            // Roughly the pixels left to the diamond's edge, negative outside it. With a 26 pixel
            // cell it is 13 at the centre; at d = 0.6 it is -2.6, so the cell's corners stay dark.
            float edge = (0.5f - d) * MathF.Min(sx, sy);
            float fill = Math.Clamp(edge - 1.4f * u + 0.5f, 0, 1);
            // The gold rim is strongest 0.6 units inside the edge and fades out 0.9 units to
            // either side.
            float rim = Math.Clamp(1 - MathF.Abs(edge - 0.6f * u) / (0.9f * u), 0, 1);
            var col = PictureColor.Lerp(dark, light, fill);
            // A small gold diamond fills the middle, where d is below about 0.18.
            float inner = Math.Clamp((0.18f - d) * MathF.Min(sx, sy) + 0.5f, 0, 1);
            col = PictureColor.Lerp(col, gold, MathF.Max(rim * 0.55f, inner * 0.8f));
            return col;
        }));
        Frame(c, x, y, w, h, u, gold, gold.Shade(0.3f));
        Medallion(c, cx, cy, u, dark, light, gold);
    }

    private static void DrawGreen(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#0F3D25"); var mid = PictureColor.FromHex("#1A6B3F"); var line = PictureColor.FromHex("#9BD7A8");
        c.Fill(field, Paint.Linear(x, y, x + w, y + h, (0, mid), (0.5f, dark), (1, mid)));
        float rr = 20 * u, lw = 1.6f * u;
        float cx = x + w / 2, cy = y + h / 2;
        // 0.866 is half the root of 3. With this row height each circle centre lies one radius
        // from its six neighbours, so every circle passes through its neighbours' centres and
        // forms the petals.
        float rowH = rr * 0.8660254f;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // Overlapping circles on a triangular grid make the six-petal rosette.
            float fx = px + 0.5f - cx, fy = py + 0.5f - cy;
            int row = (int)MathF.Floor(fy / rowH);
            float best = float.MaxValue;
            // A circle reaches 1 / 0.866 = 1.15 rows from its centre, so the rows next to the
            // pixel's own band matter too; a narrower search would cut arcs off.
            for (int j = row - 1; j <= row + 2; j++)
            {
                // Odd rows shift by half a spacing. The bit test also works for the negative rows
                // above the centre.
                float oy = j * rowH, ox = (j & 1) != 0 ? rr / 2 : 0;
                int col = (int)MathF.Floor((fx - ox) / rr);
                for (int i = col - 1; i <= col + 2; i++)
                {
                    float dx = fx - (ox + i * rr), dy = fy - oy;
                    // The distance to the circle's line, not to its centre; the smallest one over
                    // all candidates decides the pixel.
                    float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - rr);
                    if (d < best) best = d;
                }
            }
            return line.WithAlpha(Math.Clamp(lw / 2 + 0.5f - best, 0, 1) * 0.55f);
        }));
        Frame(c, x, y, w, h, u, ArtPalette.Gold, line);
        Medallion(c, cx, cy, u, dark, mid, ArtPalette.Gold);
    }

    private static void DrawSunburst(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#5E1750"); var light = PictureColor.FromHex("#93307C"); var gold = ArtPalette.Gold;
        float cx = x + w / 2, cy = y + h / 2;
        // Keep this even: the angle wraps at the left of the centre, and an odd count would break
        // the alternation of colours there.
        const int rays = 28;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
            // Atan2 over a full turn gives -0.5 to 0.5; adding 1 keeps the ray number positive,
            // from 14 to 42.
            float a = (MathF.Atan2(dy, dx) / MathF.Tau + 1) * rays;
            float inRay = a - MathF.Floor(a);
            // alternate wide and narrow rays, with a thin gold edge on each, fading towards the rim
            var col = ((int)MathF.Floor(a) & 1) == 0 ? light : dark;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Turns the share of a ray into arc length in pixels, so the gold edge keeps its width
            // while the ray widens outwards. At radius 100 a ray is about 22 pixels wide.
            float edgePx = MathF.Min(inRay, 1 - inRay) * MathF.Tau * r / rays;
            // The second factor hides the edges up to 36 units from the centre and shows them
            // fully from 96, since the narrow ray ends would otherwise run together in gold.
            float line = Math.Clamp(1.1f * u + 0.5f - edgePx, 0, 1) * Math.Clamp(r / (60 * u) - 0.6f, 0, 1);
            col = col.Shade(-0.25f * Math.Clamp(r / (h * 0.55f), 0, 1));
            return PictureColor.Lerp(col, gold, line * 0.6f);
        }));
        Frame(c, x, y, w, h, u, gold, gold.Shade(0.3f));
        Medallion(c, cx, cy, u, dark, light, gold);
    }

    private static void DrawStars(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#0B1330"); var mid = PictureColor.FromHex("#1C2D66"); var star = PictureColor.FromHex("#F4E3A1");
        float cx = x + w / 2, cy = y + h / 2;
        c.Fill(field, Paint.Radial(cx, cy, h * 0.65f, (0, mid), (1, dark)));
        float cell = 24 * u;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // one star per cell at a hash-chosen place, some brighter, as four-pointed glints
            int gx = (int)MathF.Floor((px - x) / cell), gy = (int)MathF.Floor((py - y) / cell);
            // Each pixel looks only at its own cell's star, so Hash must return the same value for
            // the same numbers. Hashes from 0 to 1 put the star between 0.2 and 0.8 of the cell,
            // away from its borders.
            float sx = x + (gx + 0.2f + 0.6f * ValueNoise.Hash(gx, gy, 5)) * cell, sy = y + (gy + 0.2f + 0.6f * ValueNoise.Hash(gx, gy, 6)) * cell;
            float size = (0.8f + 1.8f * ValueNoise.Hash(gx, gy, 7)) * u;
            float dx = MathF.Abs(px + 0.5f - sx), dy = MathF.Abs(py + 0.5f - sy);
            // Two thin arms, each fading slowly along one axis and six times faster across it; the
            // larger value wins, which gives the four points.
            float glint = MathF.Max(Math.Clamp(size - dx * 0.5f - dy * 3, 0, 1), Math.Clamp(size - dy * 0.5f - dx * 3, 0, 1));
            float core = Math.Clamp(size * 0.9f + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
            return star.WithAlpha(MathF.Max(glint * 0.8f, core));
        }));
        Frame(c, x, y, w, h, u, ArtPalette.Gold, star);
        Medallion(c, cx, cy, u, dark, mid, ArtPalette.Gold);
    }

    private static void DrawScales(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#0B4F5C"); var light = PictureColor.FromHex("#16808F"); var foam = PictureColor.FromHex("#BFEDEA");
        float cx = x + w / 2, cy = y + h / 2;
        float r = 14 * u;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // overlapping half circles in offset rows, each shaded from its top: fish scales
            float fx = px + 0.5f - x, fy = py + 0.5f - y;
            int row = (int)MathF.Floor(fy / r);
            float best = float.MaxValue, shade = 0;
            // Circle centres lie on the row lines, and the test below takes only the half above a
            // centre. With r = 14, a pixel at fy = 20 is in row 1: that row gives dy = 6 and is
            // passed over, while row 2 gives dy = -8 and can claim it.
            for (int j = row; j <= row + 1; j++)
            {
                float ox = (j & 1) != 0 ? r : 0;
                int col = (int)MathF.Floor((fx - ox) / (2 * r));
                for (int i = col; i <= col + 1; i++)
                {
                    float dx = fx - (ox + i * 2 * r + r), dy = fy - j * r;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (dy <= 0 && d < r && j * r - fy < best) { best = j * r - fy; shade = d / r; }
                }
            }
            // No half circle covers this pixel: it lies in a gap between two scales.
            if (best == float.MaxValue) return dark;
            // shade is 0 at the circle's centre and 1 at its edge. Squaring keeps the scale light
            // for longer: halfway out, only a quarter of the dark is mixed in.
            var colour = PictureColor.Lerp(light, dark, shade * shade);
            // The foam line peaks 1.2 units inside the edge and is 1.1 units wide to either side.
            float rim = Math.Clamp(1 - MathF.Abs(shade * r - r + 1.2f * u) / (1.1f * u), 0, 1);
            return PictureColor.Lerp(colour, foam, rim * 0.65f);
        }));
        Frame(c, x, y, w, h, u, foam, foam.Shade(-0.3f));
        Medallion(c, cx, cy, u, dark, light, foam);
    }

    private static void DrawCheck(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var navy = PictureColor.FromHex("#14244A"); var silver = PictureColor.FromHex("#C9D3E6");
        float cx = x + w / 2, cy = y + h / 2;
        float cell = 13 * u;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // gingham: stripes both ways half see-through, darker where they cross
            bool a = ((int)MathF.Floor((px - x) / cell) & 1) == 0, b = ((int)MathF.Floor((py - y) / cell) & 1) == 0;
            // Gives three tones: 0 where neither stripe lies, 0.22 under one and 0.44 where they
            // cross.
            float cover = (a ? 0.22f : 0) + (b ? 0.22f : 0);
            return PictureColor.Lerp(navy, silver, cover);
        }));
        Frame(c, x, y, w, h, u, silver, silver.Shade(-0.3f));
        Medallion(c, cx, cy, u, navy, navy.Shade(0.25f), silver);
    }

    private static void DrawTartan(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var amber = PictureColor.FromHex("#B86B1F"); var brown = PictureColor.FromHex("#4A2A12"); var cream = PictureColor.FromHex("#F4DEB0");
        float cx = x + w / 2, cy = y + h / 2;
        // The repeat length of the plaid; Band and Line take a position within it from 0 to 1.
        float sett = 56 * u;
        // A broad band over the first 22% and a weaker, narrow one from 50% to 58%.
        static float Band(float t) => t < 0.22f ? 1f : t > 0.5f && t < 0.58f ? 0.7f : 0f;
        // The line is 3.6% of the repeat, about 2 pixels on a card 250 wide.
        static float Line(float t) => MathF.Abs(t - 0.76f) < 0.018f ? 1f : 0f;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            float tx = (px - x) / sett, ty = (py - y) / sett;
            // Keeps only the fraction, so the pattern repeats with each sett.
            tx -= MathF.Floor(tx); ty -= MathF.Floor(ty);
            // a plaid: warp and weft bands add up, with a fine cream line through each sett
            float dark = (Band(tx) + Band(ty)) * 0.35f;
            var col = PictureColor.Lerp(amber, brown, Math.Clamp(dark, 0, 0.85f));
            // The larger value is used, not the sum, so the cream is no stronger where two lines
            // cross.
            return PictureColor.Lerp(col, cream, MathF.Max(Line(tx), Line(ty)) * 0.75f);
        }));
        Frame(c, x, y, w, h, u, cream, brown);
        Medallion(c, cx, cy, u, brown, amber, cream);
    }

    private static void Frame(PictureCanvas c, float x, float y, float w, float h, float u, PictureColor outer, PictureColor inner)
    {
        float r = 8 * u;
        c.StrokeRoundedRect(x, y, w, h, r, 2.4f * u, outer);
        // Moved in by 7 units on each side, so width and height lose 14; a field of 220 x 320 at
        // one pixel per unit gets an inner line of 206 x 306.
        c.StrokeRoundedRect(x + 7 * u, y + 7 * u, w - 14 * u, h - 14 * u, r * 0.6f, 1.2f * u, inner.WithAlpha(0.8f));
    }

    private static void Medallion(PictureCanvas c, float cx, float cy, float u, PictureColor dark, PictureColor mid, PictureColor accent)
    {
        float rx = 34 * u, ry = 46 * u;
        // This larger ellipse goes first, and the next one covers all but a 5 unit rim of it.
        c.FillEllipse(cx, cy, rx + 5 * u, ry + 5 * u, accent);
        // The gradient's centre sits above the middle, so the lighter colour lies in the upper
        // part.
        c.FillEllipse(cx, cy, rx, ry, Paint.Radial(cx, cy - ry * 0.3f, ry * 1.2f, (0, mid), (1, dark)));
        // With the even-odd rule the smaller ellipse becomes a hole, leaving a ring 1.4 units
        // wide.
        c.Fill(new PicturePath().AddEllipse(cx, cy, rx - 5 * u, ry - 5 * u).AddEllipse(cx, cy, rx - 6.4f * u, ry - 6.4f * u), accent.WithAlpha(0.7f), FillRule.EvenOdd);
        // Four suits in a tight cross round a gold point.
        float s = 17 * u, o = 14 * u;
        // Draw takes the top left corner, so half the size comes off to centre each suit. The
        // upright offset is 1.35 times the sideways one, 18.9 against 14 units, to suit the taller
        // oval.
        SuitShapes.Draw(c, SuitShapes.Spade, cx - s / 2, cy - o * 1.35f - s / 2, s, accent);
        SuitShapes.Draw(c, SuitShapes.Heart, cx + o - s / 2, cy - s / 2, s, accent);
        SuitShapes.Draw(c, SuitShapes.Club, cx - s / 2, cy + o * 1.35f - s / 2, s, accent);
        SuitShapes.Draw(c, SuitShapes.Diamond, cx - o - s / 2, cy - s / 2, s, accent);
        c.FillCircle(cx, cy, 2.2f * u, accent);
    }
}
