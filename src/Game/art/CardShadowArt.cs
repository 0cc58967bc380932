using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// A soft shadow to draw under a card: a blurred rounded rectangle, larger than the card by
/// <see cref="Margin"/> on every side, so cards seem to lie slightly above the table.
/// </summary>
public static class CardShadowArt
{
    /// <summary>Extra pixels on each side of the card for a card of the given width.</summary>
    public static int Margin(int cardWidth) => Math.Max(2, cardWidth / 14);

    public static Picture Create(int cardWidth, int cardHeight)
    {
        int m = Margin(cardWidth);
        int w = cardWidth + 2 * m, h = cardHeight + 2 * m;
        var p = new Picture(w, h, "card/shadow");
        float r = cardWidth * CardBlankArt.CornerShare;
        float hx = cardWidth / 2f - r, hy = cardHeight / 2f - r;
        float cx = w / 2f, cy = h / 2f;
        var px = p.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Signed distance to the card's rounded outline, negative inside.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - cx) - hx, 0), dy = MathF.Max(MathF.Abs(y + 0.5f - cy) - hy, 0);
                float d = MathF.Sqrt(dx * dx + dy * dy) - r;
                // Full strength a little inside the card, nothing at the outer margin.
                float t = Math.Clamp((m - 0.5f - d) / (m * 1.35f - 0.5f), 0, 1);
                float a = t * t * (3 - 2 * t) * 0.42f;
                int i = (y * w + x) * 4;
                px[i] = 0; px[i + 1] = 0; px[i + 2] = 0; px[i + 3] = (byte)(a * 255 + 0.5f);
            }
        return p;
    }
}
