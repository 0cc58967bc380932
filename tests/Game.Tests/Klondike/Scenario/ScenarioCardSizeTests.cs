/*
 * Brings a table to rest by several routes and compares the width of its cards on the screen with
 * the card width of the current layout. The action name picks the route in the switch and also
 * labels a failed assertion.
 */
using Solitaire.Game.Table;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Every card on the table is drawn at the layout's card size, however it got there.</summary>
public class ScenarioCardSizeTests
{
    /// <summary>
    /// Maps two corners to the screen and takes their distance, so scaling by the views above the
    /// card is included, which the local rectangle alone would not show.
    /// </summary>
    private static float ShownWidth(CardItem card)
    {
        var r = card.LocalRect;
        return card.LocalToScreen(r.Max).X - card.LocalToScreen(r.Min).X;
    }

    private static void AssertCardsAtLayoutSize(ScenarioTable t, string when)
    {
        float expected = t.App.Board.Current!.CardSize.X;
        // Pile roots can be CardItems too, so they are filtered out; the count of 52 then keeps a
        // missing card from passing unnoticed.
        var cards = t.Mode.cardItems.OfType<CardItem>().Where(c => !c.isRoot).ToList();
        Assert.Equal(52, cards.Count);
        foreach (var card in cards)
            Assert.True(MathF.Abs(ShownWidth(card) - expected) < 0.01f,
                $"{when}: {card.Name} is {ShownWidth(card)} wide, the layout's card is {expected}");
    }

    [Theory]
    [InlineData("first deal")]
    [InlineData("solution play-back")]
    [InlineData("restart")]
    [InlineData("winning deal")]
    [InlineData("resize to portrait")]
    public void Cards_take_the_layout_card_width_in_a_portrait_window(string action)
    {
        // The resize case starts at 1280 by 800 and the others at 720 by 1280. "first deal" has no
        // case below and is checked as Start leaves it.
        bool resize = action == "resize to portrait";
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false,
            width: resize ? 1280 : 720, height: resize ? 800 : 1280).Start();
        switch (action)
        {
            case "solution play-back":
                t.Click(t.App.Hud!.buttonOpenSolution);
                t.Settle(3);
                break;
            case "restart":
                t.App.DrawStock();
                t.Settle();
                t.App.Restart();
                t.Settle(2);
                break;
            case "winning deal":
                t.App.NewGame();
                t.Host.Script.Click(t.App.Hud!.popUpWindow.popUpButtons[1]);
                t.Host.RunScript();
                t.Settle(2);
                break;
            case "resize to portrait":
                t.TapStock();
                t.Host.Resize(720, 1280);
                t.Settle(1);
                break;
        }
        AssertCardsAtLayoutSize(t, action);
        if (resize)
        {
            // and a restart after the turn deals at the new size too
            t.App.Restart();
            t.Settle(2);
            AssertCardsAtLayoutSize(t, "restart after the resize");
        }
    }
}
