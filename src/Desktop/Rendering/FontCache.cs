using Raylib_cs;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The text font: a TrueType file found by fontconfig rasterised for the codepoint set, or raylib's
/// built-in font when none loads. Also measures text from the glyph advances, without allocating.
/// </summary>
public sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    private const int BaseSize = 64;
    private readonly string? fontPath;
    private readonly Dictionary<int, float> advances = new();
    private float fallbackAdvance;
    private int loadedVersion = -1;
    private bool ownsFont;

    public FontCache(CodepointSet codepoints, string? fontPath) : this(codepoints, fontPath, null) { }

    /// <summary>Takes an atlas already rasterised elsewhere when it holds exactly the current codepoints.</summary>
    public FontCache(CodepointSet codepoints, string? fontPath, FontAtlas? prepared)
    {
        Codepoints = codepoints;
        this.fontPath = fontPath;
        Reload(prepared);
    }

    public CodepointSet Codepoints { get; }
    public Font Font { get; private set; }
    public bool IsTrueType => ownsFont;

    /// <summary>The TrueType size glyphs are rasterised at; larger text is scaled up.</summary>
    public static int RasterSize => BaseSize;

    /// <summary>Rebuilds the atlas when texts brought new characters.</summary>
    public void RefreshIfNeeded()
    {
        if (loadedVersion != Codepoints.Version) Reload(null);
    }

    private void Reload(FontAtlas? prepared)
    {
        loadedVersion = Codepoints.Version;
        // quads already batched may still use the old atlas
        if (ownsFont && Raylib.IsWindowReady()) Rlgl.DrawRenderBatchActive();
        if (ownsFont) Raylib.UnloadFont(Font);
        ownsFont = false;
        Font font = default;
        if (fontPath != null)
        {
            int[] cps = Codepoints.ToArray();
            FontAtlas? atlas = prepared;
            if (atlas != null && !atlas.Codepoints.AsSpan().SequenceEqual(cps))
            {
                atlas.Dispose();
                atlas = null;
            }
            atlas ??= FontAtlas.Build(fontPath, BaseSize, cps);
            if (atlas != null)
            {
                var texture = Raylib.LoadTextureFromImage(atlas.Image);
                if (texture.Id != 0)
                {
                    Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                    font = atlas.ToFont(texture);
                    ownsFont = true;
                }
                else atlas.Dispose();
            }
            if (!ownsFont) Log.Warning($"cannot load font {fontPath}; using the built-in font");
        }
        else prepared?.Dispose();
        if (!ownsFont) font = Raylib.GetFontDefault();
        Font = font;
        advances.Clear();
        float sum = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            advances[g.Value] = adv;
            sum += adv;
        }
        fallbackAdvance = font.GlyphCount > 0 ? sum / font.GlyphCount : BaseSize * 0.5f;
    }

    /// <summary>Extra space between characters at a font size, as raylib adds it.</summary>
    public float Spacing(float fontSize) => fontSize / Math.Max(1, Font.BaseSize) * (ownsFont ? 0f : 1f);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.Length == 0) return 0;
        float scale = fontSize / Math.Max(1, Font.BaseSize);
        float w = 0;
        for (int i = 0; i < text.Length; i++)
            w += advances.TryGetValue(text[i], out float a) ? a : (advances.TryGetValue('?', out float q) ? q : fallbackAdvance);
        return w * scale + Spacing(fontSize) * (text.Length - 1);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
        ownsFont = false;
    }
}
