/*
 * Sets the idle hint against the player's clicks: a click during or just after the hint must still
 * take effect, and steady clicking must keep the hint away. Started returns a table whose idle
 * timer is running, Idle lets time pass and ClickStock sends a short press through the input
 * script. The recorded "hint" sound tells whether the hint came.
 */
namespace Game.Tests.Klondike.Scenario;

/// <summary>The idle hint after ten seconds without input, against the player's next clicks.</summary>
public class ScenarioIdleHintTests
{
    private static int Drawn(ScenarioTable t) => t.App.Board.Waste.GetChildCardsList(false).Count;

    private static void ClickStock(ScenarioTable t)
    {
        t.Host.Script.MoveTo(ScenarioTable.Centre(t.App.Board.Stock)).Press().Wait(1).Release();
        t.Host.RunScript();
    }

    private static ScenarioTable Started()
    {
        var t = new ScenarioTable().Start();
        // a press on a card starts the clock, and with it the idle timer
        t.Tap(t.App.Board.Tableau[0].GetLastChildCard());
        return t;
    }

    [Theory]
    [InlineData(11.0)]
    [InlineData(10.05)]
    [InlineData(10.3)]
    public void A_stock_click_after_the_idle_hint_draws_every_time(double wait)
    {
        var t = Started();
        for (int n = 1; n <= 4; n++)
        {
            t.Idle(wait);
            ClickStock(t);
            t.Idle(0.5);
            // Checked in each round, so a click lost to the hint shows up at once and not only in
            // the final count.
            Assert.Equal(n, Drawn(t));
        }
        Assert.Contains("hint", t.Sounds.Played);
        Assert.False(t.App.Hud!.triggerLess.ActiveSelf || t.App.Hud.triggerFull.ActiveSelf);
    }

    [Fact]
    public void Twenty_stock_clicks_one_point_two_seconds_apart_draw_twenty_cards_and_keep_the_idle_hint_away()
    {
        var t = Started();
        int moves = t.Moves;
        // Twenty rounds of 1.2 seconds make 24 seconds, well past the ten-second limit, so the
        // hint stays away only if the clicks keep restarting the timer.
        for (int n = 1; n <= 20; n++)
        {
            ClickStock(t);
            t.Idle(1.2);
            Assert.Equal(n, Drawn(t));
        }
        Assert.DoesNotContain("hint", t.Sounds.Played);
        Assert.Equal(moves + 20, t.Moves);
    }

    [Theory]
    [InlineData(10.02)]
    [InlineData(10.2)]
    [InlineData(12)]
    public void A_card_tapped_during_or_right_after_the_idle_hint_moves(double wait)
    {
        var t = Started();
        t.TapStock();
        int moves = t.Moves;
        var ace = t.WasteTop;
        // An ace can go to an empty foundation, so the rules give no reason for the tap to be
        // refused.
        Assert.Equal(1, ace.Rank);
        t.Idle(wait);
        Assert.Contains("hint", t.Sounds.Played);
        t.Host.Script.MoveTo(ScenarioTable.Centre(ace)).Press().Wait(1).Release();
        t.Host.RunScript();
        t.Idle(1);
        Assert.True(ace.parentCard!.isFoundation || ace.parentCard.isRoot && ace.parentCard.Id <= -101, "the ace went up");
        Assert.Equal(moves + 1, t.Moves);
    }
}
