using Solitaire.Game.Table;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Tableau piles squeeze to the height the layout leaves them above the bottom bar.</summary>
public class ScenarioPileHeightTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void Every_tableau_pile_spaces_for_the_layout_height_from_the_first_deal(int width, int height)
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false, width: width, height: height).Start();
        float expected = t.Mode.GetHeight();
        foreach (var root in t.App.Board.Tableau)
            Assert.Equal(expected, root.BetweenDistance.currentHeight, 3);
    }
}
