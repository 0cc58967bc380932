using System.Buffers.Binary;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// A cheap look at a TrueType/OpenType file before the rasteriser reads it: the rasteriser trusts the
/// table offsets, so a truncated or foreign file could make it read outside the data.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Null when the data looks like a usable font, else the reason it does not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short for a font file";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        int start = 0;
        if (tag == 0x74746366) // 'ttcf': a collection, whose first font is the one used
        {
            if (data.Length < 16) return "font collection header is cut off";
            uint first = BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            if (first > data.Length - 12) return "font collection points outside the file";
            start = (int)first;
            tag = BinaryPrimitives.ReadUInt32BigEndian(data[start..]);
        }
        if (tag != 0x00010000 && tag != 0x74727565 && tag != 0x4F54544F) return "not a TrueType or OpenType file";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(start + 4)..]);
        if (tables == 0 || start + 12 + tables * 16 > data.Length) return "table directory is cut off";
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            var rec = data.Slice(start + 12 + i * 16, 16);
            string name = System.Text.Encoding.ASCII.GetString(rec[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + length > data.Length) return $"table {name} lies outside the file";
            found.Add(name);
        }
        foreach (var r in Required) if (!found.Contains(r)) return $"table {r} is missing";
        if (!found.Contains("glyf") && !found.Contains("CFF ")) return "the file has no glyph outlines";
        if (found.Contains("glyf") && !found.Contains("loca")) return "table loca is missing";
        return null;
    }
}
