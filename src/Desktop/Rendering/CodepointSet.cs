namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The characters the font atlas holds: basic Latin, the punctuation English texts use and the card
/// suits from the start (an atlas a quarter of the size the whole Latin-1 block would need, quick to
/// rasterise); accented letters, Greek, Cyrillic and anything else as texts need them (<see cref="AddText"/>, <see cref="AddGreekAndCyrillic"/>);
/// the font is rebuilt then.
/// </summary>
public sealed class CodepointSet
{
    private readonly SortedSet<int> codepoints = new();

    public CodepointSet(bool withDefaults = true)
    {
        if (!withDefaults) return;
        AddRange(0x20, 0x7E);
        Add(0xA0); Add(0xA9); Add(0xB7); Add(0xD7);
        AddRange(0x2013, 0x2014);
        AddRange(0x2018, 0x201D);
        Add(0x2022); Add(0x2026);
        Add(0x2190); Add(0x2192); Add(0x2713); Add(0x2605); Add(0x2606);
        AddRange(0x2660, 0x2667); // ♠♡♢♣♤♥♦♧
    }

    public void AddGreekAndCyrillic()
    {
        AddRange(0x370, 0x3FF);
        AddRange(0x400, 0x45F);
    }

    /// <summary>Bumped whenever a codepoint is added.</summary>
    public int Version { get; private set; }

    public int Count => codepoints.Count;

    public bool Contains(int cp) => codepoints.Contains(cp);

    public bool Add(int cp)
    {
        if (cp < 0x20 || !codepoints.Add(cp)) return false;
        Version++;
        return true;
    }

    public void AddRange(int first, int last)
    {
        for (int c = first; c <= last; c++) Add(c);
    }

    /// <summary>Adds every character of the text; true when something was new.</summary>
    public bool AddText(string text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            added |= Add(cp);
        }
        return added;
    }

    public int[] ToArray() => codepoints.ToArray();
}
