namespace Solitaire.Solvers.Common;

/// <summary>Compact card code used by the solvers: suit * 13 + rank - 1 (0..51). Suits 0 and 1
/// are red. The code doubles as the card id of the 52-card deal lists.</summary>
public static class Cards
{
    public static int Rank(int c) => c % 13 + 1;
    public static int Suit(int c) => c / 13;
    public static bool IsRed(int c) => c < 26;
    public static int Make(int rank, int suit) => suit * 13 + rank - 1;

    /// <summary>Holder id of the foundation dedicated to a suit.</summary>
    public static int FoundationId(int suit) => suit switch { 0 => -102, 1 => -101, 2 => -103, _ => -104 };

    /// <summary>A fresh 52-card pack in code order.</summary>
    public static byte[] NewPack()
    {
        var pack = new byte[52];
        for (int i = 0; i < 52; i++) pack[i] = (byte)i;
        return pack;
    }

    /// <summary>The deck line of the Klondike lists: "id:rank:suit:0" tokens joined by "*".</summary>
    public static string DeckLine(ReadOnlySpan<byte> deck)
    {
        var parts = new string[deck.Length];
        for (int i = 0; i < deck.Length; i++)
            parts[i] = $"{deck[i]}:{Rank(deck[i])}:{Suit(deck[i])}:0";
        return string.Join("*", parts);
    }

    /// <summary>Reads a deck line back; ids must be the card codes. False on malformed input.</summary>
    public static bool TryParseDeckLine(string line, out byte[] deck)
    {
        deck = Array.Empty<byte>();
        var tokens = line.Split('*');
        var result = new byte[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            var f = tokens[i].Split(':');
            if (f.Length < 4 || !int.TryParse(f[0], out int id) || !int.TryParse(f[1], out int rank)
                || !int.TryParse(f[2], out int suit) || id < 0 || id > 51 || Make(rank, suit) != id)
                return false;
            result[i] = (byte)id;
        }
        deck = result;
        return true;
    }
}
