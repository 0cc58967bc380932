using Solitaire.Platform.Diagnostics;
using SolitaireEngine.Model;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// The shipped Pyramid deal orders that win under every rule setting: one deck line each, 28
/// pyramid cards from the apex, then the stock from its top. Unreadable lines are logged and left out.
/// </summary>
public sealed class PyramidDealList
{
    public const string ResourceName = "Deals/PyramidWinning.txt";

    private readonly List<List<Card>> deals;

    private PyramidDealList(List<List<Card>> deals) => this.deals = deals;

    public int Count => deals.Count;

    /// <summary>A copy of entry <paramref name="index"/> in deal order.</summary>
    public List<Card> Get(int index) => deals[index].Select(c => c.Copy()).ToList();

    /// <summary>The list carried inside the game; empty (with an error) when it cannot be read.</summary>
    public static PyramidDealList Shipped(ILog log)
    {
        using var stream = typeof(PyramidDealList).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            log.Error(ResourceName + " is not in the game; winnable Pyramid deals rely on the solver alone");
            return new PyramidDealList(new List<List<Card>>());
        }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), ResourceName, log);
    }

    public static PyramidDealList Parse(string text, string name, ILog log)
    {
        var deals = new List<List<Card>>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            try
            {
                var deck = ExportFileCard.DeckParse(line, name, i);
                if (deck.Count != 52 || deck.Select(c => c.id).Distinct().Count() != 52)
                    throw new DealParseException(name, i, "", "a Pyramid deal needs 52 different cards");
                deals.Add(deck);
            }
            catch (DealParseException e)
            {
                log.Error("Pyramid deal line " + i + " skipped: " + e.Message);
            }
        }
        return new PyramidDealList(deals);
    }
}
