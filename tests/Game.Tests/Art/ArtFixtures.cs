/*
 * Measures pictures by walking their raw pixel bytes, four to a pixel in the order red, green,
 * blue, alpha. The tests compare these figures with thresholds, so small drawing changes do not
 * break them.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Tests.Art;

/// <summary>Pixel measurements shared by the art tests.</summary>
internal static class ArtFixtures
{
    /// <summary>
    /// Index 3 is the first alpha byte, so steps of four read alpha alone.
    /// </summary>
    public static int OpaqueCount(Picture p, int minAlpha = 128)
    {
        int n = 0;
        for (int i = 3; i < p.Pixels.Length; i += 4) if (p.Pixels[i] >= minAlpha) n++;
        return n;
    }

    /// <summary>Share of alpha that matches between the picture and its left-right mirror (1 = symmetric).</summary>
    public static double MirrorSymmetry(Picture p)
    {
        // Each pair adds its smaller alpha to same and its larger to total: 255 against 0 adds
        // nothing to 255, which lowers the share. A fully transparent picture counts as symmetric.
        double same = 0, total = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                int a = p.GetPixel(x, y).A, b = p.GetPixel(p.Width - 1 - x, y).A;
                same += Math.Min(a, b); total += Math.Max(a, b);
            }
        return total == 0 ? 1 : same / total;
    }

    /// <summary>Mean absolute channel difference, 0..255.</summary>
    public static double MeanDifference(Picture a, Picture b)
    {
        // Alpha bytes count too. The loop runs over the length of a, so b must have at least as
        // many bytes.
        long sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return sum / (double)a.Pixels.Length;
    }

    /// <summary>
    /// Expected channels run from 0 to 1 and are scaled to bytes here; alpha is not compared.
    /// </summary>
    public static bool IsNear(PictureColor expected, (byte R, byte G, byte B, byte A) px, int tolerance = 3) =>
        Math.Abs(expected.R * 255 - px.R) <= tolerance && Math.Abs(expected.G * 255 - px.G) <= tolerance
        && Math.Abs(expected.B * 255 - px.B) <= tolerance;
}
