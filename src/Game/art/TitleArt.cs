using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// The title art laid over the first theme's wallpaper on the menu: a fan of four aces, one per
/// suit, in soft gold outline, faint enough that the menu reads over it.
/// </summary>
public static class TitleArt
{
    /// <summary>Width to height of the picture.</summary>
    public const float Aspect = 1.6f;

    public static Picture Create(int width)
    {
        int height = Math.Max(1, (int)MathF.Round(width / Aspect));
        var p = new Picture(width, height, "title/fan");
        var c = new PictureCanvas(p);
        c.Scale(width / 320f);
        var ink = ArtPalette.GoldLight.WithAlpha(0.16f);
        var line = ArtPalette.Gold.WithAlpha(0.3f);
        int[] suits = { SuitShapes.Spade, SuitShapes.Heart, SuitShapes.Club, SuitShapes.Diamond };
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            // the cards turn about a point below the fan, as held in a hand
            c.Rotate((i - 1.5f) * 0.32f, 160, 230);
            c.FillRoundedRect(118, 40, 84, 118, 8, ink);
            c.StrokeRoundedRect(118, 40, 84, 118, 8, 2.2f, line);
            SuitShapes.Draw(c, suits[i], 136, 75, 48, line);
            c.Restore();
        }
        return p;
    }
}
