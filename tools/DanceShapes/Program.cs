/*
 * Builds the named figure tracks and writes them as one JSON object of point lists. Main calls
 * Build, passes the result to ToJson and saves the text. Build combines the general builders in
 * Shapes with the private ones here, which make figures too particular to share. Each track ends
 * where it began, so it can be walked as a loop. Coordinates may overshoot the unit square
 * slightly while building, because Num clamps them on output.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using static Solitaire.Tools.DanceShapes.Shapes;

namespace Solitaire.Tools.DanceShapes;

/// <summary>
/// Writes the dance's figure tracks, named point lists in the unit square, as the AnimationSettings
/// data asset. Run from the repository root (or give the output file); the result is committed,
/// so tune a shape here and run it again.
/// </summary>
public static class Program
{
    public const string DefaultOutput = "assets/AnimationSettings.json";

    public static int Main(string[] args)
    {
        // The default path is relative to the working directory. An existing file is replaced, but
        // its folder must already exist.
        string output = args.Length > 0 ? args[0] : DefaultOutput;
        var tracks = Build();
        File.WriteAllText(output, ToJson(tracks));
        Console.WriteLine($"{tracks.Count} tracks written to {output}");
        return 0;
    }

    /// <summary>
    /// Ordinal sorting fixes the order of the names whatever the culture, so changing one shape
    /// changes only its own line in the output. Entries are set through the indexer: a name used
    /// twice silently replaces the earlier track instead of throwing.
    /// </summary>
    public static SortedDictionary<string, Vector2[]> Build()
    {
        var c = Centre;
        // A quarter turn. As a start angle it means the top of a figure, since y points up, and -q
        // means the bottom.
        float q = MathF.PI / 2;
        var t = new SortedDictionary<string, Vector2[]>(StringComparer.Ordinal)
        {
            ["Star"] = Star(c, 0.48f, 0.2f, 5),
            ["LeftArrow"] = Close(new[] { P(0.02f, 0.5f), P(0.22f, 0.8f), P(0.22f, 0.62f), P(0.4f, 0.62f), P(0.4f, 0.38f), P(0.22f, 0.38f), P(0.22f, 0.2f) }),
            ["RightArrow"] = Close(new[] { P(0.98f, 0.5f), P(0.78f, 0.2f), P(0.78f, 0.38f), P(0.6f, 0.38f), P(0.6f, 0.62f), P(0.78f, 0.62f), P(0.78f, 0.8f) }),
            ["CenterCircl"] = Circle(c, 0.17f, 40, q),
            ["Perimetre"] = Rectangle(0.02f, 0.02f, 0.98f, 0.98f),
            ["Perimetre2"] = Rectangle(0.16f, 0.16f, 0.84f, 0.84f).Reverse().ToArray(),
            ["Perimetre3"] = Rectangle(0.3f, 0.3f, 0.7f, 0.7f),
            ["Perimetre4"] = Rectangle(0.42f, 0.42f, 0.58f, 0.58f).Reverse().ToArray(),
            ["TriangleUp"] = Polygon(c + P(0, -0.02f), 0.48f, 3, q),
            ["TriangleDown"] = Polygon(c + P(0, 0.04f), 0.26f, 3, -q),
            ["ScheduleUp"] = Teeth(0.02f, 0.98f, 0.52f, 0.95f, 4),
            ["ScheduleDown"] = Teeth(0.02f, 0.98f, 0.48f, 0.05f, 4).Reverse().ToArray(),
            ["OECDCircl"] = Circle(c, 0.46f, 56, q),
            ["OECDArrow1"] = Close(new[] { P(0.2f, 0.3f), P(0.5f, 0.75f), P(0.8f, 0.3f), P(0.5f, 0.5f) }),
            ["OECDArrow2"] = Close(new[] { P(0.8f, 0.7f), P(0.5f, 0.25f), P(0.2f, 0.7f), P(0.5f, 0.5f) }),
            ["VerLine"] = Sweep(P(0.5f, 0.98f), P(0.5f, 0.02f)),
            ["HorLine"] = Sweep(P(0.02f, 0.5f), P(0.98f, 0.5f)),
            ["MountUp"] = Close(new[] { P(0.02f, 0.5f), P(0.18f, 0.85f), P(0.32f, 0.62f), P(0.5f, 0.98f), P(0.68f, 0.62f), P(0.82f, 0.85f), P(0.98f, 0.5f) }),
            ["MountDown"] = Close(new[] { P(0.98f, 0.5f), P(0.82f, 0.15f), P(0.68f, 0.38f), P(0.5f, 0.02f), P(0.32f, 0.38f), P(0.18f, 0.15f), P(0.02f, 0.5f) }),
            ["Fountain"] = Fountain(),
            ["CirclVerHor1"] = Circle(c, 0.46f, 56, q),
            ["CirclVer2"] = Sweep(P(0.5f, 0.94f), P(0.5f, 0.06f)),
            ["CirclHor3"] = Sweep(P(0.06f, 0.5f), P(0.94f, 0.5f)),
            ["LiliyaLeft1"] = Petal(P(0.5f, 0.3f), 0.5f, 0.14f, MathF.PI * 0.72f),
            ["LiliyaRight2"] = Petal(P(0.5f, 0.3f), 0.5f, 0.14f, MathF.PI * 0.28f),
            ["LiliyaCentr3"] = Petal(P(0.5f, 0.3f), 0.66f, 0.13f, q),
            ["LiliyaHor4"] = Ellipse(P(0.5f, 0.16f), 0.34f, 0.07f, 32),
            ["Circulation"] = Circulation(),
            ["QuadroStar1"] = Star(c, 0.48f, 0.16f, 4),
            ["QuadroStar2"] = Star(c, 0.3f, 0.1f, 4, q + MathF.PI / 4),
            ["QuadroStar3"] = Circle(c, 0.08f, 24),
            ["Labirint1"] = Labyrinth(c, 0.46f, 3, false),
            ["Labirint2"] = Labyrinth(c, 0.46f, 3, true),
            ["Magendovid1"] = Polygon(c, 0.47f, 3, q),
            ["Magendovid2"] = Polygon(c, 0.47f, 3, -q),
            ["Hurt1"] = Heart(c + P(0, 0.03f), 0.9f),
            ["Hurt2"] = Heart(c + P(0, 0.05f), 0.45f, clockwise: true),
            ["Peak1"] = Teeth(0.02f, 0.98f, 0.1f, 0.9f, 3),
            ["Peak2"] = Polygon(P(0.5f, 0.32f), 0.16f, 3, q),
            ["Cross1"] = Cross(c, 0.47f, 0.1f),
            ["Cross2"] = Cross(P(0.2f, 0.8f), 0.16f, 0.04f),
            ["Cross3"] = Cross(P(0.8f, 0.8f), 0.16f, 0.04f),
            ["Cross4"] = Cross(P(0.5f, 0.17f), 0.14f, 0.04f),
            ["ThreeCross"] = ThreeCross(),
        };
        // The triangles and saws turn by -turn, clockwise, so numbers 1 to 4 stand on the top,
        // right, bottom and left sides. The Maltese arms turn by +turn and go top, left, bottom,
        // right.
        for (int i = 0; i < 4; i++)
        {
            float turn = i * q;
            // four triangles standing on the square's sides, points to the middle
            t[$"PerTraingles{i + 1}"] = Close(new[] { P(0.02f, 0.98f), P(0.98f, 0.98f), P(0.5f, 0.55f) }.Select(p => c + Rotate(p - c, -turn)));
            // a saw of two teeth along each side
            t[$"ScheduleTraingles{i + 1}"] = Close(new[] { P(0.02f, 0.98f), P(0.26f, 0.7f), P(0.5f, 0.98f), P(0.74f, 0.7f), P(0.98f, 0.98f), P(0.5f, 0.62f) }
                .Select(p => c + Rotate(p - c, -turn)));
            t[$"MalteseCross{i + 1}"] = MalteseArm(c, 0.46f, turn);
            // The diagonal arms can reach further than the upright ones because the square's
            // corners lie about 0.707 from the centre. Their outer tips still pass the edge a
            // little: for turn 0 one lands near x = -0.0085, which is written as 0.0.
            t[$"BigMalCross{i + 1}"] = MalteseArm(c, 0.62f, turn + MathF.PI / 4);
            t[$"Atom{i + 1}"] = Atom(i);
            t[$"FourSquare{i + 1}"] = Square(i);
        }
        t["Triquctrum1"] = Circle(c, 0.2f, 40, q);
        // Number 1 is the circle, so the petals take 2 to 4, starting upwards and 120 degrees
        // apart.
        for (int i = 0; i < 3; i++) t[$"Triquctrum{i + 2}"] = Petal(c, 0.48f, 0.12f, q + i * MathF.Tau / 3);
        t["CirclLines1"] = Circle(c, 0.16f, 32, q);
        for (int i = 0; i < 8; i++)
        {
            // Subtracting the angle sends the spokes clockwise from the top in steps of 45
            // degrees, so i = 2 points right and becomes CirclLines4.
            var dir = Dir(q - i * MathF.PI / 4);
            // Spokes start at 0.22, clear of the circle of radius 0.16; the first runs from (0.5,
            // 0.72) to (0.5, 0.97) and back.
            t[$"CirclLines{i + 2}"] = Sweep(c + dir * 0.22f, c + dir * 0.47f);
        }
        return t;
    }

    /// <summary>
    /// Indexes 0 to 2 give orbits and 3 the small circle in the middle. An ellipse looks the same
    /// after half a turn, so steps of 60 degrees, at 90, 150 and 210, spread three of them evenly.
    /// </summary>
    private static Vector2[] Atom(int i)
    {
        if (i == 3) return Circle(Centre, 0.08f, 24);
        // three orbits a third of a turn apart
        float turn = MathF.PI / 2 + i * MathF.PI / 3;
        return Close(Enumerable.Range(0, 48).Select(k =>
        {
            float a = k * MathF.Tau / 48;
            return Centre + Rotate(new Vector2(MathF.Cos(a) * 0.47f, MathF.Sin(a) * 0.15f), turn);
        }));
    }

    /// <summary>
    /// Even indexes lie left and odd ones right; 0 and 1 are the upper row. Sides of 0.42 leave a
    /// gap of 0.08 between squares. The right-hand ones are reversed, so they run counter-clockwise
    /// against the clockwise left ones.
    /// </summary>
    private static Vector2[] Square(int i)
    {
        float x0 = i % 2 == 0 ? 0.04f : 0.54f, y0 = i < 2 ? 0.54f : 0.04f;
        var r = Rectangle(x0, y0, x0 + 0.42f, y0 + 0.42f);
        return i % 2 == 0 ? r : r.Reverse().ToArray();
    }

    // Up the middle, falling away left and right in arcs, and back up the middle.
    private static Vector2[] Fountain()
    {
        var list = new List<Vector2>();
        for (int k = 0; k <= 12; k++) list.Add(P(0.5f, 0.04f + 0.9f * k / 12));
        // Starts at 1 because the climb already ended at the top. The drop grows with the square
        // of s: halfway out, s = 0.5 gives (0.27, 0.715), and s = 1 gives (0.04, 0.04).
        for (int k = 1; k <= 16; k++) { float s = k / 16f; list.Add(P(0.5f - 0.46f * s, 0.94f - 0.9f * s * s)); }
        // Returns along the base to the foot, so that the second climb starts there; Close does
        // the same for the right-hand arc.
        list.Add(P(0.5f, 0.04f));
        for (int k = 0; k <= 12; k++) list.Add(P(0.5f, 0.04f + 0.9f * k / 12));
        for (int k = 1; k <= 16; k++) { float s = k / 16f; list.Add(P(0.5f + 0.46f * s, 0.94f - 0.9f * s * s)); }
        return Close(list);
    }

    // A figure of eight lying down, a long loop for one long line of cards.
    private static Vector2[] Circulation() =>
        Close(Enumerable.Range(0, 96).Select(k =>
        {
            // This is a lemniscate with its height scaled apart from its width. It starts at the
            // right end, (0.97, 0.5), and passes the centre at k = 24 and k = 72, where the cosine
            // is zero.
            float a = k * MathF.Tau / 96;
            float d = 1 + MathF.Sin(a) * MathF.Sin(a);
            return Centre + new Vector2(0.47f * MathF.Cos(a) / d, 0.9f * MathF.Sin(a) * MathF.Cos(a) / d);
        }));

    // Three crosses side by side, walked as one line over their tops and under their feet.
    private static Vector2[] ThreeCross()
    {
        var list = new List<Vector2>();
        // Each cross starts at the lower left of its foot, climbs the left side, crosses the top
        // and comes down the right side. The next begins at the same height, 0.1, so the joining
        // lines and the closing one run along the feet.
        foreach (float x in new[] { 0.18f, 0.5f, 0.82f })
            list.AddRange(new[] { P(x - 0.04f, 0.1f), P(x - 0.04f, 0.6f), P(x - 0.14f, 0.6f), P(x - 0.14f, 0.7f), P(x - 0.04f, 0.7f), P(x - 0.04f, 0.92f),
                P(x + 0.04f, 0.92f), P(x + 0.04f, 0.7f), P(x + 0.14f, 0.7f), P(x + 0.14f, 0.6f), P(x + 0.04f, 0.6f), P(x + 0.04f, 0.1f) });
        return Close(list);
    }

    /// <summary>
    /// Names are written without escaping, so they must not contain quotes or backslashes. Fixed
    /// "\n" line ends keep the text the same on every platform.
    /// </summary>
    public static string ToJson(IReadOnlyDictionary<string, Vector2[]> tracks)
    {
        var sb = new StringBuilder("{\n");
        int n = 0;
        foreach (var (name, points) in tracks)
        {
            sb.Append("  \"").Append(name).Append("\": [");
            for (int i = 0; i < points.Length; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append('[').Append(Num(points[i].X)).Append(", ").Append(Num(points[i].Y)).Append(']');
            }
            // JSON allows no comma after the last entry, so n counts the tracks written to find
            // it.
            sb.Append(++n < tracks.Count ? "],\n" : "]\n");
        }
        return sb.Append("}\n").ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point; a comma would split one number into
    /// two. At least one decimal is kept, so 1 becomes "1.0" and 0.12345 is cut to four places.
    /// </summary>
    private static string Num(float v) => Math.Round(Math.Clamp(v, 0f, 1f), 4).ToString("0.0###", CultureInfo.InvariantCulture);
}
