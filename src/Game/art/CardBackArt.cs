using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Card backs: a white-bordered card whose inner field carries a pattern (0 blue lattice,
/// 1 red diamonds, 2 green rosette), a gold frame line and a small centre medallion.
/// </summary>
public static class CardBackArt
{
    public const int Count = 3;

    public static Picture Create(int index, int width, int height, Picture? blank = null)
    {
        var p = new Picture(width, height, $"back/{index}");
        var c = new PictureCanvas(p);
        if (blank != null && blank.Width == width && blank.Height == height) Buffer.BlockCopy(blank.Pixels, 0, p.Pixels, 0, p.Pixels.Length);
        else CardBlankArt.Draw(c, width, height);
        float m = width * 0.06f;
        float fx = m, fy = m, fw = width - 2 * m, fh = height - 2 * m;
        float r = width * (CardBlankArt.CornerShare - 0.03f);
        var field = new PicturePath().AddRoundedRect(fx, fy, fw, fh, r);
        float unit = width / 250f;
        switch (index)
        {
            case 1: DrawRed(c, field, fx, fy, fw, fh, unit); break;
            case 2: DrawGreen(c, field, fx, fy, fw, fh, unit); break;
            default: DrawBlue(c, field, fx, fy, fw, fh, unit); break;
        }
        return p;
    }

    private static void DrawBlue(PictureCanvas c, PicturePath field, float x, float y, float w, float h, float u)
    {
        var dark = PictureColor.FromHex("#123A7A"); var mid = PictureColor.FromHex("#1E56B0"); var line = PictureColor.FromHex("#7FA8EC");
        c.Fill(field, Paint.Radial(x + w / 2, y + h / 2, h * 0.62f, (0, mid), (1, dark)));
        float step = 22 * u, lw = 2.2f * u;
        float cx = x + w / 2, cy = y + h / 2;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            float fx = px + 0.5f - cx, fy = py + 0.5f - cy;
            float a = (fx + fy) / step, b = (fx - fy) / step;
            float da = MathF.Abs(a - MathF.Round(a)) * step / 1.4142f, db = MathF.Abs(b - MathF.Round(b)) * step / 1.4142f;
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
            float fx = (px + 0.5f - cx) / sx, fy = (py + 0.5f - cy) / sy;
            // Distance to the nearest diamond centre in a checker of rhombi, in the diamond's own norm.
            float gx = fx - MathF.Floor(fx) - 0.5f, gy = fy - MathF.Floor(fy) - 0.5f;
            float d = MathF.Abs(gx) + MathF.Abs(gy); // 0 at the centre, 0.5 at the edge
            float edge = (0.5f - d) * MathF.Min(sx, sy);
            float fill = Math.Clamp(edge - 1.4f * u + 0.5f, 0, 1);
            float rim = Math.Clamp(1 - MathF.Abs(edge - 0.6f * u) / (0.9f * u), 0, 1);
            var col = PictureColor.Lerp(dark, light, fill);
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
        float rowH = rr * 0.8660254f;
        c.Fill(field, Paint.FromPattern((px, py) =>
        {
            // Overlapping circles on a triangular grid make the six-petal rosette.
            float fx = px + 0.5f - cx, fy = py + 0.5f - cy;
            int row = (int)MathF.Floor(fy / rowH);
            float best = float.MaxValue;
            for (int j = row - 1; j <= row + 2; j++)
            {
                float oy = j * rowH, ox = (j & 1) != 0 ? rr / 2 : 0;
                int col = (int)MathF.Floor((fx - ox) / rr);
                for (int i = col - 1; i <= col + 2; i++)
                {
                    float dx = fx - (ox + i * rr), dy = fy - oy;
                    float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - rr);
                    if (d < best) best = d;
                }
            }
            return line.WithAlpha(Math.Clamp(lw / 2 + 0.5f - best, 0, 1) * 0.55f);
        }));
        Frame(c, x, y, w, h, u, ArtPalette.Gold, line);
        Medallion(c, cx, cy, u, dark, mid, ArtPalette.Gold);
    }

    private static void Frame(PictureCanvas c, float x, float y, float w, float h, float u, PictureColor outer, PictureColor inner)
    {
        float r = 8 * u;
        c.StrokeRoundedRect(x, y, w, h, r, 2.4f * u, outer);
        c.StrokeRoundedRect(x + 7 * u, y + 7 * u, w - 14 * u, h - 14 * u, r * 0.6f, 1.2f * u, inner.WithAlpha(0.8f));
    }

    private static void Medallion(PictureCanvas c, float cx, float cy, float u, PictureColor dark, PictureColor mid, PictureColor accent)
    {
        float rx = 34 * u, ry = 46 * u;
        c.FillEllipse(cx, cy, rx + 5 * u, ry + 5 * u, accent);
        c.FillEllipse(cx, cy, rx, ry, Paint.Radial(cx, cy - ry * 0.3f, ry * 1.2f, (0, mid), (1, dark)));
        c.Fill(new PicturePath().AddEllipse(cx, cy, rx - 5 * u, ry - 5 * u).AddEllipse(cx, cy, rx - 6.4f * u, ry - 6.4f * u), accent.WithAlpha(0.7f), FillRule.EvenOdd);
        // Four suits in a tight cross round a gold point.
        float s = 17 * u, o = 14 * u;
        SuitShapes.Draw(c, SuitShapes.Spade, cx - s / 2, cy - o * 1.35f - s / 2, s, accent);
        SuitShapes.Draw(c, SuitShapes.Heart, cx + o - s / 2, cy - s / 2, s, accent);
        SuitShapes.Draw(c, SuitShapes.Club, cx - s / 2, cy + o * 1.35f - s / 2, s, accent);
        SuitShapes.Draw(c, SuitShapes.Diamond, cx - o - s / 2, cy - s / 2, s, accent);
        c.FillCircle(cx, cy, 2.2f * u, accent);
    }
}
