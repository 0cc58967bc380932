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

    /// <summary>Where glyph <paramref name="index"/> lies in the atlas image.</summary>
    public Rectangle GlyphRect(int index) =>
        Recs != null && index >= 0 && index < GlyphCount ? Recs[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Space around each glyph in the atlas (more than <see cref="Padding"/> when the first packing did not fit).</summary>
    public int GlyphPadding { get; private init; } = Padding;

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
        Rectangle* recs = null;
        Image image = default;
        int padding = Padding;
        // raylib sizes the atlas from an estimate that wide glyphs (Japanese, Chinese, Korean) can
        // beat; a glyph left out would draw as nothing, so a short atlas is packed again with more room
        for (int attempt = 0; attempt < 3; attempt++, padding *= 2)
        {
            image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 1);
            if (image.Data == null || AllPacked(recs, codepoints.Length, image)) break;
            Log.Warning($"font atlas of {codepoints.Length} characters at {size} px was too small; packing again with more room");
            Raylib.UnloadImage(image);
            Raylib.MemFree(recs);
            image = default;
            recs = null;
        }
        // the glyph images are only needed to pack the atlas
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (image.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) Raylib.MemFree(recs);
            return null;
        }
        Raylib.ImageMipmaps(ref image);
        return new FontAtlas(size, codepoints, glyphs, recs, image) { GlyphPadding = padding };
    }

    // Packed glyphs lie inside the atlas; the packer leaves the ones it could not place far outside.
    private static bool AllPacked(Rectangle* recs, int count, Image image)
    {
        for (int i = 0; i < count; i++)
        {
            var r = recs[i];
            if (r.X < 0 || r.Y < 0 || r.X + r.Width > image.Width || r.Y + r.Height > image.Height) return false;
        }
        return true;
    }

    /// <summary>Hands the glyphs and rectangles over to a raylib font with the given texture, which then owns them.</summary>
    public Font ToFont(Texture2D texture)
    {
        var font = new Font
        {
            BaseSize = Size, GlyphCount = GlyphCount, GlyphPadding = GlyphPadding,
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
