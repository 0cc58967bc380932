using Solitaire.Platform.Ads;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// The advert rhythm of play: every sixth undo or hint and every third solution asks for a rewarded
/// video; new games run three interstitials, then one rewarded video. Nothing waits for or is granted by
/// them, so they go as requests whose result is ignored.
/// </summary>
public sealed class HudAdverts
{
    public const int UndoLimit = 5, HintLimit = 5, SolutionLimit = 2, NewGameCycle = 4;

    private readonly IAdvertisingService? ads;
    public int countAdsNewGame, countAdsHitHint, countAdsHitUndo, countAdsSolution;

    public HudAdverts(IAdvertisingService? ads)
    {
        this.ads = ads;
    }

    public void OnUndo() => Count(ref countAdsHitUndo, UndoLimit);

    public void OnHint() => Count(ref countAdsHitHint, HintLimit);

    public void OnSolution() => Count(ref countAdsSolution, SolutionLimit);

    /// <summary>An automatic hint goes the hint button's way without counting.</summary>
    public void UncountHint() => countAdsHitHint--;

    /// <summary>The new-game advert: interstitials on the first three, a rewarded video on the fourth.</summary>
    public void ShowAds()
    {
        countAdsNewGame++;
        if (countAdsNewGame < NewGameCycle)
        {
            ads?.ShowInterstitial();
            return;
        }
        countAdsNewGame = 0;
        Rewarded();
    }

    private void Count(ref int counter, int limit)
    {
        counter++;
        if (counter <= limit) return;
        counter = 0;
        Rewarded();
    }

    private void Rewarded()
    {
        ads?.RequestRewardedVideo();
    }
}
