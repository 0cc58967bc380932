/*
 * Loads the deal lists from the repository's asset folder, starts a table with them and drives the
 * stored solution through HUD clicks until a notification popup appears. The finished board is
 * then checked pile by pile, once for each draw setting.
 */
using Game.Tests.Deals.Replay;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Deals from the shipped lists, played back by the solution controls through the real card views.</summary>
public class ShippedSolutionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shipped_deal_plays_back_its_stored_solution_to_four_kings(bool drawOne)
    {
        var deals = ResourceDealLists.TryLoad(new FileTextResources(RepositoryAssets.Folder), new MemoryLog());
        Assert.NotNull(deals);
        var t = new ScenarioTable(settings: s =>
        {
            s.isOneCardSet = drawOne;
            s.isAutoHintSet = false;
        }, deals: deals).Start();
        Assert.NotEmpty(t.Mode.GetSolitaire!.GetSolution()!);

        t.Click(t.App.Hud!.buttonOpenSolution);
        t.Settle(3);
        t.Click(t.App.Hud.buttonX3Solution);
        // The loop ends at the first notification and gives up after 60 rounds, so a playback that
        // stalls fails the assertion below instead of hanging the run.
        for (int n = 0; n < 60 && t.Popups.Notification == null; n++) t.Settle(5);

        Assert.NotNull(t.Popups.Notification);
        Assert.All(t.App.Board.Foundations, f => Assert.Equal(13, f.GetChildCardsList(false).Count));
        Assert.All(t.App.Board.Foundations, f => Assert.Equal(13, f.GetLastChildCard().Rank));
        Assert.Empty(t.App.Board.Stock.GetChildCardsList(false));
        Assert.Empty(t.App.Board.Waste.GetChildCardsList(false));
    }
}
