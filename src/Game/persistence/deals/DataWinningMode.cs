namespace Solitaire.Game.Persistence.Deals;

/// <summary>One stored TriPeaks deal: its cards in deal order.</summary>
public class DataWinningMode
{
    public int mode;

    /// <summary>The resource the deal was read from, for the log.</summary>
    public string name = "";

    // The resource's text while it is not read yet (deals read only when dealt): a line of lines
    // shared by the deals of a folder, held deflated, or UTF-8 bytes of its own; the hundreds of
    // unread deals would take several times the memory as strings.
    private DealListLines? pendingLines;
    private int pendingLine;
    private byte[]? pendingBytes;

    /// <summary>The resource's text while it is not read yet (deals read only when dealt).</summary>
    public string? text
    {
        get => pendingLines != null ? pendingLines[pendingLine] : pendingBytes == null ? null : System.Text.Encoding.UTF8.GetString(pendingBytes);
        set
        {
            pendingLines = null;
            pendingBytes = value == null ? null : System.Text.Encoding.UTF8.GetBytes(value);
        }
    }

    /// <summary>Defers the text to line <paramref name="line"/> of lines shared with other deals.</summary>
    public void DeferTo(DealListLines lines, int line)
    {
        pendingBytes = null;
        pendingLines = lines;
        pendingLine = line;
    }

    /// <summary>Reads a deferred text once; false, with the reason, when it is unreadable or not one whole pack.</summary>
    public bool EnsureRead(out string error)
    {
        error = "";
        if (text is { } unread)
        {
            pendingLines = null;
            pendingBytes = null;
            if (!LoadData(unread, out error)) return false;
        }
        if (IsFullPack()) return true;
        error = "not one whole pack of 52 cards";
        return false;
    }
    public List<CardInfor> cardInfors = new();

    /// <summary>Appends the cards of a wrapped array text; false, appending nothing, when it cannot be read.</summary>
    /// <summary>True when the cards are one whole pack: 52 distinct ids 0 to 51, each with the rank and suit its id names.</summary>
    public bool IsFullPack()
    {
        if (cardInfors.Count != 52) return false;
        var seen = new bool[52];
        foreach (var c in cardInfors)
        {
            if (c.id < 0 || c.id >= 52 || seen[c.id] || c.rank != c.id % 13 + 1 || c.suit != c.id / 13) return false;
            seen[c.id] = true;
        }
        return true;
    }

    public bool LoadData(string data, out string error)
    {
        if (!RecordJson.TryReadWrapped(data, out List<CardInfor> cards, out error)) return false;
        cardInfors.AddRange(cards);
        return true;
    }
}
