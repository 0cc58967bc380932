using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;

namespace Solitaire.Solvers.Tests.Klondike;

/// <summary>Hand-made mid-game Klondike tables (no stock), built column by column.</summary>
internal static class KlondikePositions
{
    private const int D = 0, H = 1, C = 2, S = 3;

    /// <summary>The three of diamonds covers the two and five of diamonds, and only a black four
    /// taken back off its foundation onto the five of hearts can take it. The usual foundation rule
    /// sends that five home at once (both black foundations are at four), after which the table is
    /// lost; kept on the table, it wins.</summary>
    public static KlondikeBoard HeartFiveMustStay(bool fiveAlreadyHome = false)
    {
        var b = new KlondikeBoard { DrawCount = 1 };
        b.Found[D] = 1; b.Found[H] = fiveAlreadyHome ? 5 : 4; b.Found[C] = 4; b.Found[S] = 4;
        Column(b, 0, up: 1, (6, C), (6, S), (5, D), (2, D), (3, D));
        var hearts = Enumerable.Range(fiveAlreadyHome ? 6 : 5, fiveAlreadyHome ? 8 : 9).Reverse().Select(r => (r, H)).ToArray();
        Column(b, 1, up: 1, hearts);
        Column(b, 2, up: 1, Enumerable.Range(6, 8).Reverse().Select(r => (r, D)).Append((4, D)).ToArray());
        // the black sixes lie under the three: no red five can come back down onto one
        Column(b, 3, up: 1, Enumerable.Range(7, 7).Reverse().Select(r => (r, C)).Append((5, C)).ToArray());
        Column(b, 4, up: 1, Enumerable.Range(7, 7).Reverse().Select(r => (r, S)).Append((5, S)).ToArray());
        return b;
    }

    /// <summary>Lays cards bottom first; the last <paramref name="up"/> of them face up.</summary>
    public static void Column(KlondikeBoard b, int column, int up, params (int Rank, int Suit)[] cards)
    {
        for (int i = 0; i < cards.Length; i++) b.Tab[column * KlondikeBoard.MaxColumn + i] = (byte)Cards.Make(cards[i].Rank, cards[i].Suit);
        b.Len[column] = cards.Length;
        b.Down[column] = cards.Length - up;
    }
}
