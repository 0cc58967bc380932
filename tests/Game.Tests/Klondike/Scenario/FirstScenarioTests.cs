/*
 * Starts a scenario table and checks the opening deal, 1 to 7 cards per column and 24 in the stock
 * (28 + 24 = 52), then draws one card.
 */
namespace Game.Tests.Klondike.Scenario;

public class FirstScenarioTests
{
    [Fact]
    public void Deal_lands_in_seven_columns()
    {
        var t = new ScenarioTable().Start();
        for (int c = 0; c < 7; c++)
        {
            var list = t.App.Board.Tableau[c].GetChildCardsList(false);
            Assert.Equal(c + 1, list.Count);
            Assert.True(list[^1].isOppened);
        }
        Assert.Equal(24, t.App.Board.Stock.GetChildCardsList(false).Count);
        t.TapStock();
        Assert.Single(t.App.Board.Waste.GetChildCardsList(false));
        Assert.Equal(1, t.Moves);
    }
}
