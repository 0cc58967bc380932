/*
 * Encodes a picture as a PNG stream. Encode and Save only choose the destination, and Write emits
 * the signature followed by the IHDR, IDAT and IEND chunks in that order. WriteChunk frames each
 * one with its length and a checksum from Crc32, which reads a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Solitaire.Platform.Pictures;

/// <summary>
/// Minimal PNG encoder (8-bit RGBA, no interlace) for screenshots and art previews.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Picture picture)
    {
        using var ms = new MemoryStream();
        Write(picture, ms);
        return ms.ToArray();
    }

    public static void Save(Picture picture, string path)
    {
        // Replaces an existing file at this path.
        using var fs = File.Create(path);
        Write(picture, fs);
    }

    public static void Write(Picture picture, Stream output)
    {
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero, selecting the standard compression and filter methods and no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), picture.Height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // colour type RGBA
        WriteChunk(output, "IHDR", ihdr);

        using var raw = new MemoryStream();
        // The block must end before raw is read, since disposing the compressor writes its last
        // data and the zlib checksum. leaveOpen keeps raw usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int rowBytes = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                // PNG expects a filter byte ahead of each row, so a row takes Width * 4 + 1 bytes
                // before compression.
                z.WriteByte(0); // filter: none
                z.Write(picture.Pixels, y * rowBytes, rowBytes);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", Array.Empty<byte>());
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> buf = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers type and data, so IEND has
        // length 0 but still a real checksum.
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        output.Write(buf);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The second call continues from the first one's result, as if type and data were one
        // array; the final XOR inverts it.
        uint crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        output.Write(buf);
    }

    /// <summary>Running CRC-32 (PNG polynomial) over <paramref name="data"/>; start with all ones and invert at the end.</summary>
    public static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Entry n is the effect of pushing byte n through eight single-bit steps, lowest bit
            // first, which lets Crc32 handle a byte with one lookup.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
