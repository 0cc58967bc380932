using Game.Tests.FreeCell;
using Game.Tests.Spider;
using Solitaire.Game.Table;

namespace Game.Tests.Play;

/// <summary>
/// Undo and redo of every kind of step FreeCell and Spider have: redo lands on the table, score and
/// records the step left, and undo, redo, undo ends where one undo does.
/// </summary>
public class RedoEveryGameTests
{
    // one game with a step ready to play and a way to let what the step started land
    private sealed record Step(ScenarioTable Table, Action Play, Action Settle);

    public static TheoryData<string> Steps => new()
    {
        "freecell: column to cell",
        "freecell: cell to column",
        "freecell: foundation move that scores",
        "freecell: run to column",
        "spider: move that turns a card",
        "spider: stock row",
        "spider: move that completes a run",
    };

    private static Step Arrange(string step)
    {
        if (step.StartsWith("freecell"))
        {
            var f = new FreeCellTable(settings: s => s.isAutoTapMoveSet = true).Start(617);
            f.Lay(new[] { "KS 5H", "6S", "KD AH", "QH JS TH", "KC", "", "", "" }, cells: new[] { "", "9D" });
            Action play = step switch
            {
                "freecell: column to cell" => () => f.Drag(f.Card("5H"), f.Board.Cells[0]),
                "freecell: cell to column" => () => f.Drag(f.Card("9D"), f.Board.Tableau[5]),
                "freecell: foundation move that scores" => () => f.Tap(f.Card("AH")),
                _ => () => f.Drag(f.Card("QH"), f.Card("KC")),
            };
            return new Step(f.Scenario, play, () => f.Settle());
        }
        if (step == "spider: move that completes a run")
        {
            var (run, _, _, _) = SpiderWinTests.UpToFirstRun();
            // the run is complete already: the step to redo is the one that completed it
            run.Undo();
            return new Step(run.Scenario, () => { run.Scenario.Redo(); run.SettleAll(); }, () => run.SettleAll());
        }
        var s = new SpiderTable(settings: o => { o.numberOfSuit = 4; o.isAutoHintSet = false; }).Start();
        if (step == "spider: stock row") return new Step(s.Scenario, () => { s.DealRow(); s.SettleAll(); }, () => s.SettleAll());
        var (from, to) = s.FirstFit();
        return new Step(s.Scenario, () => { s.Drag(s.Top(from), s.Top(to)); s.SettleAll(); }, () => s.SettleAll());
    }

    // every pile root with its cards and their faces, the score, and the stored undo records
    private static string Snapshot(ScenarioTable t)
    {
        var roots = t.Controller.cardsOnStage.Values.Where(v => v.isRoot).Distinct().OrderBy(v => v.Id);
        string piles = string.Join("|", roots.Select(r =>
            r.Id + ":" + string.Join(",", ((CardItem)r).GetChildCardsList(false).Select(c => c.Id + (c.isOppened ? "+" : "-")))));
        string records = string.Join("|", t.Controller.playingProgressData.commandDataGroups
            .Select(g => string.Join(",", g.commands.Select(c => c.commandID + "(" + string.Join(" ", c.values) + ")"))));
        return piles + " score " + t.Score + " records " + records;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Redo_after_undo_of_each_kind_ends_on_the_table_the_step_left_and_undo_redo_undo_ends_where_one_undo_does(string kind)
    {
        var step = Arrange(kind);
        var t = step.Table;
        string before = Snapshot(t);
        int moves = t.Moves;
        step.Play();
        string after = Snapshot(t);
        Assert.NotEqual(before, after);
        Assert.Equal(moves + 1, t.Moves);

        t.App.Undo();
        step.Settle();
        Assert.Equal(before, Snapshot(t));
        Assert.True(t.App.Hud!.buttonRedo.Interactable);

        t.Redo();
        step.Settle();
        Assert.Equal(after, Snapshot(t));
        Assert.False(t.App.Hud.buttonRedo.Interactable);
        // undo and redo each count as a move, as undo always has
        Assert.Equal(moves + 3, t.Moves);

        t.App.Undo();
        step.Settle();
        t.Redo();
        step.Settle();
        t.App.Undo();
        step.Settle();
        Assert.Equal(before, Snapshot(t));
    }
}
