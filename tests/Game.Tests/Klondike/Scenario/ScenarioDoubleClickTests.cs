namespace Game.Tests.Klondike.Scenario;

/// <summary>A double click sends one card to its place, as a single click does.</summary>
public class ScenarioDoubleClickTests
{
    // The second column's seven goes onto an eight; the press after it lands on the card it
    // uncovered, an eight with no place to go.
    private static (ScenarioTable Table, int Moves, int Misses) ClickTwice(int framesBetween)
    {
        var t = new ScenarioTable(settings: s => { s.isAutoHintSet = false; s.isAutoTapMoveSet = true; }).Start();
        var seven = t.App.Board.Tableau[1].GetLastChildCard();
        var under = (Solitaire.Game.Table.CardItem)seven.parentCard!;
        int moves = t.Moves, misses = t.Sounds.Played.Count(s => s == "misscard");
        t.Host.Script.MoveTo(ScenarioTable.Centre(seven)).Press().Wait(1).Release().Wait(framesBetween).Press().Wait(1).Release();
        t.Host.RunScript();
        t.Settle(1);
        Assert.NotSame(t.App.Board.Tableau[1], seven.GetRootCard());
        Assert.True(under.isOppened);
        return (t, t.Moves - moves, t.Sounds.Played.Count(s => s == "misscard") - misses);
    }

    [Fact]
    public void A_double_click_moves_the_clicked_card_only()
    {
        var (_, moves, misses) = ClickTwice(6);
        Assert.Equal((1, 0), (moves, misses));
    }

    [Fact]
    public void Two_clicks_more_than_the_double_click_time_apart_are_two_taps()
    {
        var (_, moves, misses) = ClickTwice(40);
        Assert.Equal((1, 1), (moves, misses));
    }
}
