/*
 * Builds a vector outline as a list of drawing operations beside a list of points, and turns it
 * into polylines for drawing. The fluent calls all end in MoveTo, LineTo, QuadTo, CubicTo or
 * Close, which are the only writers of the two lists. Append replays another path through those
 * same calls after transforming its points, and Flatten walks the lists without changing them. A
 * drawing call needs an open sub-path, and EnsureOpen starts one when there is none.
 */
using System.Numerics;

namespace Solitaire.Platform.Pictures;

/// <summary>
/// A vector outline of lines and quadratic/cubic Bézier curves, built fluently and drawn by <see cref="PictureCanvas"/>.
/// </summary>
public sealed class PicturePath
{
    /// <summary>
    /// Control point distance, as a fraction of the radius, at which one cubic follows a quarter
    /// circle closely: 4/3 * (sqrt(2) - 1).
    /// </summary>
    private const float Kappa = 0.5522847f;

    internal enum Op : byte { Move, Line, Quad, Cubic, Close }

    /// <summary>
    /// Parallel streams: Move and Line own one entry of _pts, Quad two, Cubic three and Close none.
    /// Readers keep their own point index and must advance it by exactly those counts, so a new
    /// operation has to be added to both Append and Flatten.
    /// </summary>
    private readonly List<Op> _ops = new();
    private readonly List<Vector2> _pts = new();
    /// <summary>
    /// Start of the latest sub-path. It outlives Close so that a following draw call can resume
    /// from it.
    /// </summary>
    private Vector2 _start;
    private bool _open;

    public bool IsEmpty => _ops.Count == 0;

    public PicturePath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public PicturePath MoveTo(Vector2 p)
    {
        _ops.Add(Op.Move); _pts.Add(p); _start = p; _open = true;
        return this;
    }

    public PicturePath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public PicturePath LineTo(Vector2 p)
    {
        EnsureOpen(p);
        _ops.Add(Op.Line); _pts.Add(p);
        return this;
    }

    public PicturePath QuadTo(float cx, float cy, float x, float y)
    {
        // On a path with no operations the curve begins at its own control point, as no earlier
        // point exists.
        EnsureOpen(new Vector2(cx, cy));
        _ops.Add(Op.Quad); _pts.Add(new Vector2(cx, cy)); _pts.Add(new Vector2(x, y));
        return this;
    }

    public PicturePath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public PicturePath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        EnsureOpen(c1);
        _ops.Add(Op.Cubic); _pts.Add(c1); _pts.Add(c2); _pts.Add(p);
        return this;
    }

    public PicturePath Close()
    {
        // Closing twice, or closing before anything was drawn, records nothing.
        if (_open) { _ops.Add(Op.Close); _open = false; }
        return this;
    }

    public PicturePath AddRect(float x, float y, float w, float h) =>
        MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public PicturePath AddRoundedRect(float x, float y, float w, float h, float r)
    {
        // The radius is held to half the shorter side so that opposite corners cannot overlap: 100
        // by 40 with r = 30 gives 20. Zero or less falls back to a plain rectangle.
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        if (r <= 0) return AddRect(x, y, w, h);
        // Distance from the box corner back to the control points, not from the arc's centre: r =
        // 10 gives about 4.48.
        float k = r * (1 - Kappa);
        MoveTo(x + r, y).LineTo(x + w - r, y)
            .CubicTo(x + w - k, y, x + w, y + k, x + w, y + r).LineTo(x + w, y + h - r)
            .CubicTo(x + w, y + h - k, x + w - k, y + h, x + w - r, y + h).LineTo(x + r, y + h)
            .CubicTo(x + k, y + h, x, y + h - k, x, y + h - r).LineTo(x, y + r)
            .CubicTo(x, y + k, x + k, y, x + r, y);
        return Close();
    }

    /// <summary>
    /// Four quarter curves from the rightmost point, going through the bottom first since y points
    /// down. That is the same turning direction as AddRect and AddRoundedRect for positive sizes.
    /// </summary>
    public PicturePath AddEllipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        MoveTo(cx + rx, cy)
            .CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy);
        return Close();
    }

    public PicturePath AddCircle(float cx, float cy, float r) => AddEllipse(cx, cy, r, r);

    public PicturePath AddPolygon(params Vector2[] points)
    {
        // No points leaves the path as it was, including any open sub-path.
        if (points.Length == 0) return this;
        MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) LineTo(points[i]);
        return Close();
    }

    /// <summary>Elliptic arc from <paramref name="start"/> through <paramref name="sweep"/> radians (y down, so positive turns clockwise on screen).</summary>
    public PicturePath ArcTo(float cx, float cy, float rx, float ry, float start, float sweep)
    {
        var first = new Vector2(cx + rx * MathF.Cos(start), cy + ry * MathF.Sin(start));
        // An open sub-path is joined to the arc by a straight line; otherwise the arc begins a new
        // one. The arc is left open, so the caller decides whether to close it.
        if (_open) LineTo(first); else MoveTo(first);
        // One cubic covers at most about a quarter turn: a sweep of pi gives two, and a zero sweep
        // still gives one. The small subtraction keeps rounding error from adding a piece when the
        // sweep is a whole number of quarters.
        int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 2) - 1e-4f));
        float step = sweep / n;
        // Tangent length for one piece, relative to the radius. A quarter turn gives about 0.5523,
        // matching Kappa, and a negative sweep makes it negative so the control points fall on the
        // correct side.
        float h = 4f / 3f * MathF.Tan(step / 4);
        float a = start;
        for (int i = 0; i < n; i++)
        {
            float b = a + step;
            float ca = MathF.Cos(a), sa = MathF.Sin(a), cb = MathF.Cos(b), sb = MathF.Sin(b);
            CubicTo(
                new Vector2(cx + rx * (ca - h * sa), cy + ry * (sa + h * ca)),
                new Vector2(cx + rx * (cb + h * sb), cy + ry * (sb - h * cb)),
                new Vector2(cx + rx * cb, cy + ry * sb));
            a = b;
        }
        return this;
    }

    /// <summary>Appends every sub-path of <paramref name="other"/>, moved through <paramref name="m"/>.</summary>
    public PicturePath Append(PicturePath other, Matrix3x2 m)
    {
        // Going through the public calls, rather than copying the lists, keeps this path's _start
        // and _open correct in its own coordinates. The other path must be a different object,
        // because its operations are enumerated while this one grows.
        int pi = 0;
        foreach (var op in other._ops)
        {
            switch (op)
            {
                case Op.Move: MoveTo(Vector2.Transform(other._pts[pi++], m)); break;
                case Op.Line: LineTo(Vector2.Transform(other._pts[pi++], m)); break;
                case Op.Quad:
                    var c = Vector2.Transform(other._pts[pi++], m); var p = Vector2.Transform(other._pts[pi++], m);
                    QuadTo(c.X, c.Y, p.X, p.Y); break;
                case Op.Cubic:
                    CubicTo(Vector2.Transform(other._pts[pi++], m), Vector2.Transform(other._pts[pi++], m), Vector2.Transform(other._pts[pi++], m)); break;
                case Op.Close: Close(); break;
            }
        }
        return this;
    }

    public PicturePath Append(PicturePath other) => Append(other, Matrix3x2.Identity);

    public PicturePath Transformed(Matrix3x2 m) => new PicturePath().Append(this, m);

    /// <summary>Left-right mirror of every sub-path about the vertical line x = <paramref name="axisX"/>, added to this path.</summary>
    public PicturePath AppendMirrored(PicturePath other, float axisX) =>
        Append(other, new Matrix3x2(-1, 0, 0, 1, 2 * axisX, 0));

    private void EnsureOpen(Vector2 p)
    {
        // After this runs there is a Move before the coming operation, which Flatten relies on.
        // The passed point matters only for an empty path: LineTo(5, 5) there records a Move and a
        // Line, both at (5, 5).
        if (!_open)
        {
            // A drawing command after Close starts again from the last start point.
            MoveTo(_ops.Count == 0 ? p : _start);
        }
    }

    /// <summary>Turns the curves into polylines in device space, within <paramref name="tolerance"/> pixels.</summary>
    internal void Flatten(Matrix3x2 m, float tolerance, List<Polyline> output)
    {
        // The polyline being filled. EnsureOpen puts a Move before the first drawing operation and
        // after each Close, so it is set before points are added and a closed polyline gets no
        // more.
        Polyline? cur = null;
        int pi = 0;
        Vector2 last = default;
        foreach (var op in _ops)
        {
            switch (op)
            {
                case Op.Move:
                    last = Vector2.Transform(_pts[pi++], m);
                    cur = new Polyline();
                    cur.Points.Add(last);
                    output.Add(cur);
                    break;
                case Op.Line:
                    last = Vector2.Transform(_pts[pi++], m);
                    cur!.Points.Add(last);
                    break;
                case Op.Quad:
                {
                    var c = Vector2.Transform(_pts[pi++], m);
                    var p = Vector2.Transform(_pts[pi++], m);
                    // Measures how far the curve bends, zero when the control point is the
                    // midpoint. The points are already transformed, so the tolerance holds in
                    // device pixels at whatever scale the matrix has.
                    float dd = (last - 2 * c + p).Length();
                    int n = Segments(dd, tolerance);
                    // Starts at 1 because the polyline already ends at t = 0; the last step has t
                    // = 1 and lands on the end point.
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        cur!.Points.Add(u * u * last + 2 * u * t * c + t * t * p);
                    }
                    last = p;
                    break;
                }
                case Op.Cubic:
                {
                    var c1 = Vector2.Transform(_pts[pi++], m);
                    var c2 = Vector2.Transform(_pts[pi++], m);
                    var p = Vector2.Transform(_pts[pi++], m);
                    // The larger of the two bends bounds the whole cubic. The factor 3 puts it on
                    // the quadratic's scale, as a cubic's second derivative has factor 6 where a
                    // quadratic's has 2.
                    float dd = MathF.Max((last - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p).Length()) * 3f;
                    int n = Segments(dd, tolerance);
                    for (int i = 1; i <= n; i++)
                    {
                        float t = i / (float)n, u = 1 - t;
                        cur!.Points.Add(u * u * u * last + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
                    }
                    last = p;
                    break;
                }
                case Op.Close:
                    if (cur != null) cur.Closed = true;
                    break;
            }
        }
    }

    /// <summary>
    /// With n equal steps the chord error is at most secondDifference / (4 * n * n), solved here
    /// for n. A value of 16 with tolerance 0.25 gives 4 segments. A straight curve still needs 1 to
    /// reach its end, and 256 caps the work for huge curves.
    /// </summary>
    private static int Segments(float secondDifference, float tolerance) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(secondDifference / (4 * tolerance))), 1, 256);
}
