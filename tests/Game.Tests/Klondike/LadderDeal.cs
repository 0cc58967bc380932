using System.Text;
using Solitaire.Game.Persistence.Deals;

namespace Game.Tests.Klondike;

/// <summary>
/// A winnable fixture deal: the stock holds every card up to six, drawn ace first, and the tableau
/// holds sevens to kings laid so that each uncovered card is the next one the foundations take.
/// Its solution line draws and plays every stock card, then plays the tableau off.
/// </summary>
public static class LadderDeal
{
    public static int Id(int rank, int suit) => suit * 13 + rank - 1;

    public static int FoundationOf(int suit) => suit switch { 0 => -102, 1 => -101, 2 => -103, _ => -104 };

    /// <summary>cell[c][layer]: the card of column c, layer 0 on top.</summary>
    public static (int Rank, int Suit)[][] Columns()
    {
        var order = new List<(int, int)>();
        for (int rank = 7; rank <= 13; rank++)
            for (int suit = 0; suit < 4; suit++) order.Add((rank, suit));
        var columns = Enumerable.Range(0, 7).Select(c => new (int, int)[c + 1]).ToArray();
        int next = 0;
        for (int layer = 0; layer < 7; layer++)
            for (int c = layer; c < 7; c++) columns[c][layer] = order[next++];
        return columns;
    }

    public static IEnumerable<(int Rank, int Suit)> Stock()
    {
        for (int rank = 1; rank <= 6; rank++)
            for (int suit = 0; suit < 4; suit++) yield return (rank, suit);
    }

    public static string DeckLine()
    {
        var tokens = new List<string>();
        foreach (var column in Columns())
            for (int layer = column.Length - 1; layer >= 0; layer--) tokens.Add(Token(column[layer]));
        tokens.AddRange(Stock().Select(Token));
        return string.Join("*", tokens);
    }

    public static string SolutionLine()
    {
        var steps = new List<string>();
        foreach (var (rank, suit) in Stock())
        {
            steps.Add("3:-1:-1");
            steps.Add("1:" + Id(rank, suit) + ":" + Target(rank, suit));
        }
        var columns = Columns();
        var play = new List<(int Column, int Layer)>();
        for (int layer = 0; layer < 7; layer++)
            for (int c = layer; c < 7; c++) play.Add((c, layer));
        foreach (var (c, layer) in play)
        {
            var (rank, suit) = columns[c][layer];
            steps.Add("1:" + Id(rank, suit) + ":" + Target(rank, suit));
            if (layer < c) steps.Add("2:" + Id(columns[c][layer + 1].Rank, columns[c][layer + 1].Suit) + ":-1");
        }
        return string.Join("*", steps);
    }

    public static string ListText() => DeckLine() + "\n" + SolutionLine() + "\n";

    private static int Target(int rank, int suit) => rank == 1 ? FoundationOf(suit) : Id(rank - 1, suit);

    private static string Token((int Rank, int Suit) card) => Id(card.Rank, card.Suit) + ":" + card.Rank + ":" + card.Suit + ":0";

    /// <summary>The deal list source holding the ladder deal for both draw modes.</summary>
    public sealed class Source : IDealListSource
    {
        public string TextAssetOneCard => ListText();
        public string TextAssetThreeCards => ListText();
        public string OneCardName => "oneCard";
        public string ThreeCardsName => "threeCards";
    }
}
