using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Ui.Hud;

/// <summary>White rounded rectangles with smooth edges, drawn at the pixel size they are shown at and kept for reuse.</summary>
public static class RoundedRectArt
{
    private const int MaxSide = 4096;
    private const int MaxCached = 64;
    [ThreadStatic] private static Dictionary<(int, int, int), Picture>? cache;

    public static Picture Get(int width, int height, int radius)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        cache ??= new Dictionary<(int, int, int), Picture>();
        var key = (width, height, radius);
        if (cache.TryGetValue(key, out var picture)) return picture;
        if (cache.Count >= MaxCached) cache.Clear();
        picture = Create(width, height, radius);
        cache[key] = picture;
        return picture;
    }

    private static Picture Create(int width, int height, int radius)
    {
        // shown as it is, never a source of other pictures: the texture may be its only copy
        // painted when first drawn: many panels belong to menus that stay closed
        var picture = Picture.PaintedOnUse(width, height, $"rounded/{width}x{height}r{radius}", px => Paint(px, width, height, radius));
        picture.ShownOnly = true;
        return picture;
    }

    private static void Paint(byte[] px, int width, int height, int radius)
    {
        float r = radius;
        for (int y = 0; y < height; y++)
        {
            // Distance to the inner rectangle whose corners carry the radius.
            float cy = y + 0.5f;
            float dy = MathF.Max(MathF.Max(r - cy, cy - (height - r)), 0);
            for (int x = 0; x < width; x++)
            {
                float cx = x + 0.5f;
                float dx = MathF.Max(MathF.Max(r - cx, cx - (width - r)), 0);
                float coverage = r <= 0 ? 1 : Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                int i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(coverage * 255);
            }
        }
    }
}
