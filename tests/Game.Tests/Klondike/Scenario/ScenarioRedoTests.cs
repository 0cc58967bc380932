/*
 * Checks redo by comparing text pictures of the game taken before and after undo and redo.
 * Snapshot captures the engine's piles and the score, Records the stored command groups, and Redo
 * drives the keyboard shortcut and then compares views with engine. One theory runs a kind of step
 * per case; the facts cover the order of several redos, a new move emptying the redo list, and a
 * refused drop leaving it alone.
 */
using Solitaire.Platform.Input;

namespace Game.Tests.Klondike.Scenario;

/// <summary>Redo runs the undone command again: the table, score, stock and stored records come back exactly.</summary>
public class ScenarioRedoTests
{
    /// <summary>
    /// Tap-to-move must be on, because the tests move cards with a single Tap.
    /// </summary>
    private static ScenarioTable Table() =>
        new ScenarioTable(settings: s => { s.isAutoHintSet = false; s.isAutoTapMoveSet = true; }).Start();

    // every pile as the engine holds it, with faces, and the score
    private static string Snapshot(ScenarioTable t)
    {
        // Reads the rules' data, not the views. A holder 2 with card 5 face up over a face-down 9
        // might read "2:9-,5+", so a change of pile, order or face alters the text.
        var engine = t.Controller.GetSolitaire!.data!;
        return string.Join("|", engine.holder.Select(h => h.id + ":" + string.Join(",", h.element.Select(c => c.id + (c.isOpened ? "+" : "-")))))
            + " score " + t.Score;
    }

    /// <summary>
    /// Groups are parted by "|" and their commands by commas, each with its values in brackets, so
    /// a redo that stored other values or grouping would differ.
    /// </summary>
    private static string Records(ScenarioTable t) =>
        string.Join("|", t.Controller.playingProgressData.commandDataGroups.Select(g => string.Join(",", g.commands.Select(c => c.commandID + "(" + string.Join(" ", c.values) + ")"))));

    /// <summary>
    /// Also called when nothing is left to redo; the key press must then leave the table as it is.
    /// </summary>
    private static void Redo(ScenarioTable t)
    {
        t.Host.Script.Key(InputKey.Y, KeyModifiers.Control);
        t.Host.RunScript();
        t.Settle();
        t.AssertViewsShowTheEngine();
    }

    /// <summary>
    /// These names must match the cases in Play exactly: its switch has no default, so an unknown
    /// name would play nothing.
    /// </summary>
    public static TheoryData<string> Steps => new() { "draw", "tableau move that turns a card", "foundation move that scores", "turn the waste back" };

    private static void Play(ScenarioTable t, string step)
    {
        switch (step)
        {
            case "draw": t.TapStock(); break;
            // Column index 1 was dealt two cards, so moving its top one away uncovers the
            // face-down card beneath.
            case "tableau move that turns a card": t.Tap(t.App.Board.Tableau[1].GetLastChildCard()); break;
            case "foundation move that scores": t.TapStock(); t.Tap(t.WasteTop); break;
            case "turn the waste back": t.DrawAll(); t.TapStock(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Undo_then_redo_of_each_kind_ends_on_the_same_table_score_and_records(string step)
    {
        var t = Table();
        Play(t, step);
        string after = Snapshot(t), records = Records(t);
        int moves = t.Moves;

        t.Undo();
        // Shows that the undo really changed the table; without it, the equality after the redo
        // could hold with nothing done.
        Assert.NotEqual(after, Snapshot(t));
        Assert.True(t.App.Hud!.buttonRedo.Interactable);
        Redo(t);
        Assert.Equal(after, Snapshot(t));
        Assert.Equal(records, Records(t));
        // undo and redo each count as a move, as undo always has
        Assert.Equal(moves + 2, t.Moves);
        Assert.False(t.App.Hud!.buttonRedo.Interactable);

        // undo, redo, undo ends where a single undo does
        t.Undo();
        string undone = Snapshot(t);
        Redo(t);
        t.Undo();
        Assert.Equal(undone, Snapshot(t));
    }

    [Fact]
    public void Several_undos_redo_in_order_and_Ctrl_Shift_Z_redoes_too()
    {
        var t = Table();
        // states[i] is the table after i moves, so three undos must land on states[0] and each
        // redo on the next entry.
        var states = new List<string> { Snapshot(t) };
        t.TapStock(); states.Add(Snapshot(t));
        t.Tap(t.WasteTop); states.Add(Snapshot(t));
        t.Tap(t.App.Board.Tableau[1].GetLastChildCard()); states.Add(Snapshot(t));
        t.Undo(); t.Undo(); t.Undo();
        Assert.Equal(states[0], Snapshot(t));
        Redo(t);
        Assert.Equal(states[1], Snapshot(t));
        t.Host.Script.Key(InputKey.Z, KeyModifiers.Control | KeyModifiers.Shift);
        t.Host.RunScript();
        t.Settle();
        Assert.Equal(states[2], Snapshot(t));
        Redo(t);
        Assert.Equal(states[3], Snapshot(t));
        // All three undone moves are back by now, so this fourth redo finds an empty list and must
        // stay on states[3].
        Redo(t);
        Assert.Equal(states[3], Snapshot(t));
    }

    [Fact]
    public void A_new_move_clears_the_redo_list_and_greys_the_button()
    {
        var t = Table();
        Assert.False(t.App.Hud!.buttonRedo.Interactable);
        t.TapStock();
        t.Undo();
        Assert.True(t.App.Hud.buttonRedo.Interactable);
        t.Tap(t.App.Board.Tableau[1].GetLastChildCard());
        string afterMove = Snapshot(t);
        Assert.False(t.App.Stage.executor.CanRedo);
        Assert.False(t.App.Hud.buttonRedo.Interactable);
        // Presses the shortcut as well, since a greyed button alone would not show that the
        // keyboard path is closed.
        Redo(t);
        Assert.Equal(afterMove, Snapshot(t));
    }

    [Fact]
    public void A_refused_drop_keeps_the_redo_list()
    {
        var t = Table();
        t.TapStock();
        t.Undo();
        var seven = t.App.Board.Tableau[0].GetLastChildCard();
        // A single dealt card is dropped where it may not go. Were the refusal handled as a new
        // move, it would empty the redo list as in the test above.
        t.Drag(seven, ScenarioTable.Centre(t.App.Board.Tableau[5].GetLastChildCard()));
        Assert.True(t.App.Stage.executor.CanRedo);
    }
}
