using Game.Tests.Deals.Replay;
using Solitaire.Platform.Resources;

namespace Game.Tests.Tripeaks;

/// <summary>Deals made for one test: chosen cards at chosen places of the deal order, the rest of
/// the pack after them in pack order; stored as the only deal of a layout beside the shipped layouts.</summary>
public static class CraftedDeals
{
    public static int Id(int rank, int suit) => suit * 13 + rank - 1;

    /// <summary>A deal order of the whole pack: <paramref name="fixedCards"/> maps a deal-order index to (rank, suit).</summary>
    public static List<int> Order(IReadOnlyDictionary<int, (int Rank, int Suit)> fixedCards, int? lastCard = null)
    {
        var order = new int?[52];
        foreach (var (index, card) in fixedCards) order[index] = Id(card.Rank, card.Suit);
        if (lastCard is { } last) order[51] = last;
        var rest = new Queue<int>(Enumerable.Range(0, 52).Where(id => !order.Contains(id)));
        return order.Select(o => o ?? rest.Dequeue()).ToList();
    }

    public static string Json(IEnumerable<int> order) =>
        "{\"private_ad\":[" + string.Join(",", order.Select(id => $"{{\"id\":{id},\"rank\":{id % 13 + 1},\"suit\":{id / 13}}}")) + "]}";

    /// <summary>The shipped layouts with the given deals as "TripeakData" (name to deal order).</summary>
    public static InMemoryTextResources Resources(params (string Name, IEnumerable<int> Order)[] deals)
    {
        var resources = WithShippedLayouts();
        foreach (var (name, order) in deals) resources.Add("TripeakData/" + name, Json(order));
        return resources;
    }

    public static InMemoryTextResources WithShippedLayouts()
    {
        var resources = new InMemoryTextResources();
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryAssets.Folder, "TripeakLayouts"), "*.json"))
            resources.Add("TripeakLayouts/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        return resources;
    }
}
