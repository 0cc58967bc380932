/*
 * Checks what CommandBuilder puts together: an engine command and its view command, engine first,
 * in one ListCommand, so that a single step changes both sides. Some tests run the list and
 * compare the call log; others convert contracts and compare the shape of the result, which
 * Describe reduces to a short code. Parents for the undo come from EngineParents and ViewParents
 * on the fakes or from the caller, and have to be set before building.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Commands;
using SolitaireEngine.Model;
using State = SolitaireEngine.Model.ContractCommand.State;

namespace Game.Tests.Commands;

public class CommandBuilderTests
{
    [Fact]
    public void Unitar_move_reads_the_engine_parent_when_built()
    {
        var rig = new CommandRig();
        rig.EngineParents[7] = 12;
        var list = rig.Builder().CreateUnitarMoveCommand(7, -105, 30, false);
        // Changing the parent after the build shows that it was captured and is not looked up at
        // undo: the engine goes back to 12, not 99. The view goes back to 30, the parent given by
        // the caller.
        rig.EngineParents[7] = 99;

        list.execute();
        list.unexecute();

        // A list that is not timed runs its members itself. A timed one would go through
        // ExecuteCommandWaitTime and add that call to the log.
        Assert.False(list.activeIEnumerator);
        Assert.Equal(new[]
        {
            "engine.Move(7,-105)", "view.MoveCard(7,-105,False,False,False)", "mode.ExecuteMoveCommand(7)",
            "engine.Move(7,12)", "view.MoveCard(7,30,False,False,False)", "mode.UnexecuteCommand(7)",
        }, rig.Calls.Calls);
    }

    [Fact]
    public void Draw_three_with_two_cards_left_is_two_shift_pairs_and_undo_returns_both()
    {
        var rig = new CommandRig();
        // The argument is the number of cards to shift, not the draw mode, so the caller passes 2
        // when only two cards are left.
        var list = rig.Builder().CreateShiftDeckCommand(2);
        list.execute();
        list.unexecute();
        // Within each pair the engine is undone before the view, the same order as in execute. The
        // members are not reversed.
        Assert.Equal(new[]
        {
            "engine.ShiftDeck", "view.ShiftDeck(True)", "engine.ShiftDeck", "view.ShiftDeck(True)",
            "engine.UndoShiftDeck", "view.ShiftDeck(False)", "engine.UndoShiftDeck", "view.ShiftDeck(False)",
        }, rig.Calls.Calls);
    }

    [Fact]
    public void Zero_shifts_is_an_empty_list_that_changes_nothing()
    {
        var rig = new CommandRig();
        var list = rig.Builder().CreateShiftDeckCommand(0);
        list.execute();
        list.unexecute();
        // Zero gives an empty list and not null, so callers can run and undo it without a check.
        Assert.Empty(list.commands);
        Assert.Empty(rig.Calls.Calls);
    }

    [Fact]
    public void Turn_deck_is_logged_and_pairs_engine_and_view()
    {
        var rig = new CommandRig();
        rig.Builder().CreateTurnDeckCommand().execute();
        Assert.Contains("Create Turn Deck Command", rig.Log.Debugs);
        Assert.Equal(new[] { "engine.ReverseDeck(False)", "view.TurnDeck(True)" }, rig.Calls.Calls);
    }

    /// <summary>
    /// T, R, M and S1 stand for one engine and view pair, S2 and S3 for a list of that many nested
    /// lists. With one-card drawing a double or triple shift becomes separate steps, otherwise one
    /// combined step. Nothing yields no command, hence the empty text.
    /// </summary>
    [Theory]
    [InlineData(State.Nothing, true, "")]
    [InlineData(State.TurnCard, true, "T")]
    [InlineData(State.ShiftDeckOnece, false, "S1")]
    [InlineData(State.ShiftDeckTwice, true, "S1 S1")]
    [InlineData(State.ShiftDeckTwice, false, "S2")]
    [InlineData(State.ShiftDeckThird, true, "S1 S1 S1")]
    [InlineData(State.ShiftDeckThird, false, "S3")]
    [InlineData(State.ReverseDeck, true, "R")]
    [InlineData(State.Move, true, "M")]
    public void Contracts_convert_by_action(State action, bool isOneCard, string expected)
    {
        var rig = new CommandRig();
        // Needed by the Move row: a card without a view parent is left out of the result, and the
        // row would get an empty text instead of M.
        rig.Mode.ViewParents[5] = 4;
        var result = rig.Builder().ConvertContractCommandToICommand(
            new List<ContractCommand> { new(action, 5, -101) }, isOneCard);
        Assert.Equal(expected, string.Join(" ", result.Select(Describe)));
    }

    [Fact]
    public void Move_of_a_card_without_a_view_is_logged_and_left_out()
    {
        var rig = new CommandRig();
        rig.Mode.ViewParents[2] = -105;
        // The contract that cannot be converted comes first, so the one that survives shows that
        // conversion carries on after it.
        var result = rig.Builder().ConvertContractCommandToICommand(new List<ContractCommand>
        {
            new(State.Move, 404, -101), new(State.Move, 2, -102),
        }, true);
        Assert.Single(result);
        Assert.Contains(rig.Log.Errors, e => e.Contains("404"));
    }

    [Fact]
    public void Move_contract_takes_the_view_parent_for_the_undo()
    {
        var rig = new CommandRig();
        rig.Mode.ViewParents[5] = 4;
        var move = (ListCommand)rig.Builder().ConvertContractCommandToICommand(
            new List<ContractCommand> { new(State.Move, 5, -101) }, true)[0];
        // A Move contract becomes a list with the engine move at 0 and the view move at 1. The
        // contract holds only card and target, so the 4 can only come from ViewParents.
        var view = Assert.IsType<MoveCardCommand>(move.commands[1]);
        Assert.Equal(4, view.parent_id);
        Assert.True(view.animation);
    }

    private static string Describe(ICommand command)
    {
        var list = (ListCommand)command;
        var kinds = list.commands.Select(c => c.GetCommandID()).ToArray();
        if (kinds.SequenceEqual(new[] { 9, 12 })) return "S1";
        // A single shift may arrive as a bare pair, caught above, or as an outer list holding one
        // pair, and both read S1. All is true for an empty list, which would read S0.
        if (kinds.All(k => k == CommandIds.List)) return "S" + kinds.Length;
        if (kinds.SequenceEqual(new[] { 2, 3 })) return "T";
        if (kinds.SequenceEqual(new[] { 10, 13 })) return "R";
        if (kinds.SequenceEqual(new[] { 0, 1 })) return "M";
        // Printing the ids lets a failed comparison show what was built.
        return "?" + string.Join(",", kinds);
    }
}
