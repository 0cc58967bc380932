namespace Solitaire.Desktop.Rendering;

/// <summary>A box of whole window pixels, origin top left; empty when it has no area.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Width <= 0 || Height <= 0;
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest box around float corners, grown by <paramref name="pad"/> pixels for antialiased edges.</summary>
    public static PixelBox Around(float x0, float y0, float x1, float y1, int pad = 1)
    {
        int X = (int)MathF.Floor(x0) - pad, Y = (int)MathF.Floor(y0) - pad;
        int X1 = (int)MathF.Ceiling(x1) + pad, Y1 = (int)MathF.Ceiling(y1) + pad;
        return X1 <= X || Y1 <= Y ? Empty : new PixelBox(X, Y, X1 - X, Y1 - Y);
    }

    public PixelBox Union(PixelBox o)
    {
        if (o.IsEmpty) return this;
        if (IsEmpty) return o;
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelBox(x, y, Math.Max(XMax, o.XMax) - x, Math.Max(YMax, o.YMax) - y);
    }

    public PixelBox Intersect(PixelBox o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        return x1 <= x || y1 <= y ? Empty : new PixelBox(x, y, x1 - x, y1 - y);
    }

    public bool Overlaps(PixelBox o) => !Intersect(o).IsEmpty;
}
