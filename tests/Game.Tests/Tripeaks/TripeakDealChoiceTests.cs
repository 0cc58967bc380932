/*
 * Deals TriPeaks games under different layout choices and reads back the layout, the stored deal
 * and the cards that came up. Settings are given when the TripeakTable is built, Start makes the
 * first deal and NewDeal asks the stage for further ones. Statistics are read per layout number,
 * so they show which layout a game was counted under.
 */
using Solitaire.Game.App;

namespace Game.Tests.Tripeaks;

/// <summary>Which layout and which cards a deal gets, and what a restart keeps.</summary>
public class TripeakDealChoiceTests
{
    /// <summary>
    /// The card ids in place order identify a deal for comparison. Every place must still hold its
    /// card, so this is called before any card is played.
    /// </summary>
    private static List<int> PlaceCards(TripeakTable t) =>
        Enumerable.Range(0, t.Mode.currentLayoutCard!.PlaceCount).Select(i => t.OnPlace(i)!.Id).ToList();

    private static void NewDeal(TripeakTable t)
    {
        t.Stage.OnNewGame();
        t.Settle(2.5);
    }

    [Fact]
    public void One_layout_switched_on_deals_only_it_and_counts_under_its_own_statistics()
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { 2 }).Start();
        NewDeal(t);
        NewDeal(t);
        Assert.Equal(2, t.Mode.currentLayoutCard!.number);
        Assert.Equal(2, t.Game.dataSetting.currentLayout);
        Assert.Equal(2, t.Mode.GetStatsType());
        // Start deals once and NewDeal twice, so 1 + 2 = 3 games count under layout 2 and none
        // under layout 0.
        Assert.Equal(3, t.Mode.statisticsDatas[2].played);
        Assert.Equal(0, t.Mode.statisticsDatas[0].played);
        Assert.Equal(27, t.Mode.currentLayoutCard.PlaceCount);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 1)]
    public void The_run_s_layout_option_deals_that_layout_and_one_that_does_not_exist_is_logged(int asked, int dealt)
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { 1 });
        // Set before Start, so that the first deal already follows it.
        t.Mode.layoutOverride = asked;
        t.Start();
        NewDeal(t);
        Assert.Equal(dealt, t.Mode.currentLayoutCard!.number);
        // Asking for 3 deals 3 and logs no such error; asking for 9 falls back to layout 1 from
        // the settings and leaves an error naming layout 9.
        Assert.Equal(asked != dealt, t.Log.Errors.Any(e => e.Contains("layout " + asked)));
        // The option chooses for the run only; the player's choice stays as it was.
        Assert.Equal(new[] { 1 }, t.Game.dataSetting.layouts);
    }

    [Fact]
    public void Every_one_of_a_layouts_stored_deals_is_dealt_and_with_no_choice_every_layout()
    {
        // Three different deals for layout 0: the first is in plain pack order, the others start
        // with id 3 * 13 + 12 = 51 and id 50.
        var resources = CraftedDeals.Resources(
            ("0_a", CraftedDeals.Order(new Dictionary<int, (int, int)>())),
            ("0_b", CraftedDeals.Order(new Dictionary<int, (int, int)> { [0] = (13, 3) })),
            ("0_c", CraftedDeals.Order(new Dictionary<int, (int, int)> { [0] = (12, 3) })));
        var t = new TripeakTable(resources, s => s.layouts = new() { 0 }).Start();
        var seen = new HashSet<string>();
        // A deal may come up more than once, so the loop stops when all three were seen and gives
        // up after 20. The name is noted before NewDeal, so the deal made by Start counts too.
        for (int n = 0; n < 20 && seen.Count < 3; n++)
        {
            seen.Add(t.Mode.currentDataWinMode!.name);
            NewDeal(t);
        }
        Assert.Equal(new[] { "0_a", "0_b", "0_c" }, seen.Order());

        var all = new TripeakTable(settings: s => s.layouts = new()).Start();
        var layouts = new HashSet<int>();
        for (int n = 0; n < 30 && layouts.Count < 4; n++)
        {
            layouts.Add(all.Mode.currentLayoutCard!.number);
            NewDeal(all);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, layouts.Order());
    }

    [Fact]
    public void A_random_deal_is_a_shuffle_and_a_restart_deals_the_same_cards_on_the_same_layout()
    {
        var t = new TripeakTable(settings: s => s.layouts = new() { 3 }).Start(PlayModeType.Random);
        Assert.Null(t.Mode.currentDataWinMode);
        var cards = PlaceCards(t);
        var waste = t.WasteTop.Id;
        // One draw gives the restart a move count and a changed waste to put back.
        t.Draw();
        Assert.Equal(1, t.Moves);

        t.Stage.GeneralRestartGame();
        t.Settle(2.5);

        Assert.Equal(3, t.Mode.currentLayoutCard!.number);
        Assert.Equal(cards, PlaceCards(t));
        Assert.Equal(waste, t.WasteTop.Id);
        Assert.Equal((0, 0), (t.Moves, t.Score));
        // The restart is not counted as another game played.
        Assert.Equal(1, t.Mode.statisticsDatas[3].played);
    }
}
