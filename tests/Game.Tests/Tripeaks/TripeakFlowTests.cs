using Solitaire.Game.App;
using Solitaire.Game.Ui.Popups;

namespace Game.Tests.Tripeaks;

/// <summary>The game around the table: the hint, the game-over window's buttons, the stock key.</summary>
public class TripeakFlowTests
{
    // Bottom row 8s to Js over a 3 on the waste, the last stock card a 3: drawing everything loses.
    private static IEnumerable<int> StuckDeal()
    {
        var cards = new Dictionary<int, (int, int)>();
        var faceUp = new[] { (8, 0), (8, 1), (8, 2), (9, 0), (9, 1), (9, 2), (10, 0), (10, 1), (10, 2), (11, 0) };
        for (int i = 0; i < faceUp.Length; i++) cards[18 + i] = faceUp[i];
        cards[28] = (3, 0);
        cards[29] = (9, 3);
        cards[51] = (3, 1);
        return CraftedDeals.Order(cards);
    }

    // A shake lasts a few frames, and the hint runs on the command list's rhythm: watch every frame.
    private static bool HintShakes(TripeakTable t, params Solitaire.Game.Table.CardItem[] cards)
    {
        t.Host.Script.Click(t.App.Hud!.buttonHint);
        t.Host.RunScript();
        for (int f = 0; f < 30; f++)
        {
            t.Host.RunFrame();
            if (cards.All(c => c.Shaker.shake)) return true;
        }
        return false;
    }

    [Fact]
    public void The_hint_shakes_a_card_that_fits_the_waste_and_otherwise_the_stock()
    {
        var t = new TripeakTable(CraftedDeals.Resources(("0_stuck", StuckDeal())), s => { s.layouts = new() { 0 }; s.isAutoHintSet = false; })
            .Start(realPopups: true);
        Assert.True(HintShakes(t, t.Board.StockRoot.GetLastChildCard()), "nothing fits the 3: the stock's top card shakes");

        t.Settle(1);
        t.Draw();
        Assert.Equal(9, t.WasteTop.Rank);
        t.Settle(1);
        Assert.True(HintShakes(t, t.OnPlace(18)!, t.WasteTop), "the first 8 in place order fits the 9, and both shake");
    }

    [Fact]
    public void After_game_over_the_window_shows_the_loss_and_its_restart_deals_the_same_cards_again()
    {
        var t = new TripeakTable(CraftedDeals.Resources(("0_stuck", StuckDeal())), s => s.layouts = new() { 0 }).Start(realPopups: true);
        while (t.StockCount > 0) t.Draw();
        t.Settle(1);
        var over = t.App.Popups!.Get<WinPopup>(PopupIds.GameOver);
        Assert.True(over.isShowing);
        Assert.True(over.gameOverObj.IsActiveInHierarchy);
        Assert.False(over.winObj.IsActiveInHierarchy);

        t.Click(over.buttonRestart, 3);
        Assert.False(over.isShowing);
        Assert.False(t.Game.IsGameOver);
        Assert.Equal(23, t.StockCount);
        Assert.Equal(3, t.WasteTop.Rank);
        t.App.DrawStock();
        t.Settle(0.5);
        Assert.Equal(22, t.StockCount);
        Assert.Equal(1, t.Moves);
    }
}
