using System.Numerics;

namespace Game.Tests.Klondike.Scenario;

/// <summary>The rules engine's own table stays the one the player sees, card by card and side by side.</summary>
public class ScenarioEngineSideTests
{
    [Fact]
    public void Playing_the_waste_top_leaves_the_card_beneath_face_up_for_the_rules_and_undo_keeps_it_so()
    {
        var t = new ScenarioTable().Start();
        for (int i = 0; i < 21; i++) t.TapStock();
        var six = t.WasteTop;
        var beneath = (Solitaire.Game.Table.CardItem)six.parentCard!;
        var seven = t.Card(7, 2);

        t.Drag(six, seven.ScreenPosition + new Vector2(0, -30));

        var engine = t.Mode.GetSolitaire!;
        Assert.Same(beneath, t.WasteTop);
        Assert.True(beneath.isOppened);
        Assert.True(engine.data!.holder[0].element.Single(c => c.id == beneath.Id).isOpened, "the engine still sees the waste top face up");
        // the stock hint names a stock card, not a waste card the engine took for face down
        Assert.Contains(engine.GetLastClosedCardInDeck(), t.App.Board.Stock.GetChildCardsList(false).Select(c => c.Id));

        t.Undo();
        Assert.True(engine.data.holder[0].element.Single(c => c.id == beneath.Id).isOpened);
    }
}
