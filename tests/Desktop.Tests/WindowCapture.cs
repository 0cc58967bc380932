/*
 * Runs xwd on a window, keeps its output in memory and decodes single pixels from it. Of starts
 * the tool and hands the bytes to the private constructor, which reads the header once into the
 * offsets and masks that Pixel uses on each call. Count goes over the whole picture through Pixel.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The picture a window shows on the X display, read with xwd (a true-colour image of 24 or 32
/// bits a pixel), for tests that check what a player would see after real input.
/// </summary>
public sealed class WindowCapture
{
    private readonly byte[] data;
    private readonly int offset, bytesPerLine, bytesPerPixel;
    private readonly bool lsbFirst;
    private readonly uint redMask, greenMask, blueMask;

    private WindowCapture(byte[] data)
    {
        this.data = data;
        // The header is a row of 32-bit big-endian words, so Field(4) reads bytes 16 to 19. The
        // pixels may have another byte order, which word 7 tells.
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        int headerSize = (int)Field(0);
        Width = (int)Field(4);
        Height = (int)Field(5);
        lsbFirst = Field(7) == 0;
        bytesPerPixel = (int)Field(11) / 8;
        bytesPerLine = (int)Field(12);
        redMask = Field(14); greenMask = Field(15); blueMask = Field(16);
        int colours = (int)Field(19);
        // Pixels follow the header and a colour table of 12 bytes an entry: a 107-byte header with
        // 256 colours puts them at 107 + 3072 = 3179.
        offset = headerSize + colours * 12;
        if (bytesPerPixel < 3 || offset + bytesPerLine * Height > data.Length)
            throw new InvalidDataException($"xwd picture of {Field(11)} bits a pixel and {data.Length} bytes is not one this reads");
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Captures the window; null when xwd is not installed or fails.</summary>
    public static WindowCapture? Of(nuint window)
    {
        if (!File.Exists("/usr/bin/xwd") && !File.Exists("/usr/local/bin/xwd")) return null;
        var psi = new ProcessStartInfo("xwd") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-silent", "-id", window.ToString() }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        using var ms = new MemoryStream();
        // The output is read to its end before waiting for the exit; the other way round, xwd
        // would block on a full pipe.
        p.StandardOutput.BaseStream.CopyTo(ms);
        p.WaitForExit(20_000);
        return p.ExitCode == 0 ? new WindowCapture(ms.ToArray()) : null;
    }

    /// <summary>
    /// Expects x and y inside the picture. With four bytes 10 20 30 00 (hex), least significant
    /// first, v becomes 0x00302010, and a red mask of 0xFF0000 yields 0x30.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int at = offset + y * bytesPerLine + x * bytesPerPixel;
        uint v = 0;
        for (int i = 0; i < bytesPerPixel; i++)
            v |= (uint)data[at + i] << (lsbFirst ? 8 * i : 8 * (bytesPerPixel - 1 - i));
        return (Channel(v, redMask), Channel(v, greenMask), Channel(v, blueMask));
    }

    /// <summary>Pixels of the whole picture that match.</summary>
    public int Count(Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (match(Pixel(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Shifts the masked bits down to bit 0, so a mask of 0x00FF00 shifts by 8; an empty mask gives
    /// 0.
    /// </summary>
    private static byte Channel(uint v, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((v & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
