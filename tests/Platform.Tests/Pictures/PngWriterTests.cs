/*
 * Encodes a small picture and reads the bytes back as a PNG reader would: signature, header, chunk
 * checksums, then the inflated rows. The checksum routine is first tested alone, because the chunk
 * walk relies on it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Solitaire.Platform.Pictures;

namespace Solitaire.Platform.Tests.Pictures;

public class PngWriterTests
{
    [Fact]
    public void Crc32MatchesTheKnownCheckValue()
    {
        // Crc32 takes the running value and returns it uninverted, so the caller supplies the
        // start value and the final XOR.
        uint crc = PngWriter.Crc32(0xFFFFFFFFu, "123456789"u8) ^ 0xFFFFFFFFu;
        Assert.Equal(0xCBF43926u, crc);
    }

    [Fact]
    public void EncodedFileHasSignatureHeaderAndRecoverablePixels()
    {
        var pic = new Picture(3, 2);
        pic.SetPixel(0, 0, 10, 20, 30, 40);
        pic.SetPixel(2, 1, 255, 128, 0, 255);
        byte[] png = PngWriter.Encode(pic);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // The width sits at 16: 8 signature bytes, 4 of length and 4 of chunk type.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

        // Walk the chunks, check each CRC and inflate the image data.
        int pos = 8;
        var idat = new MemoryStream();
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var typeAndData = png.AsSpan(pos + 4, 4 + len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            Assert.Equal(PngWriter.Crc32(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu, crc);
            if (System.Text.Encoding.ASCII.GetString(png, pos + 4, 4) == "IDAT") idat.Write(png, pos + 8, len);
            // The 12 bytes around the data are length, type and CRC, 4 each.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), bytes.Length);
        // Each row starts with a filter byte; 0 means the pixel bytes follow unchanged.
        Assert.Equal(new byte[] { 0, 10, 20, 30, 40 }, bytes[..5]);
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, bytes[^4..]);
    }
}
