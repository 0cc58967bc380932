/*
 * Resizes a picture in two stages: Resize halves the source while both sides are at least twice
 * the target, then samples what remains bilinearly. Both stages gather weighted pixels with
 * Accumulate into a four-float buffer, which must be cleared for each output pixel, and write the
 * result with Store.
 */
namespace Solitaire.Platform.Pictures;

/// <summary>Resizes pictures by bilinear sampling of alpha-premultiplied colour, e.g. for shop thumbnails.</summary>
public static class PictureResampler
{
    public static Picture Resize(Picture source, int width, int height)
    {
        var dst = new Picture(width, height, source.Name);
        // Shrinking a lot first halves by box filtering, so no detail aliases.
        while (source.Width >= width * 2 && source.Height >= height * 2) source = Half(source);
        // Source pixels per target pixel after halving. For 1000x800 to 100x100 the source is now
        // 125x100, so sx is 1.25 and sy is 1.
        float sx = source.Width / (float)width, sy = source.Height / (float)height;
        var s = source.Pixels; var d = dst.Pixels;
        int sw = source.Width, sh = source.Height;
        Span<float> acc = stackalloc float[4];
        for (int y = 0; y < height; y++)
        {
            // Maps pixel centre to pixel centre, hence the two halves. Clamping repeats the
            // border: when doubling, row 0 maps to -0.25 and becomes 0.
            float fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1); float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1); float tx = fx - x0;
                acc.Clear();
                Accumulate(s, (y0 * sw + x0) * 4, (1 - tx) * (1 - ty), acc);
                Accumulate(s, (y0 * sw + x1) * 4, tx * (1 - ty), acc);
                Accumulate(s, (y1 * sw + x0) * 4, (1 - tx) * ty, acc);
                Accumulate(s, (y1 * sw + x1) * 4, tx * ty, acc);
                Store(d, (y * width + x) * 4, acc);
            }
        }
        return dst;
    }

    private static Picture Half(Picture src)
    {
        // An odd last row or column is dropped: width 5 gives 2.
        int w = src.Width / 2, h = src.Height / 2;
        var dst = new Picture(w, h, src.Name);
        var s = src.Pixels; var d = dst.Pixels;
        Span<float> acc = stackalloc float[4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                acc.Clear();
                // k walks the 2x2 block, with k / 2 as the row and k % 2 as the column.
                for (int k = 0; k < 4; k++)
                    Accumulate(s, ((2 * y + k / 2) * src.Width + 2 * x + k % 2) * 4, 0.25f, acc);
                Store(d, (y * w + x) * 4, acc);
            }
        return dst;
    }

    private static void Accumulate(byte[] s, int i, float weight, Span<float> acc)
    {
        // Weighting colour by alpha keeps transparent pixels from tinting their neighbours. Red
        // 200 opaque and a fully transparent pixel at half weight each sum to red 25500 and alpha
        // 127.5, which Store turns into red 200, alpha 128.
        float a = s[i + 3] * weight;
        acc[0] += s[i] * a; acc[1] += s[i + 1] * a; acc[2] += s[i + 2] * a; acc[3] += a;
    }

    private static void Store(byte[] d, int i, Span<float> acc)
    {
        float a = acc[3];
        // Without any alpha there is no colour to recover, and the divisions below would be by
        // zero.
        if (a <= 0) { d[i] = d[i + 1] = d[i + 2] = d[i + 3] = 0; return; }
        d[i] = (byte)Math.Clamp(acc[0] / a + 0.5f, 0, 255);
        d[i + 1] = (byte)Math.Clamp(acc[1] / a + 0.5f, 0, 255);
        d[i + 2] = (byte)Math.Clamp(acc[2] / a + 0.5f, 0, 255);
        d[i + 3] = (byte)Math.Clamp(a + 0.5f, 0, 255);
    }
}
