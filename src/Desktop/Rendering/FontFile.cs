using System.Buffers.Binary;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// One face of a font file: a TrueType/OpenType file, or a face of a collection (.ttc), which the
/// rasteriser cannot open itself, so its tables are copied out into a file of their own.
/// </summary>
public sealed record FontFile(string Path, int Index = 0)
{
    public override string ToString() => Index == 0 ? Path : $"{Path}#{Index}";

    /// <summary>The face as a stand-alone font; null (and a logged reason) when it cannot be read or is broken.</summary>
    public byte[]? ReadFace()
    {
        byte[] data;
        try { data = File.ReadAllBytes(Path); }
        catch (Exception ex)
        {
            Log.Warning($"cannot read font {this}: {ex.Message}");
            return null;
        }
        string? problem = FontFileCheck.Problem(data);
        if (problem == null && IsCollection(data))
        {
            var face = ExtractFace(data, Index, out problem);
            if (face != null) problem = FontFileCheck.Problem(face);
            data = face ?? data;
        }
        if (problem != null)
        {
            Log.Warning($"font {this} is broken: {problem}");
            return null;
        }
        return data;
    }

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366; // 'ttcf'

    /// <summary>Copies the tables of face <paramref name="index"/> of a collection into a font of its own.</summary>
    public static byte[]? ExtractFace(ReadOnlySpan<byte> data, int index, out string? problem)
    {
        problem = null;
        uint faces = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (index < 0 || index >= faces || 12 + 4L * (index + 1) > data.Length)
        {
            problem = $"the collection has no face {index}";
            return null;
        }
        long start = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * index)..]);
        if (start + 12 > data.Length) { problem = "the face lies outside the collection"; return null; }
        int s = (int)start;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(s + 4)..]);
        if (tables == 0 || s + 12 + tables * 16L > data.Length) { problem = "the face's table directory is cut off"; return null; }
        long size = 12 + tables * 16L;
        for (int i = 0; i < tables; i++)
        {
            var rec = data.Slice(s + 12 + i * 16, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (offset + length > data.Length) { problem = "a table of the face lies outside the collection"; return null; }
            size += (length + 3) & ~3L;
        }
        if (size > int.MaxValue) { problem = "the face is too large"; return null; }
        var face = new byte[size];
        data.Slice(s, 12).CopyTo(face);
        int at = 12 + tables * 16;
        for (int i = 0; i < tables; i++)
        {
            var rec = data.Slice(s + 12 + i * 16, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            var outRec = face.AsSpan(12 + i * 16, 16);
            rec.CopyTo(outRec);
            BinaryPrimitives.WriteUInt32BigEndian(outRec[8..], (uint)at);
            data.Slice(offset, length).CopyTo(face.AsSpan(at));
            at += (length + 3) & ~3;
        }
        return face;
    }
}
