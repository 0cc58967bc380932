/*
 * Collects the cards marked as hinted and compares them with the hint the stage reports, once for
 * the hint button and once for the idle hint. The hint is read before it is shown, and a later
 * press has to clear the marks.
 */
using Solitaire.Game.Table;

namespace Game.Tests.Klondike.Scenario;

/// <summary>A hint outlines its card and where it would go until the player's next input.</summary>
public class ScenarioHintMarkTests
{
    private static List<CardItem> Marked(ScenarioTable t) =>
        t.App.Board.Tableau.Concat(t.App.Board.Foundations).Append(t.App.Board.Stock)
            .SelectMany(r => r.GetChildCardsList(true)).Where(c => c.IsHintMarked).ToList();

    [Fact]
    public void The_hint_buttons_card_and_destination_stay_outlined_after_the_glide_until_the_next_press()
    {
        var t = new ScenarioTable(settings: s => s.isAutoHintSet = false).Start();
        var hint = t.App.Stage.GetHints()[0];
        t.Click(t.App.Hud!.buttonHint);
        t.Settle(2);
        var marked = Marked(t);
        // Both lists are sorted, because Marked returns cards in pile order and not from source to
        // destination.
        Assert.Equal(new[] { hint.idFrom, hint.idTo }.OrderBy(i => i), marked.Select(c => c.Id).OrderBy(i => i));
        Assert.False(t.App.Hud.triggerLess.ActiveSelf);

        t.TapStock();
        Assert.Empty(Marked(t));
    }

    [Fact]
    public void The_idle_hint_outlines_too_and_a_press_anywhere_takes_the_outline_away()
    {
        var t = new ScenarioTable().Start();
        t.Tap(t.App.Board.Tableau[0].GetLastChildCard());
        var hint = t.App.Stage.GetHints()[0];
        // The tap above started the idle timer, and 10.5 seconds take it past its ten-second
        // limit.
        t.Idle(10.5);
        Assert.Contains(Marked(t), c => c.Id == hint.idFrom);

        t.Click(t.App.Hud!.buttonUndo);
        Assert.Empty(Marked(t));
    }
}
