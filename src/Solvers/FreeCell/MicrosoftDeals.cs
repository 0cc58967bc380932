using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>The classic numbered FreeCell deals (public linear-congruential algorithm), as deal
/// orders for <see cref="FreeCellSolver"/>: the k-th dealt card goes to column k % 8.</summary>
public static class MicrosoftDeals
{
    // clubs, diamonds, hearts, spades onto our suit codes (0 and 1 red, 2 and 3 black)
    private static readonly int[] SuitMap = { 2, 0, 1, 3 };

    public static byte[] Deal(int number)
    {
        var deck = new List<int>(52);
        for (int i = 0; i < 52; i++) deck.Add(i);
        uint state = (uint)number;
        var order = new byte[52];
        for (int k = 0; k < 52; k++)
        {
            state = (214013 * state + 2531011) & 0x7fffffff;
            int r = (int)(state >> 16);
            int j = r % deck.Count;
            (deck[j], deck[^1]) = (deck[^1], deck[j]);
            int card = deck[^1];
            deck.RemoveAt(deck.Count - 1);
            order[k] = (byte)Cards.Make(card / 4 + 1, SuitMap[card % 4]);
        }
        return order;
    }
}
