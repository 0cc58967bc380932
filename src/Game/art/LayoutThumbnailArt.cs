using System.Numerics;
using Solitaire.Game.Controllers.Tripeaks;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// The preview of a TriPeaks layout: its card places, as the wide table shows them, as small
/// rounded cards on a felt, face-down places in a back's blue and face-up ones in white, the upper
/// layers drawn over the lower so the overlaps read as on the table.
/// </summary>
public static class LayoutThumbnailArt
{
    private static readonly PictureColor Felt = PictureColor.FromHex("#1D6B45");
    private static readonly PictureColor FeltEdge = PictureColor.FromHex("#0E4A2E");

    public static Picture Create(TripeakCardDataGroup layout, int width, int height, string name = "")
    {
        var p = new Picture(width, height, "layout/" + name);
        var c = new PictureCanvas(p);
        float corner = MathF.Max(2, MathF.Min(width, height) * 0.08f);
        c.FillRoundedRect(0, 0, width, height, corner,
            Paint.Radial(width / 2f, height / 2f, MathF.Max(width, height) * 0.7f, (0, Felt.Shade(0.12f)), (1, FeltEdge)));
        var places = layout.tripeakCardDatas;
        if (places.Count == 0) return p;

        var card = layout.cardSizeLandSpace.ToVector();
        if (card.X <= 0 || card.Y <= 0) card = new Vector2(125, 175);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var place in places)
        {
            var at = place.landscape.ToVector();
            minX = MathF.Min(minX, at.X - card.X / 2); maxX = MathF.Max(maxX, at.X + card.X / 2);
            minY = MathF.Min(minY, at.Y - card.Y / 2); maxY = MathF.Max(maxY, at.Y + card.Y / 2);
        }
        float margin = MathF.Min(width, height) * 0.08f;
        float scale = MathF.Min((width - 2 * margin) / (maxX - minX), (height - 2 * margin) / (maxY - minY));
        float w = card.X * scale, h = card.Y * scale;
        float offsetX = (width - (maxX - minX) * scale) / 2, offsetY = (height - (maxY - minY) * scale) / 2;
        // layout units have y up; the lower layers lie under the ones that cover them
        foreach (var place in places.OrderBy(q => q.layer))
        {
            var at = place.landscape.ToVector();
            float x = offsetX + (at.X - card.X / 2 - minX) * scale;
            float y = offsetY + (maxY - at.Y - card.Y / 2) * scale;
            if (place.openCard) MiniCardArt.DrawFace(c, x, y, w, h);
            else MiniCardArt.DrawBack(c, x, y, w, h);
        }
        return p;
    }
}
