namespace Solitaire.Platform.Pictures;

/// <summary>Half-open device-pixel rectangle [X0, X1) × [Y0, Y1) that drawing is limited to.</summary>
internal readonly record struct PixelClip(int X0, int Y0, int X1, int Y1)
{
    public PixelClip Intersect(PixelClip o) =>
        new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Max(Math.Max(X0, o.X0), Math.Min(X1, o.X1)), Math.Max(Math.Max(Y0, o.Y0), Math.Min(Y1, o.Y1)));
}
