/*
 * Paints a wallpaper by asking a shading function for the colour of each pixel. Create picks the
 * function by index; the method behind it works out colours, centre and radius once, then returns
 * a closure that maps a pixel centre and the unit to a colour. Create runs that closure over the
 * rows in parallel, so a closure may only read what it captured and must not depend on the order
 * of pixels. Patterns come from ValueNoise with fixed seeds, and lengths are multiplied by the
 * unit to keep their proportion to the shorter side.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// Table wallpapers at any size (0 green felt, 1 blue dusk, 2 dark wood, 3 burgundy velvet,
/// 4 midnight sky, 5 deep ocean, 6 slate, 7 amber leather); features scale with the shorter side,
/// so portrait and landscape versions look alike. All stay dark and quiet enough for white cards.
/// </summary>
public static class WallpaperArt
{
    /// <summary>
    /// A new wallpaper needs its own arm in Create's switch as well as a higher count, since an
    /// index without an arm gets the green felt.
    /// </summary>
    public const int Count = 8;

    public static Picture Create(int index, int width, int height)
    {
        // made again for every window size, so it is never drawn scaled down
        var p = new Picture(width, height, $"wallpaper/{index}") { DrawnAtOwnSize = true };
        Func<float, float, float, PictureColor> shade = index switch
        {
            1 => Dusk(width, height),
            2 => Wood(width, height),
            3 => Felt(width, height, PictureColor.FromHex("#7A1F2E"), PictureColor.FromHex("#2E0710"), 1.6f),
            4 => Midnight(width, height),
            5 => Ocean(width, height),
            6 => Slate(width, height),
            7 => Felt(width, height, PictureColor.FromHex("#A8702E"), PictureColor.FromHex("#3A2008"), 4.5f, creases: true),
            _ => Felt(width, height),
        };
        // One unit is a pixel when the shorter side is 1080; at 540 it is 0.5, so a 150-unit plank
        // takes 75 pixels.
        float unit = MathF.Min(width, height) / 1080f;
        var px = p.Pixels;
        Parallel.For(0, height, y =>
        {
            // Each row works out its own start in the four-byte pixels, so the parallel rows never
            // write to the same bytes.
            int i = y * width * 4;
            for (int x = 0; x < width; x++, i += 4)
            {
                // Half a pixel is added to sample at the pixel's centre.
                var c = shade(x + 0.5f, y + 0.5f, unit);
                // A whisper of noise breaks gradient banding.
                float d = (ValueNoise.Hash(x, y, 77) - 0.5f) / 255f;
                // The same noise goes to all three channels, so it shifts brightness and not hue.
                px[i] = ToByte(c.R + d); px[i + 1] = ToByte(c.G + d); px[i + 2] = ToByte(c.B + d); px[i + 3] = 255;
            }
        });
        return p;
    }

    private static Func<float, float, float, PictureColor> Felt(int w, int h) =>
        Felt(w, h, PictureColor.FromHex("#1F7A45"), PictureColor.FromHex("#0B3A20"), 2.2f);

    // A cloth (or, with coarse grain and creases, a hide) lit from the middle.
    private static Func<float, float, float, PictureColor> Felt(int w, int h, PictureColor baseColor, PictureColor edge, float grainSize,
        bool creases = false)
    {
        // Half the diagonal, so the squared distance below runs from 0 in the middle to 1 in the
        // corners at any aspect.
        float cx = w / 2f, cy = h / 2f, rad = MathF.Sqrt(cx * cx + cy * cy);
        return (x, y, u) =>
        {
            float grain = ValueNoise.Fractal(x / (grainSize * u), y / (grainSize * u), 2, 11) - 0.5f;
            float mottle = ValueNoise.Fractal(x / (180 * u), y / (180 * u), 3, 23) - 0.5f;
            float dx = (x - cx) / rad, dy = (y - cy) / rad;
            float v = MathF.Min(1, (dx * dx + dy * dy) * 1.25f);
            // Mostly the square of v, which keeps the lit middle wide: v = 0.5 is only 0.275 of
            // the way to the edge colour.
            var c = PictureColor.Lerp(baseColor.Shade(0.06f), edge, v * v * 0.9f + v * 0.1f);
            float crease = 0;
            if (creases)
            {
                // thin dark lines where a low noise crosses its middle value
                float n = ValueNoise.Fractal(x / (90 * u), y / (90 * u), 3, 57) - 0.5f;
                // Only noise within 0.02 of the middle value leaves a mark: n = 0.01 gives half a
                // crease, 0.05 darker.
                crease = Math.Clamp(1 - MathF.Abs(n) * 50, 0, 1) * 0.1f;
            }
            return c.Shade(grain * 0.16f + mottle * 0.12f - crease);
        };
    }

    private static Func<float, float, float, PictureColor> Midnight(int w, int h)
    {
        var top = PictureColor.FromHex("#101A3A");
        var bottom = PictureColor.FromHex("#04060F");
        // Same formula as the unit Create passes in as u; the two must stay equal for stars and
        // haze to scale together.
        float unit = MathF.Min(w, h) / 1080f;
        return (x, y, u) =>
        {
            var c = PictureColor.Lerp(top, bottom, y / h);
            float haze = ValueNoise.Fractal(x / (320 * u), y / (200 * u), 3, 19) - 0.5f;
            // Negative haze is clamped to 0, so it leaves the plain gradient instead of darkening
            // it.
            c = PictureColor.Lerp(c, PictureColor.FromHex("#2B3C78"), Math.Clamp(haze * 0.6f, 0, 1));
            // sparse, faint stars on a 28-unit grid, never bright enough to pull the eye from the cards
            float cell = 28 * unit;
            int gx = (int)MathF.Floor(x / cell), gy = (int)MathF.Floor(y / cell);
            // The hashes take the cell and not the pixel, so all pixels of a cell agree on whether
            // it has a star, where it sits and how big it is.
            if (ValueNoise.Hash(gx, gy, 71) < 0.22f)
            {
                float sx = (gx + ValueNoise.Hash(gx, gy, 72)) * cell, sy = (gy + ValueNoise.Hash(gx, gy, 73)) * cell;
                float r = (0.6f + 1.4f * ValueNoise.Hash(gx, gy, 74)) * unit;
                float d = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy));
                // Full strength up to r - 0.5 pixels from the star's centre and nothing past r +
                // 0.5, which gives a rim one pixel soft.
                c = PictureColor.Lerp(c, PictureColor.FromHex("#DCE4FF"), Math.Clamp(r + 0.5f - d, 0, 1) * 0.55f);
            }
            return c;
        };
    }

    private static Func<float, float, float, PictureColor> Ocean(int w, int h)
    {
        var shallow = PictureColor.FromHex("#0E5A66");
        var deep = PictureColor.FromHex("#04222C");
        // The light's centre lies a fifth of the way down; g grows from 0 there to 1 at 0.9 of the
        // longer side.
        float cx = w * 0.5f, cy = h * 0.2f, rad = MathF.Max(w, h) * 0.9f;
        return (x, y, u) =>
        {
            float dx = x - cx, dy = y - cy;
            float g = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy) / rad);
            var c = PictureColor.Lerp(shallow, deep, g);
            // light wavering through the water: ridges of a warped noise
            float warp = ValueNoise.Fractal(x / (150 * u), y / (150 * u), 2, 37) * 4;
            float n = ValueNoise.Fractal(x / (70 * u) + warp, y / (70 * u), 2, 41);
            // The sixth power thins the ridges: n = 0.5 gives 1, but n = 0.4 gives 0.8 to the
            // sixth, about 0.26.
            float ridge = MathF.Pow(1 - MathF.Abs(n - 0.5f) * 2, 6);
            // The factor 1 - g fades the ridges out with depth, so the deep colour stays plain.
            return PictureColor.Lerp(c, PictureColor.FromHex("#4FB3B8"), ridge * 0.12f * (1 - g));
        };
    }

    private static Func<float, float, float, PictureColor> Slate(int w, int h)
    {
        var stone = PictureColor.FromHex("#39424E");
        var edge = PictureColor.FromHex("#161B22");
        float cx = w / 2f, cy = h / 2f, rad = MathF.Sqrt(cx * cx + cy * cy);
        return (x, y, u) =>
        {
            float body = ValueNoise.Fractal(x / (240 * u), y / (240 * u), 4, 83) - 0.5f;
            float fine = ValueNoise.Fractal(x / (3 * u), y / (3 * u), 2, 89) - 0.5f;
            // Mixing some y into the first coordinate slants the veins.
            float vein = ValueNoise.Fractal(x / (400 * u) + y / (900 * u), y / (300 * u), 3, 97);
            // A vein shows only where the noise is within 1/60 of 0.5.
            float line = Math.Clamp(1 - MathF.Abs(vein - 0.5f) * 60, 0, 1);
            float dx = (x - cx) / rad, dy = (y - cy) / rad;
            var c = PictureColor.Lerp(stone, edge, MathF.Min(1, (dx * dx + dy * dy) * 1.1f));
            return c.Shade(body * 0.25f + fine * 0.08f + line * 0.06f);
        };
    }

    private static Func<float, float, float, PictureColor> Dusk(int w, int h)
    {
        var top = PictureColor.FromHex("#1B3F8C");
        var bottom = PictureColor.FromHex("#0A1633");
        var glow = PictureColor.FromHex("#3FA0D9");
        float cx = w * 0.5f, cy = h * 0.3f, rad = MathF.Max(w, h) * 0.75f;
        // Soft out-of-focus lights at fixed, hash-chosen places.
        float unit = MathF.Min(w, h) / 1080f;
        // ToArray fixes the lights once; a lazy query would hash them again for each pixel.
        var lights = Enumerable.Range(0, 14).Select(i => (
            X: ValueNoise.Hash(i, 1, 3) * w, Y: ValueNoise.Hash(i, 2, 3) * h,
            R: (70 + ValueNoise.Hash(i, 3, 3) * 170) * unit, A: 0.03f + ValueNoise.Hash(i, 4, 3) * 0.05f)).ToArray();
        return (x, y, u) =>
        {
            var c = PictureColor.Lerp(top, bottom, y / h);
            float dx = x - cx, dy = y - cy;
            float g = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) / rad);
            c = PictureColor.Lerp(c, glow, g * g * 0.45f);
            float light = 0;
            foreach (var l in lights)
            {
                float lx = x - l.X, ly = y - l.Y;
                float d2 = (lx * lx + ly * ly) / (l.R * l.R);
                // Flat up to 5/6 of the radius, then faded to 0 at the rim; the last factor makes
                // a disc brighter outwards, from 0.6 of A in the middle. Overlapping discs add up.
                if (d2 < 1) light += l.A * Math.Clamp((1 - MathF.Sqrt(d2)) * 6, 0, 1) * (0.6f + 0.4f * d2);
            }
            float soft = ValueNoise.Fractal(x / (260 * u), y / (260 * u), 3, 5) - 0.5f;
            return PictureColor.Lerp(c, glow.Shade(0.5f), light).Shade(soft * 0.08f);
        };
    }

    private static Func<float, float, float, PictureColor> Wood(int w, int h)
    {
        var light = PictureColor.FromHex("#6B4226");
        var dark = PictureColor.FromHex("#2E1A0E");
        float cx = w / 2f, cy = h / 2f, rad = MathF.Sqrt(cx * cx + cy * cy);
        return (x, y, u) =>
        {
            // Planks run along the longer side.
            bool across = w >= h;
            float along = across ? x : y, side = across ? y : x;
            float plankW = 150 * u;
            // With u = 1, side 400 lies in plank 2 with inPlank about 0.67.
            int plank = (int)MathF.Floor(side / plankW);
            float inPlank = side / plankW - plank;
            // Shifts the grain along each plank by its own amount, so the pattern does not run on
            // across a seam.
            float offset = ValueNoise.Hash(plank, 3, 9) * 2000;
            float warp = ValueNoise.Fractal((along + offset) / (300 * u), side / (60 * u), 3, 31) * 6;
            // A light and dark ring pair spans 18 units across the plank, bent by the warp.
            float ring = MathF.Sin((side / (9 * u) + warp) * MathF.PI);
            float fine = ValueNoise.Fractal((along + offset) / (24 * u), side / (1.5f * u), 2, 41) - 0.5f;
            float grain = 0.5f + 0.25f * ring + fine * 0.5f;
            var c = PictureColor.Lerp(dark, light, Math.Clamp(grain, 0, 1));
            c = c.Shade((ValueNoise.Hash(plank, 7, 13) - 0.5f) * 0.18f);
            // Dark seam between planks and a soft bevel on their edges.
            float seam = MathF.Min(inPlank, 1 - inPlank) * plankW;
            if (seam < 2.5f * u) c = c.Shade(-0.6f * (1 - seam / (2.5f * u)));
            else if (inPlank < 0.05f) c = c.Shade(0.06f);
            float dx = (x - cx) / rad, dy = (y - cy) / rad;
            return c.Shade(-0.45f * MathF.Min(1, dx * dx + dy * dy));
        };
    }

    /// <summary>
    /// Clamps before the cast, since the added noise can push a channel just outside 0 to 1; adding
    /// 0.5 rounds to nearest, so 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(v <= 0 ? 0 : v >= 1 ? 255 : v * 255 + 0.5f);
}
