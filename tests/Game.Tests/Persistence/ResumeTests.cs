/*
 * Checks that a stored game is rebuilt as a board plus an undo history. Stored builds a small
 * Spider table and its progress record, and Load passes them to GameModePlayData.Load with the
 * rig's command services. Cards are placed from the snapshot, while closed command groups become
 * undo steps without being played again. The rig and the table write to one call log, so the tests
 * can check both the order of calls and that a refused resume made none.
 */
using Game.Tests.Fakes;
using SolitaireEngine;
using Solitaire.Game.Commands;
using Solitaire.Game.Persistence;

namespace Game.Tests.Persistence;

public class ResumeTests
{
    /// <summary>
    /// Takes the name from the id, so the two always agree; the values are positional arguments
    /// whose number depends on the command.
    /// </summary>
    private static CommandData Rec(int id, params int[] values) => new(CommandNames.GetClassNameCommand(id), id, values.ToList());

    /// <summary>
    /// One column on root -109 holds card 10 face down with 11 face up on it. The caller's command
    /// groups are the only part that varies.
    /// </summary>
    private static (CommandRig rig, FakeTable table, GameModePlayData progress) Stored(params CommandDataGroup[] groups)
    {
        var rig = new CommandRig(GameModeType.SPIDER);
        var table = new FakeTable(rig.Calls);
        table.Root(-109);
        table.Card(10, 13, 3, false);
        table.Card(11, 12, 3, true);
        var progress = new GameModePlayData { move = 4, time = 61.9f, score = 150 };
        progress.AddCardStartGame(10, 13, 3, false);
        progress.AddCardStartGame(11, 12, 3, false);
        progress.cardDataGroups.Add(new CardDataGroup("col1", -109)
        {
            cardDatas = { new CardData(10, -109, 13, 3, false), new CardData(11, 10, 12, 3, true) },
        });
        progress.commandDataGroups.AddRange(groups);
        return (rig, table, progress);
    }

    private static bool Load(CommandRig rig, FakeTable table, GameModePlayData progress) =>
        progress.Load(table, rig.Context, rig.Manager, rig.Viewer, rig.Executor);

    [Fact]
    public void Resume_places_the_views_links_roots_and_shows_the_counters()
    {
        var (rig, table, progress) = Stored(new CommandDataGroup());

        Assert.True(Load(rig, table, progress));

        // Cards are placed from the bottom up, so 10 is there before 11 is put on it. The link
        // joins the root to its first card, and the counter shows 61 whole seconds for a stored
        // 61.9.
        Assert.Equal(new[] { "place(10,-109,False)", "place(11,10,True)", "link(-109,10)", "hud(4,61,150)" }, rig.Calls.Calls);
        Assert.True(table.WasLoading);
        Assert.False(table.IsLoadProgressPlaying);
    }

    /// <summary>
    /// The last group is still collecting its step, so its command gives nothing to undo.
    /// </summary>
    [Fact]
    public void Only_the_open_group_resumes_with_an_empty_undo_stack()
    {
        var (rig, table, progress) = Stored(new CommandDataGroup { commands = { Rec(4, 50) } });
        Assert.True(Load(rig, table, progress));
        Assert.False(rig.Executor.HasCommands());
    }

    /// <summary>
    /// Three groups give two steps, since the last is open. In the second group only command 14 is
    /// kept; 7, 8 and 11 are dropped from the step.
    /// </summary>
    [Fact]
    public void Every_closed_group_becomes_one_step_marked_done_and_only_spider_counters_run_again()
    {
        var (rig, table, progress) = Stored(
            new CommandDataGroup { commands = { Rec(1, 11, -110, 10, 1, 0), Rec(3, 10, 1, 0), Rec(4, 50) } },
            new CommandDataGroup { commands = { Rec(14), Rec(7), Rec(8), Rec(11, 1, 2) } },
            new CommandDataGroup());
        rig.Mode.IsLoadProgressPlaying = true;

        Assert.True(Load(rig, table, progress));

        Assert.Equal(2, rig.Executor.executedCommands.Count);
        var first = Assert.IsType<ListCommand>(rig.Executor.executedCommands[0]);
        Assert.Equal(new[] { 1, 3, 4 }, first.commands.Select(c => c.GetCommandID()));
        var move = Assert.IsType<MoveCardCommand>(first.commands[0]);
        Assert.True(move.executed);
        // The move's values are read by position: card 11, destination -110, parent 10, and 1 for
        // animation on.
        Assert.Equal((11, -110, 10, true), (move.id, move.dest_id, move.parent_id, move.animation));
        var second = Assert.IsType<ListCommand>(rig.Executor.executedCommands[1]);
        Assert.Equal(new[] { 14 }, second.commands.Select(c => c.GetCommandID()));
        Assert.Contains("spider.UpdateSlotFreeCard(-1)", rig.Calls.Calls);
        // The snapshot and the stored score already include these commands; running them again
        // would move cards and add the 50 points twice.
        Assert.DoesNotContain(rig.Calls.Calls, c => c.StartsWith("view.") || c.StartsWith("mode.UpdateScore"));

        // The rebuilt history undoes like a played one.
        rig.Calls.Clear();
        rig.Executor.Unexecute();
        rig.Executor.Unexecute();
        // The latest step is undone first, which gives the slot back. Within the earlier step the
        // calls follow the list order: the move, the turn, then the score of 50 taken off.
        Assert.Equal(new[] { "spider.UpdateSlotFreeCard(1)", "view.MoveCard(11,10,True,False,False)", "mode.UnexecuteCommand(11)",
            "view.TurnCard(10,False)", "mode.UpdateScore(-50)" }, rig.Calls.Calls);
    }

    /// <summary>
    /// Each row is one or more values short of what its command needs: a full move has five, for
    /// example, and this one has three.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 11, -110 })]
    [InlineData(1, new[] { 11, -110, 10 })]
    [InlineData(3, new[] { 10, 1 })]
    [InlineData(4, new int[0])]
    public void Short_record_refuses_the_resume_naming_the_record_and_touches_nothing(int kind, int[] values)
    {
        // The good command in group 0 would change a Spider counter if it ran. The empty call log
        // below thus shows that the records are checked before any of them takes effect; "group 1"
        // counts from zero.
        var (rig, table, progress) = Stored(
            new CommandDataGroup { commands = { Rec(14) } },
            new CommandDataGroup { commands = { Rec(kind, values) } },
            new CommandDataGroup());

        Assert.False(Load(rig, table, progress));

        var error = Assert.Single(rig.Log.Errors);
        Assert.Contains("\"" + CommandNames.GetClassNameCommand(kind) + "\"", error);
        Assert.Contains("group 1", error);
        Assert.Empty(rig.Calls.Calls);
        Assert.False(rig.Executor.HasCommands());
        Assert.False(table.IsLoadProgressPlaying);

        // The controller then deals the same starting cards afresh.
        progress.Reset(true);
        Assert.Equal(new[] { 10, 11 }, progress.cardDataStartGame.Select(c => c.ID));
        Assert.Single(progress.commandDataGroups);
    }

    [Fact]
    public void Stored_card_without_a_view_refuses_the_resume()
    {
        var (rig, table, progress) = Stored(new CommandDataGroup());
        // Card 77 has no view on the table. Cards 10 and 11 do, yet neither is placed, so a resume
        // is refused whole and never leaves half a board.
        progress.cardDataGroups[0].cardDatas.Add(new CardData(77, 11, 1, 1, true));
        Assert.False(Load(rig, table, progress));
        Assert.Contains(rig.Log.Errors, e => e.Contains("77"));
        Assert.Empty(rig.Calls.Calls);
    }

    [Fact]
    public void Group_load_pushes_one_step()
    {
        var rig = new CommandRig();
        // Covers the remaining command ids with just enough values each; they become one undo step
        // in stored order.
        var group = new CommandDataGroup { commands = { Rec(9), Rec(12, 1), Rec(13, 0), Rec(10), Rec(5, 3), Rec(6, 3), Rec(2, 3), Rec(0, 1, 2, 3) } };
        Assert.True(group.Load(rig.Context, rig.Manager, rig.Viewer, rig.Executor));
        var list = Assert.IsType<ListCommand>(Assert.Single(rig.Executor.executedCommands));
        Assert.Equal(new[] { 9, 12, 13, 10, 5, 6, 2, 0 }, list.commands.Select(c => c.GetCommandID()));
        // The stored 0 is read back as false, and loading marks the commands done without calling
        // the view or the mode.
        Assert.False(((TurnDeckCommand)list.commands[2]).forward);
        Assert.Empty(rig.Calls.Calls);
    }
}
