namespace Solitaire.Game.Persistence.Deals;

/// <summary>The two Klondike deal lists shipped with the game; the asset pool provides them.</summary>
public interface IDealListSource
{
    string TextAssetOneCard { get; }
    string TextAssetThreeCards { get; }
    string OneCardName { get; }
    string ThreeCardsName { get; }

    DealListLines OneCardLines => DealListLines.FromText(TextAssetOneCard);
    DealListLines ThreeCardsLines => DealListLines.FromText(TextAssetThreeCards);

    /// <summary>The Spider lists, when this source ships them.</summary>
    SpiderDealLists? SpiderLists => null;
}
