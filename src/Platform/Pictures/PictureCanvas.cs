/*
 * Draws shapes into a Picture's bytes along one route: the outline is flattened through the
 * current transform into device-space polylines, CoverageMask turns those into coverage inside the
 * clip, and Composite mixes the paint into the target. The shape helpers only build a path and
 * hand it to Fill. Clear and DrawPicture write to the target directly and take no notice of the
 * transform. Transform and clip are the state that Save and Restore carry, so they must be set
 * before the drawing call they should affect. Nothing here calls MarkChanged on the target; that
 * is left to the caller.
 */
using System.Numerics;

namespace Solitaire.Platform.Pictures;

/// <summary>
/// Antialiased vector drawing onto a <see cref="Picture"/>: paths, rounded rectangles, ellipses,
/// strokes, gradients and patterns, composited source-over, with a current transform and clip.
/// </summary>
public sealed class PictureCanvas
{
    private const float Tolerance = 0.05f;

    private readonly Stack<(Matrix3x2 Transform, PixelClip Clip)> _saved = new();
    /// <summary>
    /// Shared by Fill and Stroke to avoid a new list for each shape. Both clear it first, and
    /// because of it one canvas cannot run two drawing calls at once.
    /// </summary>
    private readonly List<Polyline> _scratch = new();
    /// <summary>
    /// Device pixels, with exclusive far edges. It starts as the whole picture and ClipRect only
    /// intersects it, which is what keeps mask pixels inside the target array.
    /// </summary>
    private PixelClip _clip;

    public PictureCanvas(Picture target)
    {
        Target = target;
        _clip = new PixelClip(0, 0, target.Width, target.Height);
    }

    public Picture Target { get; }

    /// <summary>User space to device pixels; new operations apply before the existing ones.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public int Width => Target.Width;
    public int Height => Target.Height;

    public void Save() => _saved.Push((Transform, _clip));

    public void Restore()
    {
        // A Restore without a matching Save is ignored and leaves the transform and clip as they
        // are.
        if (_saved.Count == 0) return;
        (Transform, _clip) = _saved.Pop();
    }

    /// <summary>
    /// The new step is multiplied in on the left, so it acts on user points first: after Scale(2),
    /// Translate(10, 0) sends the user point (1, 0) to 11 and then to device x = 22.
    /// </summary>
    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    public void Scale(float s) => Scale(s, s);

    /// <summary>Turns user space by <paramref name="radians"/> about (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Rotate(float radians, float cx = 0, float cy = 0) =>
        Transform = Matrix3x2.CreateRotation(radians, new Vector2(cx, cy)) * Transform;

    /// <summary>Limits drawing to the device-pixel box around a user-space rectangle (rounded outwards).</summary>
    public void ClipRect(float x, float y, float w, float h)
    {
        var t = Transform;
        // All four corners are needed because a rotation can make any of them the outermost one.
        // The clip becomes their upright box, not the turned rectangle.
        Span<Vector2> c = stackalloc Vector2[] {
            Vector2.Transform(new Vector2(x, y), t), Vector2.Transform(new Vector2(x + w, y), t),
            Vector2.Transform(new Vector2(x, y + h), t), Vector2.Transform(new Vector2(x + w, y + h), t) };
        float minX = c[0].X, maxX = c[0].X, minY = c[0].Y, maxY = c[0].Y;
        foreach (var p in c)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        // Each edge goes to the nearest whole pixel, so a box from 2.6 to 7.4 clips to 3..7.
        // Intersecting means that a nested clip can only narrow the outer one; only Restore widens
        // it again.
        _clip = _clip.Intersect(new PixelClip((int)MathF.Round(minX), (int)MathF.Round(minY), (int)MathF.Round(maxX), (int)MathF.Round(maxY)));
    }

    /// <summary>Average length the transform gives a user unit, for stroke widths.</summary>
    public float UnitScale
    {
        get
        {
            var t = Transform;
            // The lengths of the transformed x and y unit vectors, unaffected by rotation. Their
            // geometric mean is returned, so a scale of 4 by 1 gives 2.
            float sx = MathF.Sqrt(t.M11 * t.M11 + t.M12 * t.M12), sy = MathF.Sqrt(t.M21 * t.M21 + t.M22 * t.M22);
            return MathF.Sqrt(sx * sy);
        }
    }

    /// <summary>
    /// Overwrites the whole picture, alpha included, without blending and without regard to the
    /// clip.
    /// </summary>
    public void Clear(PictureColor color)
    {
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        var px = Target.Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
    }

    /// <summary>
    /// The path is flattened in device space, so the mask needs no transform; Composite still reads
    /// Transform to place gradients, so it must not change between these steps.
    /// </summary>
    public void Fill(PicturePath path, Paint paint, FillRule rule = FillRule.NonZero, float opacity = 1)
    {
        _scratch.Clear();
        path.Flatten(Transform, Tolerance, _scratch);
        using var mask = CoverageMask.Fill(_scratch, rule, _clip);
        Composite(mask, paint, opacity);
    }

    /// <summary>Strokes the path's centre line with round caps and joins; <paramref name="width"/> is in user units.</summary>
    public void Stroke(PicturePath path, float width, Paint paint, float opacity = 1)
    {
        _scratch.Clear();
        path.Flatten(Transform, Tolerance, _scratch);
        // The points are already in device pixels, so the user-unit width has to be scaled to
        // match them. Under an uneven scale the stroke still has one even width.
        using var mask = CoverageMask.Stroke(_scratch, width * UnitScale, _clip);
        Composite(mask, paint, opacity);
    }

    public void FillRect(float x, float y, float w, float h, Paint paint, float opacity = 1) =>
        Fill(new PicturePath().AddRect(x, y, w, h), paint, FillRule.NonZero, opacity);

    public void FillRoundedRect(float x, float y, float w, float h, float r, Paint paint, float opacity = 1) =>
        Fill(new PicturePath().AddRoundedRect(x, y, w, h, r), paint, FillRule.NonZero, opacity);

    /// <summary>A border drawn inside the rectangle's edge as a ring, so it stays crisp at any thickness.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float r, float width, Paint paint, float opacity = 1)
    {
        var ring = new PicturePath().AddRoundedRect(x, y, w, h, r)
            .AddRoundedRect(x + width, y + width, w - 2 * width, h - 2 * width, MathF.Max(0, r - width));
        // Inside the inner rectangle the winding is 2, which even-odd folds to 0, leaving only the
        // band between the two outlines.
        Fill(ring, paint, FillRule.EvenOdd, opacity);
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint, float opacity = 1) =>
        Fill(new PicturePath().AddEllipse(cx, cy, rx, ry), paint, FillRule.NonZero, opacity);

    public void FillCircle(float cx, float cy, float r, Paint paint, float opacity = 1) => FillEllipse(cx, cy, r, r, paint, opacity);

    /// <summary>
    /// The band is centred on r, half the width to each side. Once the width reaches 2 * r the
    /// inner radius is 0 and the result is a full disc.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float r, float width, Paint paint, float opacity = 1) =>
        Fill(new PicturePath().AddCircle(cx, cy, r + width / 2).AddCircle(cx, cy, MathF.Max(0, r - width / 2)), paint, FillRule.EvenOdd, opacity);

    /// <summary>Source-over copy of <paramref name="source"/> with its top-left at device pixel (x, y); ignores the transform.</summary>
    public void DrawPicture(Picture source, int x, int y, float opacity = 1)
    {
        // Cutting the loops to both the clip and the source's box keeps both indexes in range,
        // including for a negative x or y.
        int x0 = Math.Max(_clip.X0, x), y0 = Math.Max(_clip.Y0, y);
        int x1 = Math.Min(_clip.X1, x + source.Width), y1 = Math.Min(_clip.Y1, y + source.Height);
        // Reading Pixels paints a picture that is painted on first use. The source must still hold
        // its pixels, since after ReleasePixels the array is empty.
        var src = source.Pixels; var dst = Target.Pixels;
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                int si = ((py - y) * source.Width + (px - x)) * 4;
                float a = src[si + 3] / 255f * opacity;
                if (a <= 0) continue;
                Blend(dst, (py * Target.Width + px) * 4, src[si] / 255f, src[si + 1] / 255f, src[si + 2] / 255f, a);
            }
    }

    /// <summary>
    /// Mixes the paint into the target wherever the mask has coverage. Gradients are laid out in
    /// user space, so each pixel centre is taken back through the inverse transform; patterns
    /// receive device pixels as they are.
    /// </summary>
    private void Composite(CoverageMask mask, Paint paint, float opacity)
    {
        if (mask.IsEmpty || opacity <= 0) return;
        var dst = Target.Pixels;
        int tw = Target.Width;
        var kind = paint.Kind;
        // Device pixel centre to user space is affine: u = (x + .5) * X + (y + .5) * Y + O.
        Vector2 ux = default, uy = default, uo = default;
        if (kind is Paint.PaintKind.Linear or Paint.PaintKind.Radial)
        {
            // A transform that flattens everything, such as a scale of 0, has no inverse, so a
            // gradient draws nothing.
            if (!Matrix3x2.Invert(Transform, out var inv)) return;
            ux = new Vector2(inv.M11, inv.M12); uy = new Vector2(inv.M21, inv.M22); uo = inv.Translation;
        }
        Vector2 dir = paint.To - paint.From;
        // The floor avoids a division by zero when both ends of the gradient coincide or the paint
        // is not linear.
        float dirLen2 = MathF.Max(Vector2.Dot(dir, dir), 1e-8f);
        // Linear gradient parameter: t = tx * x + ty * y + t0.
        float tx = Vector2.Dot(ux, dir) / dirLen2, ty = Vector2.Dot(uy, dir) / dirLen2;
        // The half-pixel offset is folded in once here, so the loop can use whole pixel numbers.
        // With no transform and a gradient from x = 0 to 100, t is 0.01 * x + 0.005, which is
        // 0.495 at pixel 49.
        float t0 = Vector2.Dot(uo + (ux + uy) * 0.5f - paint.From, dir) / dirLen2;
        float invRadius = 1 / MathF.Max(paint.Radius, 1e-6f);
        uint solid = Paint.Pack(paint.Color);
        for (int y = 0; y < mask.H; y++)
        {
            int dy = mask.Y + y;
            int mrow = y * mask.W;
            int drow = dy * tw * 4;
            for (int x = 0; x < mask.W; x++)
            {
                float c = mask.Cov[mrow + x];
                // At full opacity such coverage is worth at most 0.13 of an alpha step and would
                // round to 0 anyway, so the paint is not sampled.
                if (c <= 0.0005f) continue;
                int dx = mask.X + x;
                uint col;
                switch (kind)
                {
                    case Paint.PaintKind.Solid: col = solid; break;
                    // t can fall outside 0..1 here; SamplePacked clamps it, so the end colours
                    // continue beyond the gradient's ends.
                    case Paint.PaintKind.Linear: col = paint.SamplePacked(tx * dx + ty * dy + t0); break;
                    case Paint.PaintKind.Radial:
                    {
                        var u = ux * (dx + 0.5f) + uy * (dy + 0.5f) + uo - paint.From;
                        col = paint.SamplePacked(u.Length() * invRadius);
                        break;
                    }
                    default: col = Paint.Pack(paint.Pattern!(dx, dy)); break;
                }
                // The paint's own alpha, the coverage and the opacity multiply into one 0..255
                // alpha: 128 at half coverage and full opacity gives 64.
                int sa = (int)((col >> 24) * c * opacity + 0.5f);
                // Blend replaces a fully transparent pixel outright, so a zero alpha passed on
                // would still change its colour bytes.
                if (sa <= 0) continue;
                Blend(dst, drow + dx * 4, col, sa);
            }
        }
    }

    private void CompositeOpaque(CoverageMask mask, PictureColor color)
    {
        var dst = Target.Pixels;
        int tw = Target.Width;
        uint packed = Paint.Pack(color);
        byte r = (byte)packed, g = (byte)(packed >> 8), b = (byte)(packed >> 16);
        for (int y = 0; y < mask.H; y++)
        {
            int mrow = y * mask.W;
            int drow = (mask.Y + y) * tw * 4;
            for (int x = 0; x < mask.W; x++)
            {
                float c = mask.Cov[mrow + x];
                if (c <= 0.0005f) continue;
                int i = drow + (mask.X + x) * 4;
                if (c >= 0.999f) { dst[i] = r; dst[i + 1] = g; dst[i + 2] = b; dst[i + 3] = 255; }
                else Blend(dst, i, packed, (int)(c * 255 + 0.5f));
            }
        }
    }

    /// <summary>
    /// Takes channels from 0 to 1 for DrawPicture. The colour is packed as opaque because its alpha
    /// travels separately in the last argument.
    /// </summary>
    private static void Blend(byte[] dst, int i, float r, float g, float b, float a) =>
        Blend(dst, i, Paint.Pack(new PictureColor(r, g, b, 1)), (int)(a * 255 + 0.5f));

    /// <summary>Source-over of a packed colour at alpha <paramref name="sa"/> (0..255, the colour's own alpha ignored).</summary>
    private static void Blend(byte[] dst, int i, uint col, int sa)
    {
        int r = (int)(col & 0xFF), g = (int)(col >> 8 & 0xFF), b = (int)(col >> 16 & 0xFF);
        int da = dst[i + 3];
        // An opaque source hides what is below, and an empty target has no colour to mix in; both
        // cases store the source as it is.
        if (sa >= 255 || da == 0)
        {
            dst[i] = (byte)r; dst[i + 1] = (byte)g; dst[i + 2] = (byte)b; dst[i + 3] = (byte)Math.Min(sa, 255);
            return;
        }
        int k = 255 - sa;
        // An opaque target stays opaque, so its alpha byte is left alone and the colours are a
        // plain weighted mean.
        if (da == 255)
        {
            dst[i] = (byte)Div255(r * sa + dst[i] * k);
            dst[i + 1] = (byte)Div255(g * sa + dst[i + 1] * k);
            dst[i + 2] = (byte)Div255(b * sa + dst[i + 2] * k);
            return;
        }
        // Straight alpha needs the mix divided by the resulting alpha. With sa and da both 128,
        // keep is 16256 and outA255 is 48896, so red 255 over 0 gives 170 and the new alpha is
        // 192. The divisor cannot be 0, because da and k are both at least 1 here.
        int keep = da * k; // scaled by 255
        int outA255 = sa * 255 + keep;
        dst[i] = (byte)((r * sa * 255 + dst[i] * keep + outA255 / 2) / outA255);
        dst[i + 1] = (byte)((g * sa * 255 + dst[i + 1] * keep + outA255 / 2) / outA255);
        dst[i + 2] = (byte)((b * sa * 255 + dst[i + 2] * keep + outA255 / 2) / outA255);
        dst[i + 3] = (byte)Div255(outA255);
    }

    /// <summary>
    /// Division by 255, rounded to nearest, with shifts only: 32640 gives 128. It is meant for
    /// 0..65025, and both kinds of sum passed in stay within that because their weights add up to
    /// 255.
    /// </summary>
    private static int Div255(int x)
    {
        x += 128;
        return (x + (x >> 8)) >> 8;
    }

    /// <summary>
    /// Clamps to 0..1 and rounds to the nearest step, so 0.5 becomes 128. Paint packs its colours
    /// with the same formula, so Clear and a solid fill give equal bytes for one colour.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255 + 0.5f);
}
