using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Tests.Klondike;

/// <summary>Hand-made Klondike decks whose answer is known without a solver.</summary>
public static class KlondikeFixtures
{
    private static readonly int[] TopSlots = { 0, 2, 5, 9, 14, 20, 27 };

    /// <summary>The stock holds every ace to six in rising order and the tableau the sevens to
    /// kings, highest dealt first: the stock alone fills the foundations to six.</summary>
    public static byte[] EasyWin()
    {
        var deck = new List<byte>();
        for (int rank = 13; rank >= 7; rank--)
            for (int suit = 0; suit < 4; suit++) deck.Add((byte)Cards.Make(rank, suit));
        for (int rank = 1; rank <= 6; rank++)
            for (int suit = 0; suit < 4; suit++) deck.Add((byte)Cards.Make(rank, suit));
        return deck.ToArray();
    }

    /// <summary>No card can ever move: the tops are the four twos and three kings, every ace and
    /// queen lies face down under them, and the stock holds nothing that fits anywhere.</summary>
    public static byte[] Frozen()
    {
        var tops = new[] { Cards.Make(2, 0), Cards.Make(2, 1), Cards.Make(2, 2), Cards.Make(2, 3), Cards.Make(13, 2), Cards.Make(13, 3), Cards.Make(13, 0) };
        var hidden = new List<int> { Cards.Make(1, 0), Cards.Make(1, 1), Cards.Make(1, 2), Cards.Make(1, 3), Cards.Make(12, 0), Cards.Make(12, 1), Cards.Make(12, 2), Cards.Make(12, 3) };
        var rest = Enumerable.Range(0, 52).Except(tops).Except(hidden).ToList();
        hidden.AddRange(rest.Take(21 - hidden.Count));
        var stock = rest.Skip(21 - 8).ToList();
        var deck = new byte[52];
        int h = 0;
        for (int i = 0; i < 28; i++)
            deck[i] = (byte)(Array.IndexOf(TopSlots, i) is var t && t >= 0 ? tops[t] : hidden[h++]);
        for (int i = 0; i < 24; i++) deck[28 + i] = (byte)stock[i];
        return deck;
    }

    /// <summary>The last column holds, bottom up, the two red tens, the two of spades, two other
    /// cards, the nine of spades and a top card: the nine can neither go home before the two nor
    /// onto a ten, so it never leaves. With <paramref name="tenInStock"/> the ten of hearts swaps
    /// places with the first stock card and the nine has a way out.</summary>
    public static byte[] NineOverItsTens(bool tenInStock = false)
    {
        int nine = Cards.Make(9, 3);
        var last = new List<int> { Cards.Make(10, 0), Cards.Make(10, 1), Cards.Make(2, 3), Cards.Make(5, 0), Cards.Make(6, 2), nine, Cards.Make(13, 2) };
        var rest = Enumerable.Range(0, 52).Except(last).ToList();
        var deck = rest.Take(21).Concat(last).Concat(rest.Skip(21)).Select(c => (byte)c).ToArray();
        if (tenInStock) (deck[22], deck[28]) = (deck[28], deck[22]);
        return deck;
    }

    /// <summary>Two columns lock each other: the sixth holds the ten of hearts, the two of clubs and
    /// higher up the nine of clubs; the seventh the ten of diamonds, the two of spades and the nine
    /// of spades. Each nine has a lower card of its suit and one red ten under itself and the other
    /// ten under the other nine, so neither can leave first. With <paramref name="tenInStock"/> the
    /// ten of hearts swaps places with the first stock card.</summary>
    public static byte[] NinesOverEachOthersTens(bool tenInStock = false)
    {
        var sixth = new List<int> { Cards.Make(10, 1), Cards.Make(2, 2), Cards.Make(5, 0), Cards.Make(6, 2), Cards.Make(9, 2), Cards.Make(13, 0) };
        var seventh = new List<int> { Cards.Make(10, 0), Cards.Make(2, 3), Cards.Make(5, 1), Cards.Make(6, 3), Cards.Make(7, 0), Cards.Make(9, 3), Cards.Make(13, 2) };
        var rest = Enumerable.Range(0, 52).Except(sixth).Except(seventh).ToList();
        var deck = rest.Take(15).Concat(sixth).Concat(seventh).Concat(rest.Skip(15)).Select(c => (byte)c).ToArray();
        if (tenInStock) (deck[15], deck[28]) = (deck[28], deck[15]);
        return deck;
    }
}
