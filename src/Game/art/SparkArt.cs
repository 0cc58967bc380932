using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>A soft round spark, white so a burst can tint it, bright in the middle and fading out.</summary>
public static class SparkArt
{
    public static Picture Create(int size)
    {
        var p = new Picture(size, size, "effect/spark");
        var c = new PictureCanvas(p);
        float r = size / 2f;
        c.FillCircle(r, r, r, Paint.Radial(r, r, r, (0, PictureColor.White), (0.35f, PictureColor.White.WithAlpha(0.8f)), (1, PictureColor.White.WithAlpha(0))));
        return p;
    }
}
