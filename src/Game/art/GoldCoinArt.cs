/*
 * Paints the coin from a 100-unit design scaled to the requested size, stacking discs so that the
 * later ones leave only a rim of the earlier ones showing, before the star and the shine.
 */
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>The coloured gold coin of the gold counter and the gold fly-in: a bevelled disc with a star.</summary>
public static class GoldCoinArt
{
    public static Picture Create(int size)
    {
        var p = new Picture(size, size, "gold/coin");
        var c = new PictureCanvas(p);
        c.Scale(size / 100f);
        c.FillCircle(50, 52, 46, ArtPalette.GoldDark);
        c.FillCircle(50, 49, 46, Paint.Linear(0, 3, 0, 95, (0, ArtPalette.GoldLight), (0.5f, ArtPalette.Gold), (1, ArtPalette.GoldDark)));
        // Dark at the top and light at the bottom, the reverse of the disc beneath, which makes
        // this ring look sunken.
        c.FillCircle(50, 49, 36, Paint.Linear(0, 13, 0, 85, (0, ArtPalette.GoldDark), (0.5f, ArtPalette.Gold), (1, ArtPalette.GoldLight)));
        c.FillCircle(50, 49, 33, Paint.Radial(42, 38, 40, (0, ArtPalette.GoldLight), (1, ArtPalette.Gold)));
        var star = new PicturePath();
        for (int i = 0; i < 10; i++)
        {
            // Radii 21 and 9 alternate every 36 degrees, so i = 0 gives the top tip at (50, 29).
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? 21 : 9;
            var pt = new System.Numerics.Vector2(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(pt); else star.LineTo(pt);
        }
        star.Close();
        // The light copy goes first and 1.5 units lower, so only its lower edges show past the
        // dark star.
        c.Save();
        c.Translate(0, 1.5f);
        c.Fill(star, ArtPalette.GoldLight);
        c.Restore();
        c.Fill(star, ArtPalette.GoldDark);
        // Shine on the upper left of the rim.
        c.Stroke(new PicturePath().ArcTo(50, 49, 41, 41, MathF.PI * 1.1f, MathF.PI * 0.35f), 3, PictureColor.White.WithAlpha(0.6f));
        return p;
    }
}
