using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>The two Klondike deal lists read from the text resources "Deals/KlondikeOneCard" and "Deals/KlondikeThreeCards".</summary>
public sealed class ResourceDealLists : IDealListSource
{
    public const string OneCardResource = "Deals/KlondikeOneCard";
    public const string ThreeCardsResource = "Deals/KlondikeThreeCards";

    private ResourceDealLists(string one, string three)
    {
        TextAssetOneCard = one;
        TextAssetThreeCards = three;
    }

    public string TextAssetOneCard { get; }
    public string TextAssetThreeCards { get; }
    public string OneCardName => OneCardResource;
    public string ThreeCardsName => ThreeCardsResource;

    /// <summary>Both lists, or null (with a warning) when either is missing or empty, so the game deals shuffled packs.</summary>
    public static ResourceDealLists? TryLoad(ITextResources resources, ILog log)
    {
        string? one = resources.LoadText(OneCardResource);
        string? three = resources.LoadText(ThreeCardsResource);
        if (string.IsNullOrWhiteSpace(one) || string.IsNullOrWhiteSpace(three))
        {
            log.Warning("Klondike deal lists are missing; every deal will be a shuffled pack without a stored solution");
            return null;
        }
        return new ResourceDealLists(one, three);
    }
}
