using System.Numerics;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;

namespace Solitaire.Game.Layout;

/// <summary>
/// Where a TriPeaks layout goes on a canvas: its places scaled as one block to the largest size that
/// fits between the HUD's bars with the stock and waste row under it, the whole centred. The file's
/// places of the orientation are used; TriPeaks is not mirrored for left-handed play.
/// </summary>
public sealed class TripeakLayout
{
    /// <summary>Canvas units kept free above the HUD's bars and at the sides.</summary>
    public const float BarMargin = 8f;

    /// <summary>Gap between the layout and the stock row, in card heights.</summary>
    public const float StockGap = 0.3f;

    public Vector2 Stock, Waste;
    public Vector2[] Places = Array.Empty<Vector2>();

    /// <summary>Size of one card on the canvas.</summary>
    public Vector2 CardSize;

    /// <summary>Canvas units per layout unit of the file.</summary>
    public float Factor;

    private Vector2 offset;

    public float CardScale => CardSize.X / CardFaceLayout.CardTemplateWidth;

    /// <summary>A point of the layout file (a place or a score point) on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 layoutPoint) => layoutPoint * Factor + offset;

    public static TripeakLayout For(Vector2 canvas, TripeakCardDataGroup layout)
    {
        bool portrait = canvas.X < canvas.Y;
        var bars = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        float top = canvas.Y / 2 - bars.topHeight - BarMargin;
        float bottom = -canvas.Y / 2 + bars.bottomHeight + BarMargin;
        float usableH = MathF.Max(100f, top - bottom);
        float usableW = MathF.Max(100f, canvas.X - 4 * BarMargin);
        float aspect = CardFaceLayout.CardTemplateHeight / CardFaceLayout.CardTemplateWidth;

        var size = (portrait ? layout.cardSizePortrait : layout.cardSizeLandSpace).ToVector();
        var points = layout.tripeakCardDatas.Select(p => (portrait ? p.portrait : p.landscape).ToVector()).ToArray();
        float cardH = size.X * aspect;
        float minX = points.Min(p => p.X) - size.X / 2, maxX = points.Max(p => p.X) + size.X / 2;
        float minY = points.Min(p => p.Y) - cardH / 2, maxY = points.Max(p => p.Y) + cardH / 2;
        float blockW = maxX - minX, blockH = maxY - minY;
        // The stock row below the layout is one card high plus the gap.
        float k = MathF.Min(usableW / blockW, usableH / (blockH + cardH * (1 + StockGap)));
        var l = new TripeakLayout { Factor = k };
        l.CardSize = new Vector2(size.X * k, size.X * k * aspect);
        float totalH = (blockH + cardH * (1 + StockGap)) * k;
        float blockTop = (top + bottom) / 2 + totalH / 2;
        l.offset = new Vector2(-(minX + maxX) / 2 * k, blockTop - maxY * k);
        l.Places = points.Select(l.ToCanvas).ToArray();
        float rowY = blockTop - blockH * k - StockGap * l.CardSize.Y - l.CardSize.Y / 2;
        float pitch = l.CardSize.X * 0.75f;
        l.Stock = new Vector2(-pitch, rowY);
        l.Waste = new Vector2(pitch, rowY);
        return l;
    }
}
