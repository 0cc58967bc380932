namespace Solitaire.Platform.Pictures;

/// <summary>
/// A straight-alpha colour with float channels in 0..1, used by the canvas and the art generators.
/// </summary>
public readonly record struct PictureColor(float R, float G, float B, float A = 1f)
{
    public static readonly PictureColor Transparent = new(0, 0, 0, 0);
    public static readonly PictureColor White = new(1, 1, 1);
    public static readonly PictureColor Black = new(0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; a malformed text gives opaque magenta so it shows up.</summary>
    public static PictureColor FromHex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
            return new PictureColor(1, 0, 1);
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static PictureColor FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    public PictureColor WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes towards white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public PictureColor Shade(float amount)
    {
        if (amount >= 0) return Lerp(this, new PictureColor(1, 1, 1, A), amount);
        return Lerp(this, new PictureColor(0, 0, 0, A), -amount);
    }

    public static PictureColor Lerp(PictureColor a, PictureColor b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
