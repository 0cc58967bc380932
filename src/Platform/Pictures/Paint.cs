using System.Numerics;

namespace Solitaire.Platform.Pictures;

/// <summary>
/// What a fill or stroke lays down: a solid colour, a linear or radial gradient (in the canvas's user
/// space at the time of drawing), or a per-pixel pattern in device pixels.
/// </summary>
public sealed class Paint
{
    internal enum PaintKind { Solid, Linear, Radial, Pattern }

    private const int LutSize = 256;

    private Paint(PaintKind kind) { Kind = kind; }

    internal PaintKind Kind { get; }
    internal PictureColor Color { get; private init; }
    internal Vector2 From { get; private init; }
    internal Vector2 To { get; private init; }
    internal float Radius { get; private init; }
    internal PictureColor[] Lut { get; private init; } = Array.Empty<PictureColor>();

    /// <summary>The gradient as packed bytes (R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24).</summary>
    internal uint[] PackedLut { get; private init; } = Array.Empty<uint>();
    internal Func<int, int, PictureColor>? Pattern { get; private init; }

    public static Paint Solid(PictureColor color) => new(PaintKind.Solid) { Color = color };

    public static implicit operator Paint(PictureColor color) => Solid(color);

    /// <summary>Gradient along the line from <paramref name="from"/> to <paramref name="to"/>; stops are (offset 0..1, colour).</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float Offset, PictureColor Color)[] stops) =>
        WithLut(new(PaintKind.Linear) { From = from, To = to }, stops);

    public static Paint Linear(float x0, float y0, float x1, float y1, params (float Offset, PictureColor Color)[] stops) =>
        Linear(new Vector2(x0, y0), new Vector2(x1, y1), stops);

    /// <summary>Circular gradient around <paramref name="center"/>; offset 1 is at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 center, float radius, params (float Offset, PictureColor Color)[] stops) =>
        WithLut(new(PaintKind.Radial) { From = center, Radius = MathF.Max(radius, 1e-4f) }, stops);

    public static Paint Radial(float cx, float cy, float radius, params (float Offset, PictureColor Color)[] stops) =>
        Radial(new Vector2(cx, cy), radius, stops);

    /// <summary>Colour chosen per device pixel; must be a pure function of (x, y) so pictures stay deterministic.</summary>
    public static Paint FromPattern(Func<int, int, PictureColor> pattern) =>
        new(PaintKind.Pattern) { Pattern = pattern };

    internal uint SamplePacked(float t)
    {
        int i = (int)(t * (LutSize - 1) + 0.5f);
        return PackedLut[i < 0 ? 0 : i >= LutSize ? LutSize - 1 : i];
    }

    internal static uint Pack(PictureColor c) =>
        ToByte(c.R) | (uint)ToByte(c.G) << 8 | (uint)ToByte(c.B) << 16 | (uint)ToByte(c.A) << 24;

    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255 + 0.5f);

    private static Paint WithLut(Paint p, (float Offset, PictureColor Color)[] stops)
    {
        var lut = BuildLut(stops);
        return new Paint(p.Kind) { From = p.From, To = p.To, Radius = p.Radius, Lut = lut, PackedLut = lut.Select(Pack).ToArray() };
    }

    private static PictureColor[] BuildLut((float Offset, PictureColor Color)[] stops)
    {
        var lut = new PictureColor[LutSize];
        if (stops.Length == 0) return lut;
        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        for (int i = 0; i < LutSize; i++)
        {
            float t = i / (float)(LutSize - 1);
            if (t <= sorted[0].Offset) { lut[i] = sorted[0].Color; continue; }
            if (t >= sorted[^1].Offset) { lut[i] = sorted[^1].Color; continue; }
            int k = 1;
            while (sorted[k].Offset < t) k++;
            var a = sorted[k - 1]; var b = sorted[k];
            float span = b.Offset - a.Offset;
            lut[i] = span <= 0 ? b.Color : PictureColor.Lerp(a.Color, b.Color, (t - a.Offset) / span);
        }
        return lut;
    }
}
