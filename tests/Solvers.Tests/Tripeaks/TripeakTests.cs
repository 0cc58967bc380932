using System.Text.Json;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Tests.Support;
using Solitaire.Solvers.Tripeaks;

namespace Solitaire.Solvers.Tests.Tripeaks;

/// <summary>The shipped TriPeaks layouts and deals: every deal, laid out as the game lays it out,
/// is cleared by its stored line; hand-made deals get their known verdict.</summary>
public class TripeakTests
{
    private sealed record Place(bool Open, int[] LockedBy);

    private static List<Place> ReadLayout(int number)
    {
        var file = Directory.GetFiles(Path.Combine(AssetFiles.Root, "TripeakLayouts"), number + "_*.json").Single();
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("tripeakCardDatas").EnumerateArray()
            .Select(p => new Place(p.GetProperty("openCard").GetBoolean(), p.GetProperty("positionLockedObjs").EnumerateArray().Select(e => e.GetInt32()).ToArray()))
            .ToList();
    }

    private static List<(int Id, int Rank, int Suit)> ReadDeal(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("private_ad").EnumerateArray()
            .Select(c => (c.GetProperty("id").GetInt32(), c.GetProperty("rank").GetInt32(), c.GetProperty("suit").GetInt32())).ToList();
    }

    /// <summary>Plays a line the way the player would; null when every place ends empty.</summary>
    private static string? Replay(List<Place> layout, List<(int Id, int Rank, int Suit)> deal, string proof)
    {
        // the first cards go onto the places in order, the next is drawn at once, the rest wait in the stock
        var onPlace = deal.Take(layout.Count).Select(c => (int?)c.Rank).ToArray();
        int waste = deal[layout.Count].Rank;
        var stock = new Queue<int>(deal.Skip(layout.Count + 1).Select(c => c.Rank));
        foreach (var token in proof.Split('*', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "D")
            {
                if (stock.Count == 0) return "draw from an empty stock";
                waste = stock.Dequeue();
                continue;
            }
            int p = int.Parse(token[2..]);
            if (onPlace[p] is not int rank) return $"place {p} is already empty";
            if (layout[p].LockedBy.Any(q => onPlace[q] != null)) return $"place {p} is still covered";
            int d = Math.Abs(rank - waste);
            if (d != 1 && d != 12) return $"rank {rank} does not follow {waste}";
            waste = rank;
            onPlace[p] = null;
        }
        return onPlace.All(c => c == null) ? null : "cards are left on the layout";
    }

    public static TheoryData<int> LayoutNumbers => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(LayoutNumbers))]
    public void Every_stored_deal_of_a_layout_is_cleared_by_its_line(int layout)
    {
        var places = ReadLayout(layout);
        var proofs = File.ReadAllText(Path.Combine(AssetFiles.Proofs, $"Tripeaks_{layout}.txt")).Split('\n');
        var files = Directory.GetFiles(Path.Combine(AssetFiles.Root, "TripeakData"), layout + "_*.json");
        Assert.True(files.Length >= 200, $"layout {layout} has {files.Length} deals");
        foreach (var file in files)
        {
            // the loader takes the layout number from the part of the name before "_"
            var name = Path.GetFileNameWithoutExtension(file);
            Assert.Equal(layout, int.Parse(name.Split('_')[0]));
            int n = int.Parse(name.Split('_')[1]);
            var deal = ReadDeal(file);
            Assert.Equal(52, deal.Select(c => (c.Rank, c.Suit)).Distinct().Count());
            Assert.Null(Replay(places, deal, proofs[n]));
        }
    }

    [Theory]
    [MemberData(nameof(LayoutNumbers))]
    public void Face_up_places_are_exactly_the_uncovered_ones(int layout)
    {
        var places = ReadLayout(layout);
        Assert.All(places, p => Assert.Equal(p.LockedBy.Length == 0, p.Open));
        Assert.All(places.SelectMany(p => p.LockedBy), q => Assert.InRange(q, 0, places.Count - 1));
        Assert.InRange(places.Count, 20, 51);
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 13, true)]
    [InlineData(13, 12, true)]
    [InlineData(7, 9, false)]
    [InlineData(5, 5, false)]
    public void Ace_and_king_are_neighbours(int a, int b, bool expected)
        => Assert.Equal(expected, TripeakSolver.Neighbours(a, b));

    [Fact]
    public void Deal_whose_open_cards_never_meet_a_stock_neighbour_is_lost()
    {
        // open row from fives to sevens; every four and eight is buried; the stock holds only aces
        // to threes and nines to kings, none of which neighbours an open card
        var layout = TripeakLayouts.All[0];
        var open = layout.Positions.Where(p => p.OpenCard).Select(p => p.Index).ToList();
        var openCards = new[] { 5, 6, 7 }.SelectMany(r => Enumerable.Range(0, 4).Select(s => Cards.Make(r, s))).Take(open.Count).ToList();
        var stockCards = Enumerable.Range(0, 52).Where(c => Cards.Rank(c) is <= 3 or >= 9).ToList();
        var buried = Enumerable.Range(0, 52).Except(openCards).Except(stockCards).ToList();
        // covered places take the buried cards first, then stock-rank cards; the rest is the stock
        var coveredFill = new Queue<int>(buried.Concat(stockCards));
        var openFill = new Queue<int>(openCards);
        var deal = layout.Positions.Select(p => (byte)(p.OpenCard ? openFill.Dequeue() : coveredFill.Dequeue())).ToList();
        deal.AddRange(coveredFill.Select(c => (byte)c));
        Assert.Equal(52, deal.Distinct().Count());
        Assert.Equal(SolveStatus.Unsolvable, new TripeakSolver(16).Solve(layout, deal.ToArray()).Status);
    }
}
