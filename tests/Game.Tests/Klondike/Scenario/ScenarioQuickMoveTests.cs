using Solitaire.Platform.Input;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Quick moves by mouse: a double click to the best place with tap-to-move off, a right click (or F) for every safe foundation move.</summary>
public class ScenarioQuickMoveTests
{
    private static ScenarioTable Table(bool tapToMove) =>
        new ScenarioTable(settings: s => { s.isAutoHintSet = false; s.isAutoTapMoveSet = tapToMove; }).Start();

    [Fact]
    public void With_tap_to_move_off_a_single_click_moves_nothing_and_a_double_click_sends_the_card_home()
    {
        var t = Table(tapToMove: false);
        var seven = t.App.Board.Tableau[1].GetLastChildCard();
        t.Tap(seven);
        Assert.Same(t.App.Board.Tableau[1], seven.GetRootCard());
        t.Settle(1);

        t.Host.Script.MoveTo(ScenarioTable.Centre(seven)).Press().Wait(1).Release().Wait(4).Press().Wait(1).Release();
        t.Host.RunScript();
        t.Settle();
        t.AssertViewsShowTheEngine();
        Assert.NotSame(t.App.Board.Tableau[1], seven.GetRootCard());
        Assert.Equal(1, t.Moves);
    }

    [Fact]
    public void A_right_click_plays_every_safe_foundation_move_at_once()
    {
        var t = Table(tapToMove: true);
        t.TapStock();
        t.Host.Script.MoveTo(ScenarioTable.Centre(t.App.Board.Tableau[3])).SecondaryPress();
        t.Host.RunScript();
        t.Settle();
        Assert.Equal(1, t.App.Board.Foundations.Sum(f => f.GetChildCardsList(false).Count));
        for (int n = 1; n < 24; n++) { t.TapStock(); t.Tap(t.WasteTop); }
        int moves = t.Moves;

        // all 28 tableau cards are safe now: one right click takes them all, each a move of its own
        t.Host.Script.MoveTo(ScenarioTable.Centre(t.App.Board.Tableau[3])).SecondaryPress();
        t.Host.RunScript();
        t.Settle(6);
        Assert.Equal(52, t.App.Board.Foundations.Sum(f => f.GetChildCardsList(false).Count));
        Assert.Equal(moves + 28, t.Moves);
        Assert.True(t.Mode.playingProgressData.winGame || t.Mode.IsWinGame);
    }

    [Fact]
    public void F_moves_each_card_that_is_safe_and_leaves_one_a_column_could_still_need()
    {
        var t = Table(tapToMove: true);
        // aces and twos by tap: draw each and tap it home
        for (int n = 0; n < 8; n++) { t.TapStock(); t.Tap(t.WasteTop); }
        // the red threes are safe (both black twos are up); draw one and let F play it
        t.TapStock();
        var three = t.WasteTop;
        Assert.Equal(3, three.Rank);
        int moves = t.Moves;
        t.Host.Script.Key(InputKey.F);
        t.Host.RunScript();
        t.Settle();
        t.AssertViewsShowTheEngine();
        Assert.True(three.CardInFoundationStack());
        Assert.Equal(moves + 1, t.Moves);
    }
}
