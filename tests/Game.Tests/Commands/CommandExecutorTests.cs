/*
 * Checks how CommandExecutor keeps its undo stack in step with the groups of records in the stored
 * progress. Building a command adds its record to the open group; executing it with undo pushes it
 * and opens a new group, so there is one group more than there are steps. Unexecute takes the last
 * step back and removes the group that belongs to it. AddExecuteStartGame pushes a command without
 * running it or opening a group.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Commands;

namespace Game.Tests.Commands;

public class CommandExecutorTests
{
    private static ListCommand Move(CommandRig rig, int id) => rig.Builder().CreateUnitarMoveCommand(id, -105, 3, true);

    [Fact]
    public void Undoable_action_closes_its_group_and_opens_a_new_one()
    {
        var rig = new CommandRig();
        var list = Move(rig, 7);
        // Built before Execute is called, so its record joins the two of the move in the group
        // that is still open.
        list.Add(new ScoringCommand(rig.Context, 5));

        rig.Executor.Execute(list, true);

        Assert.Equal(new[]
        {
            new List<string> { "MoveCardSolitCommand", "MoveCardCommand", "ScoringCommand" },
            new List<string>(),
        }, rig.Mode.Groups());
        Assert.True(rig.Executor.HasCommands());
    }

    [Fact]
    public void Action_without_undo_leaves_no_record_and_no_step()
    {
        var rig = new CommandRig();
        rig.Executor.Execute(Move(rig, 7), true);
        var before = rig.Mode.Groups();

        // A dropped card that nothing accepts goes back with a view-only move.
        rig.Executor.Execute(new MoveCardCommand(rig.Context, rig.Viewer, 8, 4, 4, true), false);

        // The argument is built before Execute runs and adds a MoveCardCommand record, so that
        // record must be gone again by the end of the call for the groups to be equal.
        Assert.Equal(before, rig.Mode.Groups());
        Assert.Single(rig.Executor.executedCommands);
    }

    [Fact]
    public void Undo_drops_the_group_before_the_open_one_and_keeps_groups_one_more_than_the_stack()
    {
        var rig = new CommandRig();
        rig.Executor.Execute(Move(rig, 1), true);
        rig.Executor.Execute(new ListCommand(rig.Context, new List<ICommand> { new ScoringCommand(rig.Context, 9) }), true);
        new TurnCardCommand(rig.Context, rig.Viewer, 4, true, true); // lands in the open group
        rig.Calls.Clear();

        rig.Executor.Unexecute();

        Assert.Equal(new[] { "mode.UpdateScore(-9)" }, rig.Calls.Calls);
        // Three groups stood before the undo: the move, the score, and the open one holding
        // TurnCardCommand. The middle one has to go. Removing the last would lose the turn and
        // keep the score that was just undone.
        Assert.Equal(new[]
        {
            new List<string> { "MoveCardSolitCommand", "MoveCardCommand" },
            new List<string> { "TurnCardCommand" },
        }, rig.Mode.Groups());
        Assert.Equal(rig.Executor.executedCommands.Count + 1, rig.Mode.Progress.commandDataGroups.Count);
    }

    [Fact]
    public void Undo_with_an_empty_stack_fails_with_its_message()
    {
        var rig = new CommandRig();
        var e = Assert.Throws<InvalidOperationException>(rig.Executor.Unexecute);
        Assert.Equal("no commands found", e.Message);
    }

    [Fact]
    public void Start_game_push_neither_runs_nor_touches_the_groups()
    {
        var rig = new CommandRig();
        rig.Executor.AddExecuteStartGame(new ScoringCommand(rig.Context, 1));
        Assert.Empty(rig.Calls.Calls);
        Assert.Single(rig.Mode.Progress.commandDataGroups);
        rig.Executor.Reset();
        Assert.False(rig.Executor.HasCommands());
    }
}
