/*
 * Turns flattened outlines into per-pixel coverage from 0 to 1, which PictureCanvas uses as a
 * stencil for paint. Both factories first shrink the work to the shape's box inside the clip, then
 * fill Cov, whose first cell is device pixel (X, Y). Fill sends each edge through the Accumulator,
 * which leaves only the changes in coverage in a scratch buffer, and then sums each row from left
 * to right. Stroke needs no summing: Capsule writes the distance-based coverage of one segment
 * straight into Cov. The array is rented, so whoever receives a mask must dispose it once and not
 * read it afterwards.
 */
using System.Buffers;
using System.Numerics;

namespace Solitaire.Platform.Pictures;

/// <summary>
/// Exact-area antialiased coverage of a shape over a pixel rectangle: each line adds its signed
/// area to the cells it crosses and a running sum along each row turns that into coverage.
/// </summary>
internal sealed class CoverageMask : IDisposable
{
    public readonly int X, Y, W, H;
    /// <summary>
    /// Row-major with W cells a row, so device pixel (px, py) is at (py - Y) * W + (px - X). A
    /// rented array can be longer than W * H, so its Length says nothing about the mask.
    /// </summary>
    public readonly float[] Cov;

    private CoverageMask(int x, int y, int w, int h)
    {
        X = x; Y = y; W = w; H = h;
        Cov = ArrayPool<float>.Shared.Rent(Math.Max(1, w * h));
        // Rented arrays keep their last user's values. Capsule compares against what is already
        // stored, so stale numbers would show up as paint.
        Array.Clear(Cov, 0, w * h);
    }

    public bool IsEmpty => W <= 0 || H <= 0;

    public void Dispose() => ArrayPool<float>.Shared.Return(Cov);

    /// <summary>
    /// Pixel box of the points grown by pad and cut to the clip; X1 and Y1 are exclusive. The low
    /// side is floored and the high side ceiled, so points from 2.3 to 4.1 take pixels 2, 3 and 4.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Bounds(List<Polyline> lines, float pad, PixelClip clip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var l in lines)
            foreach (var p in l.Points)
            {
                if (p.X < minX) minX = p.X; if (p.X > maxX) maxX = p.X;
                if (p.Y < minY) minY = p.Y; if (p.Y > maxY) maxY = p.Y;
            }
        // Without a single point the extremes keep their start values, and casting those to int
        // would be meaningless.
        if (minX > maxX) return (0, 0, 0, 0);
        int x0 = Math.Max(clip.X0, (int)MathF.Floor(minX - pad));
        int y0 = Math.Max(clip.Y0, (int)MathF.Floor(minY - pad));
        int x1 = Math.Min(clip.X1, (int)MathF.Ceiling(maxX + pad));
        int y1 = Math.Min(clip.Y1, (int)MathF.Ceiling(maxY + pad));
        // A shape wholly outside the clip would give an end before its start; raising the end to
        // the start makes the size zero, never negative.
        return (x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }

    public static CoverageMask Fill(List<Polyline> lines, FillRule rule, PixelClip clip)
    {
        var (x0, y0, x1, y1) = Bounds(lines, 0, clip);
        var mask = new CoverageMask(x0, y0, x1 - x0, y1 - y0);
        if (mask.IsEmpty) return mask;
        // An edge lying exactly on x = W writes to cells W and W + 1, so each row needs two spare
        // cells to keep it out of the next row.
        int stride = mask.W + 2;
        float[] acc = ArrayPool<float>.Shared.Rent(stride * mask.H);
        Array.Clear(acc, 0, stride * mask.H);
        var r = new Accumulator(acc, stride, mask.W, mask.H);
        foreach (var l in lines)
        {
            var pts = l.Points;
            int n = pts.Count;
            if (n < 2) continue;
            // Turning the negative sub-paths round gives all of them the same sign, so overlapping
            // ones add up instead of cancelling to a hole.
            bool reverse = rule == FillRule.Union && SignedArea(pts) < 0;
            for (int i = 0; i < n; i++)
            {
                // The modulo joins the last point back to the first, so a fill treats every
                // polyline as closed, whatever its Closed flag says.
                var a = pts[i]; var b = pts[(i + 1) % n];
                if (reverse) (a, b) = (b, a);
                r.ClippedLine(a.X - x0, a.Y - y0, b.X - x0, b.Y - y0);
            }
        }
        for (int y = 0; y < mask.H; y++)
        {
            float sum = 0;
            int row = y * stride, o = y * mask.W;
            if (rule == FillRule.EvenOdd)
            {
                for (int x = 0; x < mask.W; x++)
                {
                    sum += acc[row + x];
                    float c = MathF.Abs(sum);
                    // Folds the winding into a wave that is 0 at even counts and 1 at odd ones: 1
                    // stays 1, 1.5 gives 0.5, 2 gives 0 and 3 gives 1.
                    c = MathF.Abs(c - 2 * MathF.Round(c / 2));
                    mask.Cov[o + x] = c > 1 ? 1 : c;
                }
            }
            else
            {
                for (int x = 0; x < mask.W; x++)
                {
                    sum += acc[row + x];
                    // The sign only tells the direction of the outline, so it is dropped; a
                    // winding of 2 is capped to full coverage below.
                    float c = MathF.Abs(sum);
                    mask.Cov[o + x] = c > 1 ? 1 : c;
                }
            }
        }
        ArrayPool<float>.Shared.Return(acc);
        return mask;
    }

    /// <summary>
    /// Shoelace sum, which is twice the enclosed area. Fill uses nothing but its sign, so the
    /// halving is left out.
    /// </summary>
    private static float SignedArea(List<Vector2> pts)
    {
        float s = 0;
        for (int i = 0, n = pts.Count; i < n; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % n];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s;
    }

    /// <summary>Round-capped, round-joined stroke: coverage from each pixel centre's distance to the nearest segment.</summary>
    public static CoverageMask Stroke(List<Polyline> lines, float width, PixelClip clip)
    {
        float hw = MathF.Max(width, 0.01f) / 2;
        // Coverage reaches half a pixel beyond the radius, so the box is padded by more than half
        // the width.
        var (x0, y0, x1, y1) = Bounds(lines, hw + 1, clip);
        var mask = new CoverageMask(x0, y0, x1 - x0, y1 - y0);
        if (mask.IsEmpty) return mask;
        // Strokes thinner than a pixel fade instead of vanishing.
        float alpha = width < 1 ? width : 1;
        // The radius stays at half a pixel or more so that a hairline still meets pixel centres;
        // alpha carries its thinness. A width of 0.4 is drawn with radius 0.5 and at most 0.4
        // coverage.
        float rEff = MathF.Max(hw, 0.5f);
        foreach (var l in lines)
        {
            var pts = l.Points;
            int n = pts.Count;
            int segs = l.Closed ? n : n - 1;
            // A lone point becomes a segment from itself to itself, which Capsule draws as a round
            // dot.
            if (n == 1) segs = 1;
            for (int i = 0; i < segs; i++)
            {
                var a = pts[i]; var b = n == 1 ? pts[0] : pts[(i + 1) % n];
                Capsule(mask, a, b, rEff, alpha);
            }
        }
        return mask;
    }

    /// <summary>
    /// Covers the pixels within r of segment a-b, measured from pixel centres, which gives round
    /// ends without extra work.
    /// </summary>
    private static void Capsule(CoverageMask m, Vector2 a, Vector2 b, float r, float alpha)
    {
        int sx0 = Math.Max(m.X, (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1));
        int sx1 = Math.Min(m.X + m.W, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1));
        int sy0 = Math.Max(m.Y, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1));
        int sy1 = Math.Min(m.Y + m.H, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1));
        var ab = b - a;
        float len2 = Vector2.Dot(ab, ab);
        // For a segment of no length the zero keeps t at 0, so distance is measured from a and
        // nothing is divided by zero.
        float inv = len2 > 1e-12f ? 1 / len2 : 0;
        bool slanted = MathF.Abs(ab.Y) > 1e-3f;
        for (int y = sy0; y < sy1; y++)
        {
            float py = y + 0.5f;
            // The mask's X is subtracted here so that the inner loop can index with the device x
            // directly.
            int row = (y - m.Y) * m.W - m.X;
            int rx0 = sx0, rx1 = sx1;
            if (slanted)
            {
                // Only the stretch of the segment within reach of this row can touch it.
                float t0 = (py - r - 1 - a.Y) / ab.Y, t1 = (py + r + 1 - a.Y) / ab.Y;
                if (t0 > t1) (t0, t1) = (t1, t0);
                t0 = Math.Clamp(t0, 0, 1); t1 = Math.Clamp(t1, 0, 1);
                float xa = a.X + ab.X * t0, xb = a.X + ab.X * t1;
                if (xa > xb) (xa, xb) = (xb, xa);
                rx0 = Math.Max(sx0, (int)MathF.Floor(xa - r - 1));
                rx1 = Math.Min(sx1, (int)MathF.Ceiling(xb + r + 1));
            }
            for (int x = rx0; x < rx1; x++)
            {
                float px = x + 0.5f;
                float apx = px - a.X, apy = py - a.Y;
                float t = (apx * ab.X + apy * ab.Y) * inv;
                t = t < 0 ? 0 : t > 1 ? 1 : t;
                float dx = apx - ab.X * t, dy = apy - ab.Y * t;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The edge fades over one pixel centred on the radius: with r = 2, a distance of
                // 1.5 gives 1, 2 gives 0.5 and 2.5 gives 0.
                float c = r + 0.5f - d;
                if (c <= 0) continue;
                if (c > 1) c = 1;
                c *= alpha;
                ref float dst = ref m.Cov[row + x];
                // Keeps the larger value instead of adding, so the joints where segments overlap
                // do not get darker in a translucent stroke.
                if (c > dst) dst = c;
            }
        }
    }

    private readonly struct Accumulator
    {
        private readonly float[] _a;
        private readonly int _stride, _w, _h;

        public Accumulator(float[] a, int stride, int w, int h) { _a = a; _stride = stride; _w = w; _h = h; }

        // Pieces left of the mask collapse onto x = 0 and pieces right of it onto x = w, which keeps the winding right.
        public void ClippedLine(float x0, float y0, float x1, float y1)
        {
            if (y0 == y1) return;
            // Room for both ends and the two possible crossings, with x = 0 and with x = w. They
            // must be in ascending order, since each neighbouring pair becomes one piece.
            Span<float> ts = stackalloc float[4];
            int n = 0;
            ts[n++] = 0;
            float dx = x1 - x0;
            if (dx != 0)
            {
                float t0 = (0 - x0) / dx, tw = (_w - x0) / dx;
                if (t0 > 0 && t0 < 1) ts[n++] = t0;
                if (tw > 0 && tw < 1) ts[n++] = tw;
                if (n == 3 && ts[1] > ts[2]) (ts[1], ts[2]) = (ts[2], ts[1]);
            }
            ts[n++] = 1;
            float dy = y1 - y0;
            for (int i = 0; i + 1 < n; i++)
            {
                float ta = ts[i], tb = ts[i + 1];
                float ax = Math.Clamp(x0 + dx * ta, 0, _w), bx = Math.Clamp(x0 + dx * tb, 0, _w);
                Line(ax, y0 + dy * ta, bx, y0 + dy * tb);
            }
        }

        /// <summary>
        /// Adds one edge, its x already within 0..w, to the rows it crosses. In each row the
        /// amounts written add up to the signed height covered there, so the running sum is
        /// complete to the right of the edge.
        /// </summary>
        private void Line(float x0, float y0, float x1, float y1)
        {
            if (y0 == y1) return;
            float dir = 1;
            // Edges are walked downwards; dir remembers the original direction, which is what
            // makes opposite sides of a shape cancel.
            if (y0 > y1) { (x0, x1) = (x1, x0); (y0, y1) = (y1, y0); dir = -1; }
            float dxdy = (x1 - x0) / (y1 - y0);
            int yStart = Math.Max(0, (int)MathF.Floor(y0));
            int yEnd = Math.Min(_h, (int)MathF.Ceiling(y1));
            for (int y = yStart; y < yEnd; y++)
            {
                float ya = MathF.Max(y, y0), yb = MathF.Min(y + 1, y1);
                float dy = yb - ya;
                if (dy <= 0) continue;
                // a steep edge's slope can carry rounding past its own ends, and past the mask's first column
                float lo = MathF.Min(x0, x1), hi = MathF.Max(x0, x1);
                float x = Math.Clamp(x0 + (ya - y0) * dxdy, lo, hi);
                float xnext = Math.Clamp(x0 + (yb - y0) * dxdy, lo, hi);
                float d = dy * dir;
                float xa = MathF.Min(x, xnext), xb = MathF.Max(x, xnext);
                int row = y * _stride;
                float xaFloor = MathF.Floor(xa);
                int xai = (int)xaFloor;
                float xbCeil = MathF.Ceiling(xb);
                int xbi = (int)xbCeil;
                if (xbi <= xai + 1)
                {
                    // Within one column the edge's mean x splits the height: a full-height upright
                    // edge at x = 2.25 adds 0.75 to cell 2 and 0.25 to cell 3, so the sums read
                    // 0.75 and then 1.
                    float xmf = 0.5f * (x + xnext) - xaFloor;
                    _a[row + xai] += d - d * xmf;
                    _a[row + xai + 1] += d * xmf;
                }
                else
                {
                    // Across several columns, a0 and am are the triangles in the first and last
                    // column and s is the rise per column. A full-height edge from x = 0.5 to 2.5
                    // adds 0.0625, 0.4375, 0.4375 and 0.0625, which total 1.
                    float s = 1 / (xb - xa);
                    float xaf = xa - xaFloor;
                    float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                    float xbf = xb - xbCeil + 1;
                    float am = 0.5f * s * xbf * xbf;
                    _a[row + xai] += d * a0;
                    if (xbi == xai + 2)
                    {
                        _a[row + xai + 1] += d * (1 - a0 - am);
                    }
                    else
                    {
                        float a1 = s * (1.5f - xaf);
                        _a[row + xai + 1] += d * (a1 - a0);
                        for (int xi = xai + 2; xi < xbi - 1; xi++) _a[row + xi] += d * s;
                        float a2 = a1 + (xbi - xai - 3) * s;
                        _a[row + xbi - 1] += d * (1 - a2 - am);
                    }
                    _a[row + xbi] += d * am;
                }
            }
        }
    }
}
