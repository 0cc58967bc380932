using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>The shipped deal lists: the two Klondike lists read from the text resources "Deals/KlondikeOneCard" and "Deals/KlondikeThreeCards", and the Spider lists.</summary>
public sealed class ResourceDealLists : IDealListSource
{
    public const string OneCardResource = "Deals/KlondikeOneCard";
    public const string ThreeCardsResource = "Deals/KlondikeThreeCards";

    // Kept as UTF-8 lines: a deal decodes only its own two lines of these few megabytes.
    private ResourceDealLists(DealListLines one, DealListLines three, SpiderDealLists spider)
    {
        OneCardLines = one;
        ThreeCardsLines = three;
        SpiderLists = spider;
    }

    public DealListLines OneCardLines { get; }
    public DealListLines ThreeCardsLines { get; }
    public SpiderDealLists SpiderLists { get; }
    public string TextAssetOneCard => OneCardLines.Text();
    public string TextAssetThreeCards => ThreeCardsLines.Text();
    public string OneCardName => OneCardResource;
    public string ThreeCardsName => ThreeCardsResource;

    /// <summary>
    /// The lists; each missing or empty one is logged and stands empty (its draw mode deals shuffled
    /// packs) without touching the other. Null when both are missing.
    /// </summary>
    public static ResourceDealLists? TryLoad(ITextResources resources, ILog log)
    {
        var one = Lines(resources.LoadBytes(OneCardResource));
        var three = Lines(resources.LoadBytes(ThreeCardsResource));
        if (one == null && three == null)
        {
            log.Warning("Klondike deal lists are missing; every deal will be a shuffled pack without a stored solution");
            return null;
        }
        if (one == null) log.Warning(OneCardResource + " is missing or empty; draw-one deals will be shuffled packs without a stored solution");
        if (three == null) log.Warning(ThreeCardsResource + " is missing or empty; draw-three deals will be shuffled packs without a stored solution");
        return new ResourceDealLists(one ?? DealListLines.FromText(""), three ?? DealListLines.FromText(""),
            SpiderDealLists.Load(resources, log));
    }

    // Missing, empty and blank lists count as absent.
    private static DealListLines? Lines(byte[]? data)
    {
        if (data == null) return null;
        var lines = DealListLines.FromBytes(data);
        return lines.IsBlank() ? null : lines;
    }
}
