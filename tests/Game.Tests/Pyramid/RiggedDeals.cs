using SolitaireEngine.Model;

namespace Game.Tests.Pyramid;

/// <summary>Hand-made Pyramid deal orders: 28 places from the apex row by row, then the stock from its top.</summary>
public static class RiggedDeals
{
    public const int Hearts = 0, Diamonds = 1, Clubs = 2, Spades = 3;

    public static Card C(int rank, int suit) => new(suit * 13 + rank - 1, rank, suit, false);

    /// <summary>
    /// Every row clears by itself from the bottom up (a King alone where a row is odd, pairs adding
    /// to 13 otherwise); the stock holds clubs then spades as A, Q, 2, J, ... so each drawn card's
    /// partner comes next.
    /// </summary>
    public static List<Card> SelfClearing()
    {
        var rows = new[]
        {
            new[] { C(13, Clubs) },
            new[] { C(6, Diamonds), C(7, Diamonds) },
            new[] { C(13, Diamonds), C(5, Diamonds), C(8, Diamonds) },
            new[] { C(3, Diamonds), C(10, Diamonds), C(4, Diamonds), C(9, Diamonds) },
            new[] { C(13, Hearts), C(1, Diamonds), C(12, Diamonds), C(2, Diamonds), C(11, Diamonds) },
            new[] { C(4, Hearts), C(9, Hearts), C(5, Hearts), C(8, Hearts), C(6, Hearts), C(7, Hearts) },
            new[] { C(13, Spades), C(1, Hearts), C(12, Hearts), C(2, Hearts), C(11, Hearts), C(3, Hearts), C(10, Hearts) },
        };
        var deal = rows.SelectMany(r => r).ToList();
        foreach (int suit in new[] { Clubs, Spades })
            for (int r = 1; r <= 6; r++)
            {
                deal.Add(C(r, suit));
                deal.Add(C(13 - r, suit));
            }
        return deal;
    }

    /// <summary>
    /// No two available cards ever add up to 13: the bottom row holds only Aces and twos, the
    /// Kings, Queens and Jacks lie covered above it, and no two neighbours of the stock pair.
    /// </summary>
    public static List<Card> Hopeless()
    {
        var upper = new List<Card>();
        for (int s = 0; s < 4; s++) upper.AddRange(new[] { C(13, s), C(12, s), C(11, s), C(5, s), C(6, s) });
        upper.Add(C(4, Spades));
        var bottom = new List<Card> { C(1, 0), C(1, 1), C(1, 2), C(1, 3), C(2, 0), C(2, 1), C(2, 2) };
        var stock = new List<Card>();
        foreach (int rank in new[] { 7, 8, 9, 10 })
            for (int s = 0; s < 4; s++) stock.Add(C(rank, s));
        stock.Add(C(2, 3));
        for (int s = 0; s < 4; s++) stock.Add(C(3, s));
        for (int s = 0; s < 3; s++) stock.Add(C(4, s));
        return upper.Concat(bottom).Concat(stock).ToList();
    }
}
