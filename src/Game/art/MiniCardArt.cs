using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>Small card shapes for the previews and motifs: a cream face (with a suit when asked) or a blue back, each with a dark rim.</summary>
internal static class MiniCardArt
{
    public static readonly PictureColor Face = PictureColor.FromHex("#F7F4EA");
    public static readonly PictureColor Rim = PictureColor.FromHex("#1B2636");
    public static readonly PictureColor Back = PictureColor.FromHex("#1E56B0");
    public static readonly PictureColor BackLine = PictureColor.FromHex("#7FA8EC");
    public static readonly PictureColor Red = PictureColor.FromHex("#D2263A");
    public static readonly PictureColor Black = PictureColor.FromHex("#1B1F27");

    /// <summary>A face-up card; <paramref name="suit"/> below 0 leaves it blank.</summary>
    public static void DrawFace(PictureCanvas c, float x, float y, float w, float h, int suit = -1)
    {
        c.FillRoundedRect(x, y, w, h, Radius(w), Face);
        c.StrokeRoundedRect(x, y, w, h, Radius(w), RimWidth(w), Rim.WithAlpha(0.8f));
        if (suit < 0) return;
        float size = w * 0.56f;
        SuitShapes.Draw(c, suit, x + (w - size) / 2, y + (h - size) / 2, size, SuitShapes.IsRed(suit) ? Red : Black);
    }

    public static void DrawBack(PictureCanvas c, float x, float y, float w, float h)
    {
        float r = Radius(w), inset = w * 0.15f;
        c.FillRoundedRect(x, y, w, h, r, Back);
        c.StrokeRoundedRect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, r * 0.6f, MathF.Max(0.75f, w * 0.035f), BackLine);
        c.StrokeRoundedRect(x, y, w, h, r, RimWidth(w), Rim.WithAlpha(0.8f));
    }

    private static float Radius(float w) => MathF.Max(1, w * 0.13f);

    private static float RimWidth(float w) => MathF.Max(0.8f, w * 0.04f);
}
