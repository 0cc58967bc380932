using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>The shipped deal lists: the two Klondike lists read from the text resources "Deals/KlondikeOneCard" and "Deals/KlondikeThreeCards", and the Spider lists.</summary>
public sealed class ResourceDealLists : IDealListSource
{
    public const string OneCardResource = "Deals/KlondikeOneCard";
    public const string ThreeCardsResource = "Deals/KlondikeThreeCards";

    // Kept as UTF-8 lines: a deal decodes only its own two lines of these few megabytes. Each list
    // is indexed when its draw mode first deals: a session mostly plays one of the two.
    private readonly Lazy<DealListLines> one, three;

    private ResourceDealLists(Lazy<DealListLines> one, Lazy<DealListLines> three, SpiderDealLists spider)
    {
        this.one = one;
        this.three = three;
        SpiderLists = spider;
    }

    public DealListLines OneCardLines => one.Value;
    public DealListLines ThreeCardsLines => three.Value;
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
        bool hasOne = Present(resources.LoadBytes(OneCardResource));
        bool hasThree = Present(resources.LoadBytes(ThreeCardsResource));
        if (!hasOne && !hasThree)
        {
            log.Warning("Klondike deal lists are missing; every deal will be a shuffled pack without a stored solution");
            return null;
        }
        if (!hasOne) log.Warning(OneCardResource + " is missing or empty; draw-one deals will be shuffled packs without a stored solution");
        if (!hasThree) log.Warning(ThreeCardsResource + " is missing or empty; draw-three deals will be shuffled packs without a stored solution");
        return new ResourceDealLists(Later(resources, OneCardResource, hasOne, log), Later(resources, ThreeCardsResource, hasThree, log),
            SpiderDealLists.Load(resources, log));
    }

    // Missing, empty and blank lists count as absent.
    private static bool Present(byte[]? data) => data != null && !DealListLines.IsBlankList(data);

    // Read again when first dealt from (the file is in the system's cache by then); a list gone or
    // emptied since start deals shuffled packs as a missing one does.
    private static Lazy<DealListLines> Later(ITextResources resources, string name, bool present, ILog log) => new(() =>
    {
        if (present && resources.LoadBytes(name) is { } data && !DealListLines.IsBlankList(data)) return DealListLines.FromBytes(data);
        if (present) log.Warning(name + " went missing or empty after start; its deals will be shuffled packs");
        return DealListLines.FromText("");
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}
