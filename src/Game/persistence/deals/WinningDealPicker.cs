using SolitaireEngine.Model;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>
/// Takes an entry of a deal list. A line that does not parse is logged and the next entry is
/// tried; a list with no readable entry gives a shuffled pack, with a warning.
/// </summary>
public class WinningDealPicker
{
    public const int PACK_SIZE = 52;

    private readonly ILog log;
    private readonly Random random;

    public WinningDealPicker(ILog log, Random random)
    {
        this.log = log;
        this.random = random;
    }

    /// <summary>The entry at a random index, or the next readable one.</summary>
    public WinningDeal PickRandom(SolutionAsset asset) =>
        Pick(asset, asset.Count > 0 ? random.Next(asset.Count) : 0);

    /// <summary>The entry at the index (a resumed deal keeps its stored one), or the next readable one.</summary>
    public WinningDeal Pick(SolutionAsset asset, int solutionIndex)
    {
        if (asset.SkippedWarningOnce() is string skipped) log.Warning(skipped);
        int count = asset.Count;
        if (count > 0 && (solutionIndex < 0 || solutionIndex >= count))
        {
            log.Error(asset.ResourceName + " has no entry " + solutionIndex + " (it has " + count + "); taking entry 0 onwards");
            solutionIndex = 0;
        }
        for (int n = 0; n < count; n++)
        {
            int index = (solutionIndex + n) % count;
            var lines = asset.Get(index);
            try
            {
                int line = asset.DeckLineNumber(index);
                var deck = ExportFileCard.DeckParse(lines[0], asset.ResourceName, line);
                var solution = ExportFileCard.SolutionCommandsParse(lines[1], asset.ResourceName, line + 1);
                if (deck.Count == 0) throw new DealParseException(asset.ResourceName, line, "", "empty deck line");
                return new WinningDeal(index, deck, solution);
            }
            catch (DealParseException e)
            {
                log.Error("Deal list entry " + index + " skipped: " + e.Message);
            }
        }
        log.Warning(asset.ResourceName + " holds no readable deal; dealing a shuffled pack without a stored solution");
        return new WinningDeal(-1, ShuffledPack(), new List<ContractCommand>());
    }

    /// <summary>Ids 0 to 51 (rank 1 to 13 of suits 0 to 3), face down, in a random order.</summary>
    public List<Card> ShuffledPack()
    {
        var pack = new List<Card>(PACK_SIZE);
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 1; rank <= 13; rank++)
                pack.Add(new Card(suit * 13 + rank - 1, rank, suit, false));
        for (int n = pack.Count; n > 1; n--)
        {
            int k = random.Next(n);
            (pack[k], pack[n - 1]) = (pack[n - 1], pack[k]);
        }
        return pack;
    }
}
