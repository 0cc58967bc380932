/*
 * Plays FreeCell and Spider with scripted mouse input and compares piles, move count and score
 * afterwards. Arrange gives both games one shape, a scenario table, a card that has somewhere to
 * go and an action that lets movement finish, so a single theory covers the double click. The
 * right-click tests build their own tables, because the two games answer that click differently.
 */
using Game.Tests.FreeCell;
using Game.Tests.Spider;
using Solitaire.Game.Table;

namespace Game.Tests.Play;

/// <summary>Quick moves by mouse in FreeCell and Spider: a double click with tap-to-move off, a right click for the safe foundation moves.</summary>
public class QuickMoveEveryGameTests
{
    // the game with tap-to-move off, the card a double click should move, and the pile it starts on
    private static (ScenarioTable Table, CardItem Card, Action Settle) Arrange(string game)
    {
        if (game == "freecell")
        {
            var f = new FreeCellTable(settings: s => s.isAutoTapMoveSet = false).Start(617);
            f.Lay(new[] { "KS 5H", "6S", "KD AH", "", "", "", "", "" });
            return (f.Scenario, f.Card("AH"), () => f.Settle());
        }
        var s = new SpiderTable(settings: o => { o.numberOfSuit = 4; o.isAutoHintSet = false; o.isAutoTapMoveSet = false; }).Start();
        // FirstFit names a source pile whose top card fits elsewhere, so the double click has a
        // move to make.
        return (s.Scenario, s.Top(s.FirstFit().From), () => s.SettleAll());
    }

    [Theory]
    [InlineData("freecell")]
    [InlineData("spider")]
    public void With_tap_to_move_off_a_click_moves_nothing_and_a_double_click_sends_the_card_to_its_best_place(string game)
    {
        var (t, card, settle) = Arrange(game);
        var home = card.GetRootCard();
        t.Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).Release();
        t.Host.RunScript();
        settle();
        // A further second separates this single click from the double click below.
        t.Settle(1);
        Assert.Same(home, card.GetRootCard());
        Assert.Equal(0, t.Moves);

        // Both presses are in one script with a short wait between them, so they arrive as a
        // double click. The count of 1 below shows that the pair makes one move, not two.
        t.Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).Release().Wait(4).Press().Wait(1).Release();
        t.Host.RunScript();
        settle();
        Assert.NotSame(home, card.GetRootCard());
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void A_right_click_on_freecell_plays_the_aces_and_twos_home_and_leaves_a_three_a_red_two_could_still_need()
    {
        var f = new FreeCellTable().Start(617);
        f.Lay(new[] { "KS AH", "KD 2H", "QH 3S", "JC AD", "", "", "", "" }, cells: new[] { "AS" });
        // Column 4 is empty, so the click falls on no card and concerns the table as a whole.
        f.Scenario.RightClick(f.Board.Tableau[4]);
        f.Settle(2);
        Assert.Equal("AD|AH 2H|AS", string.Join("|", f.Board.Foundations.Select(FreeCellTable.Pile).Where(p => p != "").Order()));
        Assert.All(f.Board.Cells, c => Assert.False(c.HasChildCard));
        // The spade foundation has only reached the ace, so the three stays where it is.
        Assert.Equal("QH 3S", FreeCellTable.Pile(f.Board.Tableau[2]));
        // The four moves are AH, 2H once the king's column gives it up, AD, and AS out of its
        // cell; at 50 points each they score 200.
        Assert.Equal(4, f.Moves);
        Assert.Equal(4 * 50, f.Score);
    }

    [Fact]
    public void A_right_click_on_spider_moves_nothing_as_no_card_goes_to_a_foundation_by_itself()
    {
        var s = new SpiderTable(settings: o => o.isAutoHintSet = false).Start();
        string layout = s.Layout();
        s.Scenario.RightClick(s.Board.Tableau[4]);
        s.SettleAll();
        Assert.Equal(layout, s.Layout());
        Assert.Equal(0, s.Moves);
        // The click is still answered, with the sound for a move that cannot be made.
        Assert.Contains("misscard", s.Sounds.Played);
    }
}
