using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace Solitaire.Solvers.Tests.Spider;

/// <summary>Hand-made Spider tables. A column is written bottom to top as cards like "K3" (rank
/// A23456789TJQK, suit digit), a leading "-" marking a face-down card; a stock row is ten cards in
/// the order they land on columns 0 to 9.</summary>
public static class SpiderPositions
{
    public static SpiderPosition Make(int suits, string[] columns, string[] stock, int[] completed)
    {
        var cols = new List<IReadOnlyList<byte>>();
        var down = new List<int>();
        foreach (var text in columns)
        {
            var cards = new List<byte>();
            int faceDown = 0;
            foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token[0] == '-') faceDown++;
                cards.Add(Card(token.TrimStart('-')));
            }
            cols.Add(cards);
            down.Add(faceDown);
        }
        while (cols.Count < 10) { cols.Add(Array.Empty<byte>()); down.Add(0); }
        var rows = stock.Select(r => (IReadOnlyList<byte>)r.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList()).ToList();
        return new SpiderPosition(cols, down, rows, completed, suits);
    }

    public static byte Card(string token)
        => (byte)Cards.Make("A23456789TJQK".IndexOf(token[0]) + 1, token[1] - '0');

    /// <summary>Seven runs done; the last one lies in two parts, one move from the win.</summary>
    public static SpiderPosition OneMoveFromWin() => Make(1,
        new[] { "K3 Q3 J3 T3 93 83 73", "63 53 43 33 23 A3" }, Array.Empty<string>(), new[] { 3, 3, 3, 3, 3, 3, 3 });

    /// <summary>Seven runs done; the last one is won by uncovering its small cards one by one.</summary>
    public static SpiderPosition UncoverToWin() => Make(1,
        new[] { "K3 Q3 J3 T3 93 83 73", "-53 63", "-A3 -23 -33 43" }, Array.Empty<string>(), new[] { 3, 3, 3, 3, 3, 3, 3 });

    /// <summary>Seven runs done, three cards on the table, the rest in the last stock row.</summary>
    public static SpiderPosition LastRowInTheStock() => Make(1,
        new[] { "K3 Q3 J3" }, new[] { "T3 93 83 73 63 53 43 33 23 A3" }, new[] { 3, 3, 3, 3, 3, 3, 3 });

    /// <summary>Four suits, two runs left, the stock dealt out: the four of clubs can go onto either
    /// five and back, nothing else can ever move.</summary>
    public static SpiderPosition DeadEnd() => Make(4,
        new[] { "-Q2 K2", "-Q3 K3", "-T2 J2", "-T3 J3", "-82 92", "-83 93", "-62 -22 72", "-63 -23 73", "-42 -32 -A2 -A3 52", "-33 -53 43" },
        Array.Empty<string>(), new[] { 0, 1, 2, 3, 0, 1 });
}
