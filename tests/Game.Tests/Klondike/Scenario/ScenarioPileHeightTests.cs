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
        var placed = t.App.Board.Current!;
        float scale = placed.CardScale;
        foreach (var root in t.App.Board.Tableau)
        {
            Assert.Equal(t.Mode.GetHeight(root), root.BetweenDistance.currentHeight, 3);
            Assert.Equal(placed.PileHeightOf(root.Id) / scale, root.BetweenDistance.currentHeight, 3);
        }
        // only the columns under the auto-complete button give up some height
        Assert.Contains(t.App.Board.Tableau, root => Math.Abs(root.BetweenDistance.currentHeight - t.Mode.GetHeight()) < 0.001f);
    }
}
