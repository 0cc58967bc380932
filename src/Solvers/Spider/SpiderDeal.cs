namespace Solitaire.Solvers.Spider;

/// <summary>How the game lays out a stored Spider deal: of the 104 cards (listed from the bottom of
/// the pack) the last is dealt first; the tableau is dealt row by row (columns 0–3 get six cards,
/// 4–9 five, the last of each face up), then five stock rows of ten. Stock rows are dealt from the
/// last filled row backwards, the row's top card to column 0.</summary>
public sealed class SpiderDeal
{
    /// <summary>Column cards bottom to top, as card codes suit * 13 + rank - 1.</summary>
    public byte[][] Columns { get; } = new byte[10][];
    /// <summary>Face-down cards at the bottom of each column.</summary>
    public int[] Down { get; } = new int[10];
    /// <summary>Stock rows in the order they are dealt; entry i of a row goes to column i.</summary>
    public byte[][] StockRows { get; } = new byte[5][];

    /// <summary>Builds the deal from 104 (id, rank, suit) entries listed bottom of the pack first.</summary>
    public static SpiderDeal FromPack(IReadOnlyList<(int Id, int Rank, int Suit)> pack)
    {
        if (pack.Count < 104) throw new ArgumentException("a Spider deal needs 104 cards");
        var last = pack.Skip(pack.Count - 104).ToArray();
        byte Dealt(int d) => (byte)(last[103 - d].Suit * 13 + last[103 - d].Rank - 1);
        var deal = new SpiderDeal();
        var cols = Enumerable.Range(0, 10).Select(_ => new List<byte>()).ToArray();
        for (int d = 0; d < 54; d++)
        {
            int column = d < 50 ? d % 10 : d - 50;
            cols[column].Add(Dealt(d));
        }
        for (int c = 0; c < 10; c++)
        {
            deal.Columns[c] = cols[c].ToArray();
            deal.Down[c] = cols[c].Count - 1;
        }
        for (int k = 0; k < 5; k++)
        {
            int slot = 4 - k;
            var row = new byte[10];
            for (int i = 0; i < 10; i++) row[i] = Dealt(54 + 10 * slot + 9 - i);
            deal.StockRows[k] = row;
        }
        return deal;
    }

    /// <summary>The stored token line: "id-rank-suit" joined by "*", bottom of the pack first.</summary>
    public static string TokenLine(IReadOnlyList<(int Id, int Rank, int Suit)> pack)
        => string.Join("*", pack.Select(p => $"{p.Id}-{p.Rank}-{p.Suit}"));

    /// <summary>Parses a token line; false on malformed tokens or fewer than 104 of them.</summary>
    public static bool TryParse(string line, out List<(int Id, int Rank, int Suit)> pack)
    {
        pack = new List<(int, int, int)>();
        foreach (var token in line.Split('*'))
        {
            var f = token.Split('-');
            if (f.Length != 3 || !int.TryParse(f[0], out int id) || !int.TryParse(f[1], out int rank) || !int.TryParse(f[2], out int suit)
                || rank < 1 || rank > 13 || suit < 0 || suit > 3)
                return false;
            pack.Add((id, rank, suit));
        }
        return pack.Count >= 104;
    }

    /// <summary>The game's two-pack build order for a suit count: ids 1..104, runs of Ace to King.</summary>
    public static List<(int Id, int Rank, int Suit)> BuildPack(int suits)
    {
        var list = new List<(int, int, int)>(104);
        for (int run = 0; run < 8; run++)
        {
            int suit = suits switch { 1 => 3, 2 => run < 4 ? 0 : 3, _ => run % 4 };
            for (int r = 1; r <= 13; r++) list.Add((run * 13 + r, r, suit));
        }
        return list;
    }
}
