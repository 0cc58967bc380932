using Raylib_cs;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The text fonts: the main face found by fontconfig, and for every character it lacks a face that has
/// it (asked of fontconfig per character, in the current language), so Cyrillic, Japanese, Chinese and
/// Korean texts draw without boxes. Only the characters the texts use are rasterised. Characters no
/// installed font has are drawn as "?" and listed in <see cref="Missing"/>. Also measures text from
/// the glyph advances, without allocating.
/// </summary>
public sealed class FontCache : ITextMeasurer, IDisposable
{
    private readonly List<FontFace> faces = new();
    private readonly Dictionary<int, FontFace> faceOf = new();
    private readonly HashSet<int> missing = new();
    private readonly HashSet<FontFile> refused = new();
    private readonly HashSet<int> blocksWithoutFont = new();
    private readonly Func<int, string?, FontFile?> findFor;
    private int assignedVersion = -1;
    private string? language;
    // characters left without a face while fontconfig was still busy with a slow answer: asked again once it is done
    private bool missedWhileFinderWaits;

    public FontCache(CodepointSet codepoints, string? fontPath) : this(codepoints, fontPath, null) { }

    /// <summary>Takes an atlas already rasterised elsewhere when it holds exactly the main face's current codepoints.</summary>
    public FontCache(CodepointSet codepoints, string? fontPath, FontAtlas? prepared, Func<int, string?, FontFile?>? findFor = null)
        : this(codepoints, fontPath == null ? null : new FontFile(fontPath), prepared, findFor) { }

    /// <summary>The main face may be any face of a collection (a CJK system's default sans is one).</summary>
    public FontCache(CodepointSet codepoints, FontFile? mainFile, FontAtlas? prepared, Func<int, string?, FontFile?>? findFor = null)
    {
        Codepoints = codepoints;
        this.findFor = findFor ?? FontFinder.ForCodepoint;
        var main = mainFile == null ? null : FontFace.Open(mainFile, prepared, codepoints.ToArray());
        if (mainFile != null && main == null) Log.Warning($"cannot load font {mainFile}; using the built-in font");
        if (mainFile == null) prepared?.Dispose();
        Main = main ?? FontFace.BuiltIn();
        faces.Add(Main);
        RefreshIfNeeded();
    }

    /// <summary>Every character the texts asked for.</summary>
    public CodepointSet Codepoints { get; }

    public FontFace Main { get; }
    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>Bytes the atlases of every face take as textures, for the memory report.</summary>
    public long AtlasBytes => faces.Sum(f => f.IsTrueType ? TextureCache.BytesOf(f.Font.Texture) : 0);

    /// <summary>The main face's raylib font.</summary>
    public Font Font => Main.Font;
    public bool IsTrueType => Main.IsTrueType;

    /// <summary>Characters asked for that no installed font has.</summary>
    public IReadOnlyCollection<int> Missing => missing;

    /// <summary>The TrueType size glyphs are rasterised at; larger text is scaled up.</summary>
    public static int RasterSize => FontFace.BaseSize;

    /// <summary>
    /// The language of the texts ("ja", "zh-CN"): the same character looks different in Japanese and
    /// Chinese, so a change picks the fallback faces again.
    /// </summary>
    public void SetLanguage(string? code)
    {
        if (string.Equals(code, language, StringComparison.OrdinalIgnoreCase)) return;
        language = code;
        for (int i = faces.Count - 1; i > 0; i--)
        {
            faces[i].Dispose();
            faces.RemoveAt(i);
        }
        faceOf.Clear();
        missing.Clear();
        refused.Clear();
        blocksWithoutFont.Clear();
        assignedVersion = -1;
    }

    /// <summary>Gives new characters to faces that have them and rebuilds the atlases that changed.</summary>
    public void RefreshIfNeeded()
    {
        if (missedWhileFinderWaits && !FontFinder.Waiting)
        {
            missedWhileFinderWaits = false;
            missing.Clear();
            assignedVersion = -1;
        }
        if (assignedVersion != Codepoints.Version)
        {
            assignedVersion = Codepoints.Version;
            var lacking = new List<int>();
            foreach (int cp in Codepoints.ToArray())
                if (!faceOf.ContainsKey(cp) && !missing.Contains(cp) && !Assign(cp)) lacking.Add(cp);
            // one line for all of them: a language whose script has no font installed lacks dozens at once
            if (lacking.Count > 0)
                Log.Warning($"no installed font has {lacking.Count} of the characters the texts use; they show as ?: "
                    + string.Join(" ", lacking.Take(40).Select(cp => $"U+{cp:X4}")) + (lacking.Count > 40 ? " ..." : "")
                    + " (installing fonts-noto-cjk covers Japanese, Chinese and Korean)");
        }
        foreach (var face in faces) face.RefreshIfNeeded();
    }

    private bool Assign(int cp)
    {
        var face = faces.Find(f => f.Covers(cp)) ?? FindFace(cp);
        if (face == null)
        {
            missing.Add(cp);
            return false;
        }
        face.Codepoints.Add(cp);
        faceOf[cp] = face;
        return true;
    }

    private FontFace? FindFace(int cp)
    {
        // controls and unassigned gaps need no font of their own
        if (cp < 0x20 || char.IsControl((char)Math.Min(cp, 0xFFFF))) return null;
        // one fruitless question to fontconfig is enough for a whole script block
        int block = BlockOf(cp);
        if (blocksWithoutFont.Contains(block)) return null;
        var file = findFor(cp, language);
        if (file == null && FontFinder.Waiting)
        {
            missedWhileFinderWaits = true;
            return null;
        }
        if (file == null || refused.Contains(file) || faces.Exists(f => f.File == file))
        {
            blocksWithoutFont.Add(block);
            return null;
        }
        var time = System.Diagnostics.Stopwatch.StartNew();
        var face = FontFace.Open(file);
        if (face == null || !face.Covers(cp))
        {
            face?.Dispose();
            refused.Add(file);
            blocksWithoutFont.Add(block);
            return null;
        }
        face.MatchTo(Main);
        Log.Info($"font {file} draws the characters the main font lacks, from U+{cp:X4} (asked and opened in {time.Elapsed.TotalMilliseconds:F0} ms)");
        faces.Add(face);
        return face;
    }

    // The large scripts are one block each (a font has all of them or none); elsewhere 128 characters.
    private static int BlockOf(int cp) => cp switch
    {
        >= 0x3000 and <= 0x30FF => 0x3000,  // CJK punctuation, kana
        >= 0x3400 and <= 0x4DBF => 0x3400,  // CJK extension A
        >= 0x4E00 and <= 0x9FFF => 0x4E00,  // CJK ideographs
        >= 0xAC00 and <= 0xD7AF => 0xAC00,  // Hangul syllables
        >= 0xFF00 and <= 0xFFEF => 0xFF00,  // full-width forms
        _ => cp & ~0x7F,
    };

    /// <summary>The face that draws the character (the main face for characters no font has).</summary>
    public FontFace FaceOf(int cp) => faceOf.TryGetValue(cp, out var face) ? face : Main;

    /// <summary>The character as drawn: itself, or "?" when no font has it.</summary>
    public int Drawn(int cp) => missing.Contains(cp) ? '?' : cp;

    /// <summary>Extra space between characters at a font size, as raylib adds it for the main face.</summary>
    public float Spacing(float fontSize) => Main.Spacing(fontSize);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.Length == 0) return 0;
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Drawn(text[i]);
            var face = FaceOf(cp);
            w += face.Advance(cp) * face.Scale(fontSize) + (i > 0 ? face.Spacing(fontSize) : 0);
        }
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
    }
}
