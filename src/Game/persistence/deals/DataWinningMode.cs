namespace Solitaire.Game.Persistence.Deals;

/// <summary>One stored TriPeaks deal: its cards in deal order.</summary>
public class DataWinningMode
{
    public int mode;

    /// <summary>The resource the deal was read from, for the log.</summary>
    public string name = "";

    // The resource's text while it is not read yet (deals read only when dealt), as UTF-8: the
    // hundreds of unread deals would take twice the memory as strings.
    private byte[]? pending;

    /// <summary>The resource's text while it is not read yet (deals read only when dealt).</summary>
    public string? text
    {
        get => pending == null ? null : System.Text.Encoding.UTF8.GetString(pending);
        set => pending = value == null ? null : System.Text.Encoding.UTF8.GetBytes(value);
    }

    /// <summary>Reads a deferred text once; false, with the reason, when it is unreadable or not one whole pack.</summary>
    public bool EnsureRead(out string error)
    {
        error = "";
        if (pending != null)
        {
            string unread = text!;
            pending = null;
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
