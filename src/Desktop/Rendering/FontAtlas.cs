using Raylib_cs;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// A font rasterised on the processor: glyph metrics, their rectangles and one atlas image with its
/// mipmaps already made. Needs no window, so it can be built on another thread while the window opens;
/// <see cref="FontCache"/> turns it into a texture. Mipmaps made here spare the software GL driver
/// a slow first mipmap pass.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int Padding = 4;

    private FontAtlas(int size, int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Size = size;
        Codepoints = codepoints;
        Glyphs = glyphs;
        Recs = recs;
        Image = image;
    }

    public int Size { get; }
    public int[] Codepoints { get; }
    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public Image Image { get; private set; }
    public int GlyphCount => Codepoints.Length;

    /// <summary>Rasterises the codepoints of a TrueType file; null (and a logged reason) when the file cannot be read or is broken.</summary>
    public static FontAtlas? Build(string path, int size, int[] codepoints) => Build(new FontFile(path), size, codepoints);

    /// <summary>Rasterises the codepoints of one face of a font file (a face of a collection too).</summary>
    public static FontAtlas? Build(FontFile file, int size, int[] codepoints)
    {
        byte[]? data = file.ReadFace();
        return data == null ? null : Build(data, size, codepoints);
    }

    /// <summary>Rasterises the codepoints of a stand-alone font already read and checked.</summary>
    public static FontAtlas? Build(byte[] data, int size, int[] codepoints)
    {
        if (codepoints.Length == 0 || size <= 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // the glyph images are only needed to pack the atlas
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (image.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        Raylib.ImageMipmaps(ref image);
        return new FontAtlas(size, codepoints, glyphs, recs, image);
    }

    /// <summary>Hands the glyphs and rectangles over to a raylib font with the given texture, which then owns them.</summary>
    public Font ToFont(Texture2D texture)
    {
        var font = new Font
        {
            BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = Padding,
            Texture = texture, Recs = Recs, Glyphs = Glyphs,
        };
        Glyphs = null;
        Recs = null;
        FreeImage();
        return font;
    }

    /// <summary>Frees the processor copy of the atlas (after upload).</summary>
    public void FreeImage()
    {
        if (Image.Data != null) Raylib.UnloadImage(Image);
        Image = default;
    }

    public void Dispose()
    {
        FreeImage();
        if (Glyphs != null) Raylib.UnloadFontData(Glyphs, GlyphCount);
        if (Recs != null) Raylib.MemFree(Recs);
        Glyphs = null;
        Recs = null;
    }
}
