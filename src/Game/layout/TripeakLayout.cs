using System.Numerics;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;

namespace Solitaire.Game.Layout;

/// <summary>
/// Where the TriPeaks piles go: the places of the layout being played, as its file lays them out
/// for the orientation, with the stock and the waste in a row under them. TriPeaks is not mirrored
/// for left-handed play (every layout is symmetric). In portrait a wide layout is drawn closer
/// together, each card over the right quarter of its neighbour, so the cards come out larger; the
/// rank in the corner and the middle of every card stay in view.
/// </summary>
public sealed class TripeakLayout : ITableLayout
{
    public const int StockId = -100, WasteId = -99, FirstPlaceId = LayoutCardDetail.FirstPlaceId;

    /// <summary>Gap between the layout and the stock row, in card heights.</summary>
    public const float StockGap = 0.3f;

    /// <summary>Room kept above the layout and under the stock row, in card heights, so no card touches a bar.</summary>
    public const float Margin = 0.12f;

    /// <summary>Stock and waste centres, in card widths either side of the middle.</summary>
    public const float StockPitch = 0.75f;

    /// <summary>Across, a portrait layout wider than <see cref="SqueezeAbove"/> card widths is drawn at this share of its file spacing.</summary>
    public const float PortraitSqueeze = 0.75f;

    public const float SqueezeAbove = 6f;

    private static readonly TripeakCardDataGroup ThreePeaks = TripeakLayoutLoader.BuiltInThreePeaks();

    /// <summary>The layout being played; three peaks until a deal picks one.</summary>
    public TripeakCardDataGroup Data { get; set; } = ThreePeaks;

    private static float Aspect => CardFaceLayout.CardTemplateHeight / CardFaceLayout.CardTemplateWidth;

    public TablePlan Plan(bool portrait, bool leftHanded)
    {
        var data = Data;
        var box = Box(data, portrait);
        var plan = new TablePlan(box.Width, Margin + box.Height + StockGap + 1f + Margin);
        var places = data.tripeakCardDatas;
        for (int i = 0; i < places.Count; i++)
        {
            var at = ToCardUnits(box, (portrait ? places[i].portrait : places[i].landscape).ToVector());
            plan.Add(FirstPlaceId - i, at.X, at.Y);
        }
        float rowY = Margin + box.Height + StockGap + 0.5f;
        plan.Add(StockId, -StockPitch, rowY);
        plan.Add(WasteId, StockPitch, rowY);
        plan.GrowingTop = rowY - 0.5f;
        return plan;
    }

    /// <summary>A point of the layout file (a place or a score point) in card units of the plan.</summary>
    public Vector2 ToCardUnits(Vector2 filePoint, bool portrait) => ToCardUnits(Box(Data, portrait), filePoint);

    private static Vector2 ToCardUnits((float CardWidth, float CentreX, float Top, float Width, float Height, float Squeeze) box, Vector2 filePoint) =>
        new((filePoint.X - box.CentreX) * box.Squeeze / box.CardWidth, Margin + (box.Top - filePoint.Y) / (box.CardWidth * Aspect));

    // The places' bounding box in file units, its size in card widths and heights, and the share of
    // the file's spacing across that the plan uses.
    private static (float CardWidth, float CentreX, float Top, float Width, float Height, float Squeeze) Box(TripeakCardDataGroup data, bool portrait)
    {
        float cw = (portrait ? data.cardSizePortrait : data.cardSizeLandSpace).x;
        float ch = cw * Aspect;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in data.tripeakCardDatas)
        {
            var at = portrait ? p.portrait : p.landscape;
            minX = MathF.Min(minX, at.x);
            maxX = MathF.Max(maxX, at.x);
            minY = MathF.Min(minY, at.y);
            maxY = MathF.Max(maxY, at.y);
        }
        if (minX > maxX) minX = maxX = minY = maxY = 0;
        float spread = (maxX - minX) / cw;
        float squeeze = portrait && spread + 1f > SqueezeAbove ? PortraitSqueeze : 1f;
        // The stock row needs two card widths even under a narrow layout.
        float width = MathF.Max(spread * squeeze + 1f, 2 * StockPitch + 1f);
        return (cw, (minX + maxX) / 2, maxY + ch / 2, width, (maxY - minY + ch) / ch, squeeze);
    }
}
