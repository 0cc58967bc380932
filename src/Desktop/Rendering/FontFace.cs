using Raylib_cs;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// One font of the text: a face rasterised for the characters given to it (rebuilt when more come),
/// or raylib's built-in font. Knows which characters it has glyphs for and their advances.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    public const int BaseSize = 64;

    private readonly Dictionary<int, float> advances = new();
    private float fallbackAdvance;
    private int loadedVersion = -1;
    private bool ownsFont;
    // the face as read when opened, kept for its first atlas so a large file is read once, then dropped
    private byte[]? openedData;

    private FontFace(FontFile? file, FontCoverage coverage, (float HeightEm, float AscentEm)? metrics = null)
    {
        File = file;
        Coverage = coverage;
        Metrics = metrics;
    }

    /// <summary>Height (descender to ascender) and ascender in ems; none for the built-in font.</summary>
    public (float HeightEm, float AscentEm)? Metrics { get; }

    /// <summary>
    /// How much larger this face is drawn than the size asked for, so that its em matches the main
    /// face's: the rasteriser fits ascender to descender into the size, and CJK faces have tall ones.
    /// </summary>
    public float SizeFactor { get; private set; } = 1f;

    /// <summary>How far down (in font sizes) this face's baseline moves to sit on the main face's.</summary>
    public float BaselineShift { get; private set; }

    /// <summary>Sizes this face to draw beside the main face.</summary>
    public void MatchTo(FontFace main)
    {
        if (Metrics is not { } own || main.Metrics is not { } first || ReferenceEquals(main, this)) return;
        SizeFactor = own.HeightEm / first.HeightEm;
        BaselineShift = (first.AscentEm - own.AscentEm) / first.HeightEm;
    }

    public FontFile? File { get; }
    public FontCoverage Coverage { get; }

    /// <summary>The characters this face draws.</summary>
    public CodepointSet Codepoints { get; } = new(false);

    public Font Font { get; private set; }
    public bool IsTrueType => ownsFont;

    /// <summary>A face of a font file; null when the file cannot be read.</summary>
    public static FontFace? Open(FontFile file)
    {
        byte[]? data = file.ReadFace();
        return data == null ? null : new FontFace(file, FontCoverage.Read(data), FontCoverage.VerticalMetrics(data)) { openedData = data };
    }

    /// <summary>A face of a file already rasterised elsewhere for exactly <paramref name="codepoints"/>.</summary>
    public static FontFace? Open(FontFile file, FontAtlas? prepared, IEnumerable<int> codepoints)
    {
        var face = Open(file);
        if (face == null)
        {
            prepared?.Dispose();
            return null;
        }
        foreach (int cp in codepoints) if (face.Covers(cp)) face.Codepoints.Add(cp);
        face.Reload(prepared);
        if (!face.IsTrueType) { face.Dispose(); return null; }
        return face;
    }

    /// <summary>raylib's built-in font: basic Latin only, drawn with a pixel of spacing.</summary>
    public static FontFace BuiltIn()
    {
        var face = new FontFace(null, FontCoverage.Of(Enumerable.Range(32, 95)));
        face.Reload(null);
        return face;
    }

    public bool Covers(int cp) => Coverage.Covers(cp);

    /// <summary>Rebuilds the atlas when characters were added since the last build.</summary>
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
        int[] cps = Codepoints.ToArray();
        if (File != null && cps.Length > 0)
        {
            FontAtlas? atlas = prepared;
            if (atlas != null && !atlas.Codepoints.AsSpan().SequenceEqual(cps))
            {
                atlas.Dispose();
                atlas = null;
            }
            var time = System.Diagnostics.Stopwatch.StartNew();
            bool built = atlas == null;
            // a face drawn larger is rasterised larger, so it is no blurrier than the main face
            int rasterSize = (int)MathF.Round(BaseSize * SizeFactor);
            atlas ??= openedData != null ? FontAtlas.Build(openedData, rasterSize, cps) : FontAtlas.Build(File, rasterSize, cps);
            if (built && atlas != null) Log.Info($"font {File}: {cps.Length} characters rasterised in {time.Elapsed.TotalMilliseconds:F0} ms");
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
            if (!ownsFont) Log.Warning($"cannot load font {File}; its characters use the built-in font");
        }
        else prepared?.Dispose();
        openedData = null;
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

    /// <summary>Advance of a character in font units of <see cref="Font"/>'s base size.</summary>
    public float Advance(int cp) =>
        advances.TryGetValue(cp, out float a) ? a : advances.TryGetValue('?', out float q) ? q : fallbackAdvance;

    /// <summary>Pixels per font unit of <see cref="Font"/> for text of the size asked for.</summary>
    public float Scale(float fontSize) => fontSize * SizeFactor / Math.Max(1, Font.BaseSize);

    /// <summary>Extra space between characters at a font size, as raylib adds it.</summary>
    public float Spacing(float fontSize) => Scale(fontSize) * (ownsFont ? 0f : 1f);

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
        ownsFont = false;
    }
}
