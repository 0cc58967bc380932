/*
 * Checks commands that hold other commands, and the rules about running a command twice.
 * ListCommand undoes its members in the order they ran, while MoveCardPyramidCommand undoes them
 * last to first and then gives back the stock run it took, if it was built with stockRuns in
 * Pyramid mode. A timed ListCommand goes through the controller to run its members.
 * MoveCardCommand and MoveCardPyramidCommand throw on a second execute or an early undo, whereas
 * ScoringCommand may run again.
 */
using Game.Tests.Fakes;
using SolitaireEngine;
using Solitaire.Game.Commands;

namespace Game.Tests.Commands;

public class CompositeCommandTests
{
    [Fact]
    public void List_command_undoes_its_members_first_to_last()
    {
        var rig = new CommandRig();
        var list = new ListCommand(rig.Context, new List<ICommand>
        {
            new MoveCardSolitCommand(rig.Context, rig.Manager, 7, -101, 3),
            new MoveCardCommand(rig.Context, rig.Viewer, 7, -101, 3, true),
            new ScoringCommand(rig.Context, 10),
            new SetThronCardCommand(rig.Context, rig.Manager, 7),
        });
        list.execute();
        rig.Calls.Clear();

        list.unexecute();

        // Four members give five calls because MoveCardCommand reaches both the view and the mode.
        // Undoing in reverse would put SetThron first.
        Assert.Equal(new[]
        {
            "engine.Move(7,3)", "view.MoveCard(7,3,True,False,False)", "mode.UnexecuteCommand(7)",
            "mode.UpdateScore(-10)", "engine.SetThron(7,False)",
        }, rig.Calls.Calls);
    }

    [Fact]
    public void Timed_list_hands_its_members_to_the_controller()
    {
        var rig = new CommandRig();
        var list = new ListCommand(rig.Context, new List<ICommand> { new ScoringCommand(rig.Context, 1), new ScoringCommand(rig.Context, 2) },
            activeIEnumerator: true, waitTime: 0.02f);
        list.execute();
        // The first entry carries the member count and the wait time, and stands before the
        // members' own calls.
        Assert.Equal(new[] { "mode.ExecuteCommandWaitTime(2,0.02)", "mode.UpdateScore(1)", "mode.UpdateScore(2)" }, rig.Calls.Calls);
    }

    [Fact]
    public void List_resume_marks_every_member_done()
    {
        var rig = new CommandRig();
        var a = new MoveCardCommand(rig.Context, rig.Viewer, 1, 2, 3, true);
        var b = new TurnCardCommand(rig.Context, rig.Viewer, 3, true, false);
        new ListCommand(rig.Context, new List<ICommand> { a, b }).LoadResumeCommand();
        Assert.True(a.executed);
        Assert.True(b.executed);
        // Resuming only sets flags for these two kinds; nothing is moved or turned on the view.
        Assert.Empty(rig.Calls.Calls);
    }

    [Fact]
    public void Pyramid_move_with_stock_runs_undoes_members_in_reverse_then_gives_the_run_back()
    {
        var rig = new CommandRig(GameModeType.PYRAMID);
        var command = new MoveCardPyramidCommand(rig.Context, new List<ICommand>
        {
            new MoveCardCommand(rig.Context, rig.Viewer, 20, -100, -99, true),
            new TurnCardCommand(rig.Context, rig.Viewer, 20, false, true),
        }, stockRuns: true);

        command.execute();
        // The stock run is taken after the members have run, so SetValueMove(-1) closes the list.
        Assert.Equal(new[] { "view.MoveCard(20,-100,True,False,False)", "mode.ExecuteMoveCommand(20)", "view.TurnCard(20,False)", "pyramid.SetValueMove(-1)" }, rig.Calls.Calls);
        rig.Calls.Clear();

        command.unexecute();
        // Not a full mirror of execute: the members are undone last to first, but the stock run is
        // still handled after them.
        Assert.Equal(new[] { "view.TurnCard(20,True)", "view.MoveCard(20,-99,True,False,False)", "mode.UnexecuteCommand(20)", "pyramid.SetValueMove(1)" }, rig.Calls.Calls);
    }

    [Fact]
    public void Pyramid_move_outside_pyramid_does_not_touch_the_stock_runs()
    {
        // stockRuns is true, so only the mode keeps SetValueMove from being called. With no
        // members either, the log has to stay empty.
        var rig = new CommandRig(GameModeType.KLONDIKE);
        var command = new MoveCardPyramidCommand(rig.Context, new List<ICommand>(), stockRuns: true);
        command.execute();
        command.unexecute();
        Assert.Empty(rig.Calls.Calls);
    }

    public static TheoryData<string> GuardedKinds() => new() { "MoveCard", "MoveCardPyramid" };

    /// <summary>
    /// Whatever is not MoveCard gives the pyramid command, so another name in GuardedKinds needs a
    /// branch of its own here, or it would test the wrong kind without failing.
    /// </summary>
    private static ICommand MakeGuarded(CommandRig rig, string kind) => kind == "MoveCard"
        ? new MoveCardCommand(rig.Context, rig.Viewer, 1, 2, 3, false)
        : new MoveCardPyramidCommand(rig.Context, new List<ICommand>(), false);

    [Theory]
    [MemberData(nameof(GuardedKinds))]
    public void Guarded_commands_refuse_a_second_execute_and_an_early_undo(string kind)
    {
        var rig = new CommandRig(GameModeType.PYRAMID);
        var command = MakeGuarded(rig, kind);

        // The refused undo must leave the command as it was, because the first execute below has
        // to succeed.
        var early = Assert.Throws<InvalidOperationException>(command.unexecute);
        Assert.Equal("Cant undo command not executed yet", early.Message);

        command.execute();
        var twice = Assert.Throws<InvalidOperationException>(command.execute);
        Assert.Equal("Cant execute command already executed", twice.Message);

        // Undo makes the command count as not executed again. The execute after it has no assert,
        // since not throwing is the check.
        command.unexecute();
        command.execute();
    }

    [Fact]
    public void Unguarded_commands_may_run_twice()
    {
        var rig = new CommandRig();
        var command = new ScoringCommand(rig.Context, 3);
        command.execute();
        command.execute();
        // 3 is added twice, so both runs took effect.
        Assert.Equal(6, rig.Mode.Score);
    }
}
