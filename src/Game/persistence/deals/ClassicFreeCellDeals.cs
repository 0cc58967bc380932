using SolitaireEngine.Model;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// The classic numbered FreeCell deals that players look up and share: a deal number seeds the
/// public linear-congruential shuffle, and the k-th card it deals goes to column k % 8, row by row.
/// </summary>
public static class ClassicFreeCellDeals
{
    public const int FirstNumber = 1;
    public const int LastNumber = 32000;

    // The shuffle's pack runs clubs, diamonds, hearts, spades within each rank; our suits are
    // diamonds 0, hearts 1, clubs 2, spades 3.
    private static readonly int[] SuitOfShuffle = { 2, 0, 1, 3 };

    public static bool IsValid(int number) => number >= FirstNumber && number <= LastNumber;

    /// <summary>The 52 cards of the deal in dealing order (ids suit × 13 + rank − 1, face down).</summary>
    public static List<Card> Deal(int number)
    {
        if (!IsValid(number))
            throw new ArgumentOutOfRangeException(nameof(number), number, "Deal numbers run from 1 to 32000");
        var pack = new int[52];
        for (int i = 0; i < 52; i++) pack[i] = i;
        var dealt = new List<Card>(52);
        uint state = (uint)number;
        for (int left = 52; left > 0; left--)
        {
            state = (214013u * state + 2531011u) & 0x7fffffffu;
            int j = (int)(state >> 16) % left;
            (pack[j], pack[left - 1]) = (pack[left - 1], pack[j]);
            int card = pack[left - 1];
            int rank = card / 4 + 1;
            int suit = SuitOfShuffle[card % 4];
            dealt.Add(new Card(suit * 13 + rank - 1, rank, suit, false));
        }
        return dealt;
    }

    /// <summary>The deal as players write it: eight columns, rows of "JD 2D 9H ..." (T for ten).</summary>
    public static string Layout(IReadOnlyList<Card> dealt)
    {
        var rows = new List<string>();
        for (int start = 0; start < dealt.Count; start += 8)
            rows.Add(string.Join(" ", dealt.Skip(start).Take(8).Select(Name)));
        return string.Join("\n", rows);
    }

    public static string Name(Card card) => "A23456789TJQK"[card.rank - 1].ToString() + "DHCS"[card.suit];
}
