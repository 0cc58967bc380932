/*
 * Tests the path from a font file to drawable glyphs. Hand-built headers go through FontFileCheck,
 * which must refuse damaged data before anything is rasterised. The other tests use fonts
 * installed on the machine: FontFinder locates one, FontFile extracts a face, FontCoverage reads
 * its characters, and FontFace or FontAtlas prepares it for drawing. They therefore fail where no
 * main font or CJK collection is installed.
 */
using System.Buffers.Binary;
using System.Text;
using Solitaire.Desktop.Rendering;

namespace Desktop.Tests;

public class FontFileTests
{
    // A font header with the named tables, each 8 bytes long; lengthen one to reach past the end.
    private static byte[] Sfnt(uint tag, string[] tables, int stretch = -1)
    {
        // The header takes 12 bytes and each directory record 16, so seven tables put the first
        // table at 12 + 7 * 16 = 124 and make the file 180 bytes long.
        int dir = 12 + tables.Length * 16;
        var data = new byte[dir + tables.Length * 8];
        BinaryPrimitives.WriteUInt32BigEndian(data, tag);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var rec = data.AsSpan(12 + i * 16);
            // A record holds the tag at 0, the checksum at 4, the offset at 8 and the length at
            // 12. Tags are padded with spaces to four bytes, and the checksum stays zero.
            Encoding.ASCII.GetBytes(tables[i].PadRight(4)).CopyTo(rec);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)(dir + i * 8));
            // The stretched table claims 4096 bytes, far more than the whole file has, while its
            // offset stays valid.
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], i == stretch ? 4096u : 8u);
        }
        return data;
    }

    private static readonly string[] TrueTypeTables = { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };

    /// <summary>
    /// Each row gives a label, the bytes and a part of the expected message, or null where the file
    /// must be accepted. Cutting at 40 bytes ends inside the second record, which runs from 28 to
    /// 44. Stretching index 3 makes "hhea" run from 148 past the end at 180.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "true type", Sfnt(0x00010000, TrueTypeTables), null },
        { "open type", Sfnt(0x4F54544F, new[] { "CFF ", "cmap", "head", "hhea", "hmtx", "maxp" }), null },
        { "empty", Array.Empty<byte>(), "too short" },
        { "text", Encoding.ASCII.GetBytes("this is not a font at all"), "not a TrueType" },
        { "cut directory", Sfnt(0x00010000, TrueTypeTables)[..40], "cut off" },
        { "table past the end", Sfnt(0x00010000, TrueTypeTables, stretch: 3), "outside the file" },
        { "no cmap", Sfnt(0x00010000, TrueTypeTables[1..]), "cmap is missing" },
        { "no outlines", Sfnt(0x00010000, new[] { "cmap", "head", "hhea", "hmtx", "maxp" }), "no glyph outlines" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Broken_font_files_are_refused_before_the_rasteriser_reads_them(string what, byte[] data, string? problem)
    {
        string? found = FontFileCheck.Problem(data);
        // A wrongly accepted file has no message, so the placeholder makes the failure readable.
        if (problem == null) Assert.True(found == null, what + ": " + found);
        else Assert.Contains(problem, found ?? "(accepted)");
    }

    [Fact]
    public void A_cut_or_missing_font_file_gives_no_atlas_and_the_real_one_does()
    {
        string? path = FontFinder.Find();
        Assert.NotNull(path);
        string dir = Path.Combine(Path.GetTempPath(), "solitaire-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string cut = Path.Combine(dir, "cut.ttf");
            // The first 4000 bytes keep the start of a real font but lose the rest, so Build has
            // to return null instead of handing the data on.
            File.WriteAllBytes(cut, File.ReadAllBytes(path!)[..4000]);
            int[] cps = new CodepointSet().ToArray();
            Assert.Null(FontAtlas.Build(cut, 32, cps));
            Assert.Null(FontAtlas.Build(Path.Combine(dir, "missing.ttf"), 32, cps));
            using var atlas = FontAtlas.Build(path!, 32, cps);
            Assert.NotNull(atlas);
            // One glyph is expected for each requested code point, so an index into the array is
            // also an index into the atlas.
            Assert.Equal(cps.Length, atlas!.GlyphCount);
            Assert.True(atlas.Image.Mipmaps > 1, "mipmaps made on the processor");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_face_of_a_collection_is_copied_out_and_its_character_map_tells_which_scripts_it_draws()
    {
        var cjk = FontFinder.ForCodepoint(0x4E2D, "zh-CN");
        // The first 12 bytes are enough to tell a collection from a single font.
        Assert.True(cjk != null && FontFile.IsCollection(File.ReadAllBytes(cjk.Path).AsSpan(0, 12)),
            "a CJK font collection is installed (scripts/system-deps.sh): " + cjk);
        byte[]? face = cjk!.ReadFace();
        Assert.NotNull(face);
        // The extracted face must pass the same check as an ordinary font file, so its table
        // offsets have to fit the copied bytes and not the collection.
        Assert.Null(FontFileCheck.Problem(face));
        var coverage = FontCoverage.Read(face);
        Assert.True(coverage.Covers(0x4E2D) && coverage.Covers(0xD55C) && coverage.Covers(0x30A2), "CJK, Hangul and kana");

        var latin = FontCoverage.Read(new FontFile(FontFinder.Find()!).ReadFace());
        Assert.True(latin.Covers('A') && latin.Covers(0x042F) && latin.Covers(0x00DF), "Latin and Cyrillic");
        // The main font lacks this character, which is why a second face is needed beside it.
        Assert.False(latin.Covers(0x4E2D));

        // drawn beside the main face, the CJK face is sized to the same em and sits on its baseline
        using var main = FontFace.Open(new FontFile(FontFinder.Find()!));
        using var wide = FontFace.Open(cjk);
        // MatchTo adjusts the face it is called on; the main face is the reference and keeps its
        // factor of 1, as checked below.
        wide!.MatchTo(main!);
        Assert.InRange(wide.SizeFactor, 1.1f, 1.5f);
        Assert.True(wide.BaselineShift < 0, "a taller ascender lifts the face up to the main baseline");
        Assert.Equal(1f, main!.SizeFactor);

        // An index beyond the faces in the collection gives null and a message naming it, not an
        // exception.
        Assert.Null(FontFile.ExtractFace(File.ReadAllBytes(cjk.Path), 99, out string? problem));
        Assert.Contains("no face 99", problem);
    }

    [Fact]
    public void Hundreds_of_wide_glyphs_all_find_a_place_in_the_atlas()
    {
        var cjk = FontFinder.ForCodepoint(0x4E2D, "ja");
        Assert.NotNull(cjk);
        // These are the 600 code points from U+4E00 to U+5057, and at size 64 they need far more
        // room than a Latin set.
        int[] cps = Enumerable.Range(0x4E00, 600).ToArray();
        using var atlas = FontAtlas.Build(cjk!, 64, cps);
        Assert.NotNull(atlas);
        for (int i = 0; i < cps.Length; i++)
        {
            var r = atlas!.GlyphRect(i);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Image.Width && r.Y + r.Height <= atlas.Image.Height,
                $"U+{cps[i]:X4} at {r.X},{r.Y} in {atlas.Image.Width}x{atlas.Image.Height}");
        }
    }
}
