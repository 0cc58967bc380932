/*
 * Checks the commands one at a time against a table: a row says how to build a command, which id
 * it reports, which calls execute and unexecute leave in the rig's call log, and which record its
 * construction adds to the open progress group. One theory runs all rows. The tests after it cover
 * what a row cannot express: building while a stored game loads, resuming, and controllers that
 * lack the interface of a special mode. OnlyCommands supplies such a controller by wrapping the
 * rig's fake mode. The last theory checks the table that turns ids into record names.
 */
using Game.Tests.Fakes;
using SolitaireEngine;
using Solitaire.Game.Commands;

namespace Game.Tests.Commands;

public class CommandBehaviourTests
{
    /// <summary>
    /// A null RecordName means that construction must leave the open group empty, and Values is
    /// then null as well. Type is the mode the rig is built for, so rows that expect pyramid or
    /// spider calls override the Klondike default. Make receives the rig instead of capturing one,
    /// which lets the static table serve many tests while each run gets its own call log.
    /// </summary>
    private sealed record Case(Func<CommandRig, ICommand> Make, int Id, string[] Execute, string[] Undo,
        string? RecordName, int[]? Values, GameModeType Type = GameModeType.KLONDIKE);

    /// <summary>
    /// Arguments, calls and record values of a row belong together. MoveCardSolit is built with 7,
    /// -101, 3: execute moves 7 to -101, undo moves it to 3, and the record keeps all three in that
    /// order. Scoring undoes by negation, 10 and then -10. The spelling SetThronCradCommand is also
    /// what the name table returns, so changing it here alone breaks the test. No row has id 8.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["MoveCardSolit"] = new(r => new MoveCardSolitCommand(r.Context, r.Manager, 7, -101, 3), 0,
            new[] { "engine.Move(7,-101)" }, new[] { "engine.Move(7,3)" }, "MoveCardSolitCommand", new[] { 7, -101, 3 }),
        ["MoveCard"] = new(r => new MoveCardCommand(r.Context, r.Viewer, 7, -101, 3, true), 1,
            new[] { "view.MoveCard(7,-101,True,False,False)", "mode.ExecuteMoveCommand(7)" },
            new[] { "view.MoveCard(7,3,True,False,False)", "mode.UnexecuteCommand(7)" },
            "MoveCardCommand", new[] { 7, -101, 3, 1, 0 }),
        ["TurnCardSolit"] = new(r => new TurnCardSolitCommand(r.Context, r.Manager, 9), 2,
            new[] { "engine.TurnCard(9)" }, new[] { "engine.TurnCard(9)" }, "TurnCardSolitCommand", new[] { 9 }),
        ["TurnCard"] = new(r => new TurnCardCommand(r.Context, r.Viewer, 9, true, false), 3,
            new[] { "view.TurnCard(9,True)" }, new[] { "view.TurnCard(9,False)" }, "TurnCardCommand", new[] { 9, 1, 0 }),
        ["Scoring"] = new(r => new ScoringCommand(r.Context, 10), 4,
            new[] { "mode.UpdateScore(10)" }, new[] { "mode.UpdateScore(-10)" }, "ScoringCommand", new[] { 10 }),
        ["SetThron"] = new(r => new SetThronCardCommand(r.Context, r.Manager, 5), 5,
            new[] { "engine.SetThron(5,True)" }, new[] { "engine.SetThron(5,False)" }, "SetThronCradCommand", new[] { 5 }),
        ["SetCommunity"] = new(r => new SetCommunityCardCommand(r.Context, r.Manager, 5), 6,
            new[] { "engine.SetCommunity(5,True)" }, new[] { "engine.SetCommunity(5,False)" }, "SetCommunityCardCommand", new[] { 5 }),
        ["ClearRow"] = new(r => new ClearRowCommand(r.Context), 7,
            Array.Empty<string>(), new[] { "pyramid.UpdateRowPosition(1)" }, null, null, GameModeType.PYRAMID),
        ["ShiftDeckSolit"] = new(r => new ShiftDeckSolitCommand(r.Context, r.Manager), 9,
            new[] { "engine.ShiftDeck" }, new[] { "engine.UndoShiftDeck" }, "ShiftDeckSolitCommand", Array.Empty<int>()),
        ["TurnDeckSolit"] = new(r => new TurnDeckSolitCommand(r.Context, r.Manager), 10,
            new[] { "engine.ReverseDeck(False)" }, new[] { "engine.ReverseDeck(True)" }, "TurnDeckSolitCommand", Array.Empty<int>()),
        ["MoveHint"] = new(r => new MoveHintCommand(r.Context, r.Viewer, 4, -105), 11,
            new[] { "view.MoveCard(4,-105,True,True,False)" }, Array.Empty<string>(), null, null),
        ["ShiftDeck"] = new(r => new ShiftDeckCommand(r.Context, r.Viewer, true), 12,
            new[] { "view.ShiftDeck(True)" }, new[] { "view.ShiftDeck(False)" }, "ShiftDeckCommand", new[] { 1 }),
        ["TurnDeck"] = new(r => new TurnDeckCommand(r.Context, r.Viewer, true), 13,
            new[] { "view.TurnDeck(True)" }, new[] { "view.TurnDeck(False)" }, "TurnDeckCommand", new[] { 1 }),
        ["SpiderFree"] = new(r => new SpiderSlotFreeCard(r.Context), 14,
            new[] { "spider.UpdateSlotFreeCard(-1)" }, new[] { "spider.UpdateSlotFreeCard(1)" }, "SpiderSlotFreeCard", Array.Empty<int>(), GameModeType.SPIDER),
        ["SpiderComplete"] = new(r => new SpiderSlotCompleteCardCommand(r.Context), 15,
            new[] { "spider.UpdateSlotComplete(1)" }, new[] { "spider.UpdateSlotComplete(-1)" }, "SpiderSlotCompleteCardCommand", Array.Empty<int>(), GameModeType.SPIDER),
    };

    /// <summary>
    /// Only the keys go to xUnit. Strings can be serialised, so each row appears as a test case of
    /// its own, which the delegate inside Case would prevent.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Execute_and_undo_reach_the_right_side_and_the_record_is_as_tabled(string name)
    {
        var c = Cases[name];
        var rig = new CommandRig(c.Type);
        var command = c.Make(rig);

        Assert.Equal(c.Id, command.GetCommandID());
        // The record has to be there before execute runs, because building the command is what
        // writes it. New records go into the last group, the open one.
        var open = rig.Mode.Progress.commandDataGroups[^1].commands;
        // ClearRow and MoveHint are the rows that take this branch.
        if (c.RecordName == null)
        {
            Assert.Empty(open);
        }
        else
        {
            var record = Assert.Single(open);
            Assert.Equal(c.RecordName, record.name);
            Assert.Equal(c.Id, record.commandID);
            Assert.Equal(c.Values!, record.values);
        }

        command.execute();
        Assert.Equal(c.Execute, rig.Calls.Calls);
        // Without this the undo would be compared together with the calls of execute. The order of
        // the two halves matters too, since some commands throw when undone before they have run.
        rig.Calls.Clear();
        command.unexecute();
        Assert.Equal(c.Undo, rig.Calls.Calls);
    }

    [Fact]
    public void Commands_built_while_a_stored_game_loads_leave_no_record()
    {
        var rig = new CommandRig();
        // Must be set before the commands are built, since recording happens during construction.
        // The same two kinds leave one record each in the table test, where the flag is not set.
        rig.Mode.IsLoadProgressPlaying = true;
        _ = new MoveCardSolitCommand(rig.Context, rig.Manager, 1, 2, 3);
        _ = new ScoringCommand(rig.Context, 5);
        Assert.Empty(rig.Mode.Progress.commandDataGroups[^1].commands);
    }

    [Fact]
    public void Spider_slot_commands_reapply_their_counter_when_rebuilt_others_only_mark_done()
    {
        var rig = new CommandRig(GameModeType.SPIDER);
        var free = new SpiderSlotFreeCard(rig.Context);
        var complete = new SpiderSlotCompleteCardCommand(rig.Context);
        var move = new MoveCardSolitCommand(rig.Context, rig.Manager, 1, 2, 3);

        free.LoadResumeCommand();
        complete.LoadResumeCommand();
        move.LoadResumeCommand();

        // Three commands are resumed but only two calls appear. The Spider counters are applied
        // again with the signs of execute, -1 for the free card and 1 for the completed slot,
        // while the move only sets its executed flag.
        Assert.Equal(new[] { "spider.UpdateSlotFreeCard(-1)", "spider.UpdateSlotComplete(1)" }, rig.Calls.Calls);
        Assert.True(move.executed);
    }

    [Fact]
    public void Spider_command_without_a_spider_controller_logs_and_changes_nothing()
    {
        var rig = new CommandRig();
        // The wrapper implements just the two general interfaces, so the command can still be
        // built and recorded through the fake but finds no Spider counter to update.
        rig.Modes.CurrentGameMode = new OnlyCommands(rig.Mode);
        var command = new SpiderSlotFreeCard(rig.Context);
        command.execute();
        command.unexecute();
        Assert.Empty(rig.Calls.Calls);
        Assert.Contains(rig.Log.Errors, e => e.Contains("SpiderSlotFreeCard"));
    }

    /// <summary>
    /// The wrapper has no row interface in either case. In Pyramid that is an accepted situation
    /// and stays silent; in Klondike the command is out of place, and an error naming it is logged.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.PYRAMID, false)]
    [InlineData(GameModeType.KLONDIKE, true)]
    public void A_row_clear_on_a_controller_that_reads_its_rows_from_the_table_undoes_to_nothing_and_outside_Pyramid_is_logged(
        GameModeType type, bool logged)
    {
        var rig = new CommandRig(type);
        rig.Modes.CurrentGameMode = new OnlyCommands(rig.Mode);
        var command = new ClearRowCommand(rig.Context);
        command.execute();
        command.unexecute();
        Assert.Empty(rig.Calls.Calls);
        // Undo resets the flag even though neither direction reached the controller, so the
        // command could be executed again.
        Assert.False(command.executed);
        Assert.Equal(logged, rig.Log.Errors.Any(e => e.Contains("ClearRowCommand")));
    }

    /// <summary>
    /// Id 7 is ClearRowCommand, which leaves no record, and it shares the Unknow answer with 8 and
    /// 42. MoveHintCommand leaves no record either but does have a name, so a name does not imply a
    /// record.
    /// </summary>
    [Theory]
    [InlineData(0, "MoveCardSolitCommand")]
    [InlineData(5, "SetThronCradCommand")]
    [InlineData(7, "Unknow")]
    [InlineData(8, "Unknow")]
    [InlineData(11, "MoveHintCommand")]
    [InlineData(-99, "ListCommand")]
    [InlineData(42, "Unknow")]
    public void Record_names_come_from_the_fixed_table(int id, string expected) =>
        Assert.Equal(expected, CommandNames.GetClassNameCommand(id));

    /// <summary>A controller that is neither Spider nor Pyramid.</summary>
    private sealed class OnlyCommands : IPlayController, IGameModeCommands
    {
        private readonly FakeGameMode inner;
        public OnlyCommands(FakeGameMode inner) { this.inner = inner; }
        /// <summary>
        /// Forwarded instead of fixed, so a command built on this controller records, or does not,
        /// just as it would on the fake itself.
        /// </summary>
        public bool IsLoadProgressPlaying => inner.IsLoadProgressPlaying;
        public void AddCommandData(Solitaire.Game.Persistence.CommandData data) => inner.AddCommandData(data);
        public void RemoveCommandData(Solitaire.Game.Persistence.CommandData data) => inner.RemoveCommandData(data);
        public void NewCommandDataGroup() => inner.NewCommandDataGroup();
        public void UndoCommandDataGroup() => inner.UndoCommandDataGroup();
        public void UpdateScore(int value) => inner.UpdateScore(value);
        public void ExecuteMoveCommand(int cardId) => inner.ExecuteMoveCommand(cardId);
        public void UnexecuteCommand(int cardId) => inner.UnexecuteCommand(cardId);
        public void ExecuteCommandWaitTime(List<ICommand> commands, float waitTime) => inner.ExecuteCommandWaitTime(commands, waitTime);
        public ICardNode? FindCardItem(int id) => inner.FindCardItem(id);
        public IReadOnlyList<ICardNode> cardItems => inner.cardItems;
        public IReadOnlyList<ICardNode> tableuStacks => inner.tableuStacks;
        public IReadOnlyList<ICardNode> foundationStacks => inner.foundationStacks;
        /// <summary>
        /// WinGame and SavePlayingData are answered here and not forwarded, so calls to them leave
        /// no trace in the rig's log.
        /// </summary>
        public bool WinGame() => false;
        public void SavePlayingData() { }
    }
}
