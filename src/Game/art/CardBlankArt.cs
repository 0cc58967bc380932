using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>The white rounded card every face is drawn on, with a soft grey edge that reads on light and dark tables.</summary>
public static class CardBlankArt
{
    /// <summary>Corner radius as a share of the card width.</summary>
    public const float CornerShare = 0.075f;

    /// <summary>Draws the card; a <paramref name="paper"/> colour makes a tinted (or dark) card with the same soft edge.</summary>
    public static void Draw(PictureCanvas c, float w, float h, PictureColor? paper = null)
    {
        float r = w * CornerShare;
        float edge = MathF.Max(1f, w / 160f);
        c.FillRoundedRect(0, 0, w, h, r, Paint.Linear(0, 0, 0, h,
            (0, PictureColor.FromHex("#C9C9C4")), (1, PictureColor.FromHex("#9D9D97"))));
        if (paper is { } p)
        {
            c.FillRoundedRect(edge, edge, w - 2 * edge, h - 2 * edge, r - edge, Paint.Linear(0, 0, w * 0.3f, h,
                (0, p.Shade(0.05f)), (0.7f, p), (1, p.Shade(-0.05f))));
            return;
        }
        c.FillRoundedRect(edge, edge, w - 2 * edge, h - 2 * edge, r - edge, Paint.Linear(0, 0, w * 0.3f, h,
            (0, PictureColor.FromHex("#FFFFFF")), (0.7f, PictureColor.FromHex("#FBFBF8")), (1, PictureColor.FromHex("#F1F0EA"))));
    }

    public static Picture Create(int width, int height, PictureColor? paper = null)
    {
        var p = new Picture(width, height, "card/blank");
        Draw(new PictureCanvas(p), width, height, paper);
        return p;
    }
}
