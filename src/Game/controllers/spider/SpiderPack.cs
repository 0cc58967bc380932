using SolitaireEngine.Model;
using SolitaireEngine.Utility;

namespace Solitaire.Game.Controllers.Spider;

/// <summary>
/// The two packs of a Spider deal: eight runs of ace to king with ids 1 to 104, their suits by the
/// suit count, and the checks a stored or shipped pack must pass before it reaches the table.
/// </summary>
public static class SpiderPack
{
    public const int Size = 104;

    /// <summary>Suit of run <paramref name="run"/> (0 to 7): all spades, hearts then spades, or the four suits twice.</summary>
    public static int SuitOfRun(int numberOfSuit, int run) => numberOfSuit switch
    {
        2 => run < 4 ? 0 : 3,
        4 => run % 4,
        _ => 3,
    };

    /// <summary>The pack in build order, face down.</summary>
    public static List<Card> Build(int numberOfSuit)
    {
        var pack = new List<Card>(Size);
        for (int run = 0; run < 8; run++)
        {
            int suit = SuitOfRun(numberOfSuit, run);
            for (int rank = 1; rank <= 13; rank++) pack.Add(new Card(run * 13 + rank, rank, suit, false));
        }
        return pack;
    }

    /// <summary>The pack shuffled by a deal number: the same number always gives the same deal, bottom of the pack first.</summary>
    public static List<Card> Shuffled(int numberOfSuit, int dealNumber)
    {
        var pack = Build(numberOfSuit);
        // A seeded System.Random keeps its sequence across runtime versions, so a number stays a deal.
        pack.Shuffle(new Random(dealNumber));
        return pack;
    }

    /// <summary>
    /// Reads a shipped deal: "id-rank-suit" tokens joined by "*", bottom of the pack first; the last
    /// 104 tokens count. Null with the reason when it is not two whole packs of the suit count.
    /// </summary>
    public static List<Card>? Parse(string line, int numberOfSuit, out string error)
    {
        var tokens = line.Trim().Split('*');
        if (tokens.Length < Size)
        {
            error = tokens.Length + " cards, needs " + Size;
            return null;
        }
        var cards = new List<Card>(Size);
        for (int i = tokens.Length - Size; i < tokens.Length; i++)
        {
            var f = tokens[i].Split('-');
            if (f.Length != 3 || !int.TryParse(f[0], out int id) || !int.TryParse(f[1], out int rank) || !int.TryParse(f[2], out int suit))
            {
                error = "token " + i + " \"" + tokens[i] + "\" is not id-rank-suit";
                return null;
            }
            cards.Add(new Card(id, rank, suit, false));
        }
        error = Check(cards.Select(c => (c.id, c.rank, c.suit)).ToList(), numberOfSuit) ?? "";
        return error.Length == 0 ? cards : null;
    }

    /// <summary>
    /// Null when the cards are the two packs of the suit count (or of any suit count for 0) with
    /// ids 1 to 104 each once; otherwise what is wrong.
    /// </summary>
    public static string? Check(IReadOnlyList<(int Id, int Rank, int Suit)> cards, int numberOfSuit = 0)
    {
        if (cards.Count != Size) return cards.Count + " cards, needs " + Size;
        var seen = new bool[Size + 1];
        var counts = new int[4, 14];
        foreach (var (id, rank, suit) in cards)
        {
            if (id < 1 || id > Size) return "card id " + id + " is outside 1 to " + Size;
            if (seen[id]) return "card id " + id + " appears twice";
            seen[id] = true;
            if (rank < 1 || rank > 13 || suit < 0 || suit > 3) return "card " + id + " has rank " + rank + " and suit " + suit;
            counts[suit, rank]++;
        }
        foreach (int suits in numberOfSuit == 0 ? new[] { 1, 2, 4 } : new[] { numberOfSuit is 2 or 4 ? numberOfSuit : 1 })
        {
            if (Matches(counts, suits)) return null;
        }
        return numberOfSuit == 0 ? "the cards are not two packs of one, two or four suits" : "the cards are not two packs of " + numberOfSuit + " suits";
    }

    private static bool Matches(int[,] counts, int numberOfSuit)
    {
        var wanted = new int[4];
        for (int run = 0; run < 8; run++) wanted[SuitOfRun(numberOfSuit, run)]++;
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 1; rank <= 13; rank++)
                if (counts[suit, rank] != wanted[suit]) return false;
        return true;
    }
}
