using System.Numerics;

namespace Solitaire.Tools.DanceShapes;

/// <summary>Figure builders in the unit square (origin lower left, y up); every figure is closed.</summary>
public static class Shapes
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Vector2[] Close(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        if (list.Count > 0 && Vector2.Distance(list[0], list[^1]) > 1e-5f) list.Add(list[0]);
        return list.ToArray();
    }

    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>An ellipse walked counter-clockwise from <paramref name="start"/> radians.</summary>
    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, int steps = 48, float start = 0, bool clockwise = false) =>
        Close(Enumerable.Range(0, steps).Select(i =>
        {
            float a = start + (clockwise ? -1 : 1) * i * MathF.Tau / steps;
            return c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }));

    public static Vector2[] Circle(Vector2 c, float r, int steps = 48, float start = 0, bool clockwise = false) => Ellipse(c, r, r, steps, start, clockwise);

    /// <summary>A regular polygon with a corner at <paramref name="start"/> radians.</summary>
    public static Vector2[] Polygon(Vector2 c, float r, int corners, float start = MathF.PI / 2) =>
        Close(Enumerable.Range(0, corners).Select(i => c + Dir(start + i * MathF.Tau / corners) * r));

    /// <summary>A star of <paramref name="points"/> tips, alternating outer and inner radius.</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points, float start = MathF.PI / 2) =>
        Close(Enumerable.Range(0, points * 2).Select(i => c + Dir(start + i * MathF.PI / points) * (i % 2 == 0 ? outer : inner)));

    public static Vector2[] Rectangle(float x0, float y0, float x1, float y1) =>
        Close(new[] { P(x0, y1), P(x1, y1), P(x1, y0), P(x0, y0) });

    /// <summary>There and back along a straight line, so cards sweep to and fro.</summary>
    public static Vector2[] Sweep(Vector2 a, Vector2 b) => new[] { a, b, a };

    /// <summary>A heart, its point at the bottom.</summary>
    public static Vector2[] Heart(Vector2 c, float size, int steps = 64, bool clockwise = false) =>
        Close(Enumerable.Range(0, steps).Select(i =>
        {
            float t = (clockwise ? -1 : 1) * i * MathF.Tau / steps;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            return c + new Vector2(x, y) * (size / 34f);
        }));

    /// <summary>A zigzag of <paramref name="teeth"/> triangles between two heights, closed along the base.</summary>
    public static Vector2[] Teeth(float x0, float x1, float baseY, float tipY, int teeth)
    {
        var list = new List<Vector2>();
        float w = (x1 - x0) / teeth;
        for (int i = 0; i < teeth; i++)
        {
            list.Add(P(x0 + i * w, baseY));
            list.Add(P(x0 + (i + 0.5f) * w, tipY));
        }
        list.Add(P(x1, baseY));
        return Close(list);
    }

    /// <summary>A plus-shaped outline of arm half-width <paramref name="arm"/>.</summary>
    public static Vector2[] Cross(Vector2 c, float reach, float arm, float turn = 0)
    {
        var corners = new[]
        {
            P(-arm, reach), P(arm, reach), P(arm, arm), P(reach, arm), P(reach, -arm), P(arm, -arm),
            P(arm, -reach), P(-arm, -reach), P(-arm, -arm), P(-reach, -arm), P(-reach, arm), P(-arm, arm),
        };
        return Close(corners.Select(p => c + Rotate(p, turn)));
    }

    /// <summary>A wedge of a Maltese cross: narrow at the middle, splayed with a notch at the end.</summary>
    public static Vector2[] MalteseArm(Vector2 c, float reach, float turn)
    {
        var shape = new[] { P(0, 0.02f), P(-0.16f, 1f), P(0, 0.8f), P(0.16f, 1f) };
        return Close(shape.Select(p => c + Rotate(p * reach, turn)));
    }

    /// <summary>A leaf-shaped loop from the centre out and back, as in a trefoil.</summary>
    public static Vector2[] Petal(Vector2 c, float reach, float width, float turn, int steps = 40) =>
        Close(Enumerable.Range(0, steps).Select(i =>
        {
            float t = i * MathF.PI / steps;
            var local = new Vector2(MathF.Sin(t) * reach, MathF.Sin(2 * t) * width);
            return c + Rotate(local, turn);
        }).Append(c));

    /// <summary>A square spiral walked in to the middle and back out.</summary>
    public static Vector2[] Labyrinth(Vector2 c, float outer, int rings, bool mirrored)
    {
        var inward = new List<Vector2>();
        float step = outer / (rings + 0.5f);
        for (int i = 0; i < rings; i++)
        {
            float r = outer - i * step;
            inward.Add(P(-r, r));
            inward.Add(P(r, r));
            inward.Add(P(r, -r));
            inward.Add(P(-r + step, -r));
        }
        var path = inward.Concat(Enumerable.Reverse(inward).Skip(1)).Select(p => c + (mirrored ? P(-p.X, -p.Y) : p));
        return path.ToArray();
    }

    public static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    public static Vector2 Rotate(Vector2 p, float a) =>
        new(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
}
