namespace Solitaire.Platform.Pictures;

/// <summary>
/// A platform-neutral bitmap: straight-alpha RGBA, 8 bits a channel, rows top to bottom.
/// The desktop renderer uploads it as a texture and re-uploads when <see cref="Version"/> changes.
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height, string name = "") : this(width, height, name, null) { }

    private Picture(int width, int height, string name, Action<byte[]>? painter)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"picture size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Name = name;
        this.painter = painter;
        pixels = painter == null ? new byte[width * height * 4] : Array.Empty<byte>();
    }

    /// <summary>
    /// A picture whose pixels are painted by <paramref name="paint"/> the first time they are read
    /// (on the thread that reads them): the panels of menus and popups that are never opened then
    /// take no memory.
    /// </summary>
    public static Picture PaintedOnUse(int width, int height, string name, Action<byte[]> paint) => new(width, height, name, paint);

    private Action<byte[]>? painter;
    private byte[] pixels;

    public int Width { get; }
    public int Height { get; }

    /// <summary>Free text for logs and caches, e.g. "back/blue".</summary>
    public string Name { get; }

    /// <summary>RGBA bytes, 4 per pixel, row-major; empty once <see cref="ReleasePixels"/> was called.</summary>
    public byte[] Pixels
    {
        get
        {
            if (painter is { } paint)
            {
                painter = null;
                pixels = new byte[Width * Height * 4];
                paint(pixels);
            }
            return pixels;
        }
    }

    /// <summary>True once the pixels were handed over for good (to a texture) and dropped here.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Drops the pixels of a picture that will not change, once the renderer holds its own copy.</summary>
    public void ReleasePixels()
    {
        painter = null;
        pixels = Array.Empty<byte>();
        PixelsReleased = true;
    }

    /// <summary>
    /// Set for pictures made at the size they are shown at (a window-sized wallpaper): the renderer
    /// then keeps no downscaled copies of them.
    /// </summary>
    public bool DrawnAtOwnSize { get; init; }

    /// <summary>
    /// Set for finished pictures nothing reads again once they are shown (whole card faces and
    /// backs): the renderer drops their pixels after the upload, as for <see cref="DrawnAtOwnSize"/>.
    /// A picture that serves as the source of others (a card blank) keeps them.
    /// </summary>
    public bool ShownOnly { get; set; }

    /// <summary>Bumped by whoever changes <see cref="Pixels"/> after first use.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        if (PixelsReleased) throw new InvalidOperationException($"the pixels of {Name} were released");
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        if (PixelsReleased) throw new InvalidOperationException($"the pixels of {Name} were released");
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }
}
