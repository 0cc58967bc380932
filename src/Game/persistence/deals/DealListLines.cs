using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Text;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// The lines of a deal list kept as UTF-8 bytes with the start of every line; a line is decoded
/// only when a deal asks for it. Lines end at line feeds, and a closing line feed starts no line.
/// The bytes are held deflated in blocks of <see cref="BlockLines"/> lines (the lists are megabytes
/// of digits that a game reads two lines of), and a block is inflated when one of its lines is asked for.
/// </summary>
public sealed class DealListLines
{
    /// <summary>Lines per deflated block: a block inflates in a fraction of a millisecond.</summary>
    public const int BlockLines = 32;

    private static readonly ConditionalWeakTable<string, DealListLines> Indexed = new();

    // starts[i] is where line i begins in the text; starts[Count] is one past the end, as if a line feed followed.
    private readonly int[] starts;
    private readonly int length;
    private readonly byte[][] blocks;
    private readonly bool blank;
    // the block inflated last (one reference, so threads reading lines never see half of it);
    // a deal reads its deck and solution lines from the same one
    private Inflated? inflated;

    private sealed record Inflated(int Block, byte[] Bytes);

    private DealListLines(byte[] bytes, int offset)
    {
        var text = bytes.AsSpan(offset);
        length = text.Length;
        var lineStarts = new List<int> { 0 };
        int at = 0;
        for (int feed; (feed = text[at..].IndexOf((byte)'\n')) >= 0; )
        {
            at += feed + 1;
            lineStarts.Add(at);
        }
        // text after the last line feed is a line too; an empty rest is not
        if (at < text.Length) lineStarts.Add(text.Length + 1);
        starts = lineStarts.ToArray();
        blank = Blank(text);
        blocks = new byte[(Count + BlockLines - 1) / BlockLines][];
        for (int b = 0; b < blocks.Length; b++)
        {
            var (from, to) = BlockRange(b);
            using var packed = new MemoryStream();
            using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                deflate.Write(text[from..to]);
            blocks[b] = packed.ToArray();
        }
    }

    // The bytes of a block's lines in the text, line feeds included.
    private (int From, int To) BlockRange(int block) =>
        (starts[block * BlockLines], Math.Min(length, starts[Math.Min(Count, (block + 1) * BlockLines)]));

    private byte[] Inflate(int block)
    {
        if (inflated is { } last && last.Block == block) return last.Bytes;
        var (from, to) = BlockRange(block);
        var raw = new byte[to - from];
        using (var deflate = new DeflateStream(new MemoryStream(blocks[block]), CompressionMode.Decompress))
            deflate.ReadExactly(raw);
        inflated = new Inflated(block, raw);
        return raw;
    }

    // Line index without its line feed, as bytes.
    private ReadOnlySpan<byte> Line(int index)
    {
        int block = index / BlockLines;
        int from = starts[index] - starts[block * BlockLines];
        return Inflate(block).AsSpan(from, starts[index + 1] - 1 - starts[index]);
    }

    public int Count => starts.Length - 1;

    /// <summary>Line <paramref name="index"/> without its line feed (a carriage return before it stays).</summary>
    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, "the list has " + Count + " lines");
            return Encoding.UTF8.GetString(Line(index));
        }
    }

    /// <summary>
    /// The shape of line <paramref name="index"/> from its bytes, without decoding it: groups split
    /// by '*' of four ':' fields make a deck, of three a solution; anything else is neither.
    /// </summary>
    public LineShape ShapeOf(int index)
    {
        var line = Line(index);
        if (line.Length > 0 && line[^1] == (byte)'\r') line = line[..^1];
        if (line.Length == 0) return LineShape.Blank;
        int fields = -1;
        foreach (var group in new GroupReader(line))
        {
            int f = 1;
            foreach (byte b in group)
            {
                if (b == (byte)':') f++;
                else if (b is not ((>= (byte)'0' and <= (byte)'9') or (byte)'-' or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (byte)' '))
                    return LineShape.Other;
            }
            if (fields < 0) fields = f;
            else if (f != fields) return LineShape.Other;
        }
        return fields switch { 4 => LineShape.Deck, 3 => LineShape.Solution, _ => LineShape.Other };
    }

    // the '*'-separated groups of a line, without copying
    private ref struct GroupReader(ReadOnlySpan<byte> line)
    {
        private ReadOnlySpan<byte> rest = line;
        private bool done;
        public ReadOnlySpan<byte> Current { get; private set; }
        public GroupReader GetEnumerator() => this;
        public bool MoveNext()
        {
            if (done) return false;
            int star = rest.IndexOf((byte)'*');
            if (star < 0) { Current = rest; done = true; return true; }
            Current = rest[..star];
            rest = rest[(star + 1)..];
            return true;
        }
    }

    /// <summary>The whole text as it was read.</summary>
    public string Text()
    {
        var all = new byte[length];
        for (int b = 0, at = 0; b < blocks.Length; b++)
        {
            var part = Inflate(b);
            part.CopyTo(all, at);
            at += part.Length;
        }
        return Encoding.UTF8.GetString(all);
    }

    /// <summary>True when the text is empty or only white space.</summary>
    public bool IsBlank() => blank;

    private static bool Blank(ReadOnlySpan<byte> text)
    {
        foreach (byte b in text)
        {
            if (b >= 0x80) return string.IsNullOrWhiteSpace(Encoding.UTF8.GetString(text));
            if (b is not ((byte)' ' or (>= 9 and <= 13))) return false;
        }
        return true;
    }

    /// <summary>
    /// The lines of a file's bytes, read as a text file is: a UTF-8 byte order mark is skipped, and a
    /// UTF-16 or UTF-32 one makes the bytes decoded by it first.
    /// </summary>
    /// <summary>Whether stored list bytes hold no line but blanks, read as <see cref="FromBytes"/> reads them, without indexing them.</summary>
    public static bool IsBlankList(byte[] data)
    {
        if (data.AsSpan().StartsWith(Encoding.UTF8.Preamble)) return Blank(data.AsSpan(3));
        if (data.Length >= 2 && (data[0] is 0xFE or 0xFF) && (data[1] is 0xFE or 0xFF)) return FromBytes(data).IsBlank();
        return Blank(data);
    }

    public static DealListLines FromBytes(byte[] data)
    {
        if (data.AsSpan().StartsWith(Encoding.UTF8.Preamble)) return new DealListLines(data, 3);
        if (data.Length >= 2 && (data[0] is 0xFE or 0xFF) && (data[1] is 0xFE or 0xFF))
        {
            using var reader = new StreamReader(new MemoryStream(data), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return FromText(reader.ReadToEnd());
        }
        return new DealListLines(data, 0);
    }

    /// <summary>The lines of a text, indexed once per text (every deal of a list reuses them).</summary>
    public static DealListLines FromText(string text) =>
        Indexed.GetValue(text ?? "", t => new DealListLines(Encoding.UTF8.GetBytes(t), 0));
}
