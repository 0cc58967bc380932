/*
 * Turns a font's character map into inclusive codepoint ranges that can be searched quickly. Read
 * finds the cmap table through the font's table directory, picks the best subtable it can decode,
 * and passes it to Format12 or Format4, which drop characters mapped to glyph 0. Their results are
 * joined into ranges by Merge or ToRanges, and Covers searches those. VerticalMetrics uses the
 * same directory lookup but is otherwise independent. Offsets count from the start of the data, so
 * the bytes must hold one stand-alone font.
 */
using System.Buffers.Binary;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The characters a font has glyphs for, read from its Unicode character map, so each character can be
/// drawn with a font that really has it instead of the rasteriser's empty box.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>
    /// Both ends are inclusive. Covers relies on ascending ranges that do not overlap.
    /// </summary>
    private readonly (int First, int Last)[] ranges;

    private FontCoverage((int, int)[] ranges) { this.ranges = ranges; }

    /// <summary>A font that covers the given characters (raylib's built-in font, tests).</summary>
    public static FontCoverage Of(IEnumerable<int> codepoints) => new(ToRanges(codepoints.Distinct().Order()));

    public int RangeCount => ranges.Length;

    public bool Covers(int cp)
    {
        // Binary search: with (32,126) and (160,160), 130 lies above the first range and below the
        // second, so lo passes hi and the answer is false. With no ranges hi starts at -1 and the
        // loop is skipped.
        int lo = 0, hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < ranges[mid].First) hi = mid - 1;
            else if (cp > ranges[mid].Last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Reads the Unicode map of a stand-alone font; an empty coverage when it has none it understands.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        // Offsets come from the font itself, so a truncated or broken file makes a slice or read
        // throw; the catch turns that into an empty coverage.
        try
        {
            int cmap = FindTable(font, "cmap");
            if (cmap < 0) return new FontCoverage(Array.Empty<(int, int)>());
            int count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
            int best = -1, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                var rec = font.Slice(cmap + 4 + i * 8, 8);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
                int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
                int format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
                // the full-range map beats the basic-plane one
                int rank = format == 12 && (platform == 3 && encoding == 10 || platform == 0) ? 3
                    : format == 4 && (platform == 3 && encoding == 1 || platform == 0) ? 2 : 0;
                // Rank 0 never beats the starting value, so unsupported subtables are passed over;
                // between equal ranks the first one stays.
                if (rank > bestRank) { best = offset; bestRank = rank; }
            }
            if (best < 0) return new FontCoverage(Array.Empty<(int, int)>());
            return new FontCoverage(bestRank == 3 ? Format12(font, best) : Format4(font, best));
        }
        catch (ArgumentOutOfRangeException)
        {
            return new FontCoverage(Array.Empty<(int, int)>());
        }
    }

    /// <summary>
    /// The vertical metrics the rasteriser sizes glyphs by, in ems: the height from descender to
    /// ascender and the ascender; null when the font lacks its header tables.
    /// </summary>
    public static (float HeightEm, float AscentEm)? VerticalMetrics(ReadOnlySpan<byte> font)
    {
        try
        {
            int head = FindTable(font, "head"), hhea = FindTable(font, "hhea");
            if (head < 0 || hhea < 0) return null;
            int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
            int ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
            int descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
            // The descender is normally negative, so subtracting it adds its depth: 800 and -200
            // at 1000 units per em give a height of 1.0 and an ascent of 0.8.
            if (unitsPerEm <= 0 || ascender - descender <= 0) return null;
            return ((ascender - descender) / (float)unitsPerEm, ascender / (float)unitsPerEm);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        // The table count is at byte 4 and the 16-byte records start at byte 12, each with its tag
        // first and the table's offset at byte 8. Returns -1 when no tag matches.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tables; i++)
        {
            var rec = font.Slice(12 + i * 16, 16);
            if (rec[0] == tag[0] && rec[1] == tag[1] && rec[2] == tag[2] && rec[3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        }
        return -1;
    }

    private static (int, int)[] Format12(ReadOnlySpan<byte> font, int at)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(font[(at + 12)..]);
        var list = new List<(int, int)>();
        for (int i = 0; i < groups; i++)
        {
            var g = font.Slice(at + 16 + i * 12, 12);
            int first = (int)BinaryPrimitives.ReadUInt32BigEndian(g), last = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Glyph numbers rise by one along a group, so only its first character can map to 0:
            // 32 to 40 becomes 33 to 40, and a group of one becomes empty and is dropped below.
            if (glyph == 0) first++; // glyph 0 is the empty box
            if (first <= last) list.Add((first, last));
        }
        return Merge(list);
    }

    private static (int, int)[] Format4(ReadOnlySpan<byte> font, int at)
    {
        // The header stores twice the segment count.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font[(at + 6)..]) / 2;
        // Four parallel arrays of 16-bit values, with two padding bytes after the first. For 3
        // segments at 0 they start at 14, 22, 28 and 34.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        var covered = new List<int>();
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font[(offsets + s * 2)..]);
            // The closing segment starts at 0xFFFF and maps no real character.
            if (start == 0xFFFF) continue;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the offsets array.
                    int address = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font[address..]);
                    // Zero means no glyph and must stay zero; adding the delta would make the
                    // character look covered.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) covered.Add(c);
            }
        }
        return ToRanges(covered);
    }

    /// <summary>
    /// Needs ascending, distinct input: 32, 33, 34, 65 gives (32,34) and (65,65).
    /// </summary>
    private static (int, int)[] ToRanges(IEnumerable<int> sorted)
    {
        var list = new List<(int, int)>();
        foreach (int c in sorted)
        {
            if (list.Count > 0 && list[^1].Item2 + 1 == c) list[^1] = (list[^1].Item1, c);
            else list.Add((c, c));
        }
        return list.ToArray();
    }

    private static (int, int)[] Merge(List<(int First, int Last)> list)
    {
        list.Sort((a, b) => a.First.CompareTo(b.First));
        var merged = new List<(int, int)>();
        foreach (var r in list)
        {
            // The +1 also joins ranges that only touch, so (32,64) and (65,90) become (32,90). Max
            // keeps the longer end when one range lies inside another.
            if (merged.Count > 0 && merged[^1].Item2 + 1 >= r.First)
                merged[^1] = (merged[^1].Item1, Math.Max(merged[^1].Item2, r.Last));
            else merged.Add(r);
        }
        return merged.ToArray();
    }
}
