/*
 * Turns stored command records back into live commands so that a resumed game can still be undone.
 * Each record's kind number is looked up twice: ValuesNeeded says whether it is rebuilt and how
 * many values it must have, then Build constructs it. Load handles a single group from build to
 * undo stack, while GameModePlayData calls TryBuildCommands for all its closed groups first and
 * pushes the lists only after the cards are placed.
 */
using Solitaire.Game.Commands;

namespace Solitaire.Game.Persistence;

/// <summary>The records of the commands built for one undoable action, in construction order.</summary>
public class CommandDataGroup
{
    /// <summary>
    /// Order matters, since the rebuilt list takes the commands in this sequence.
    /// </summary>
    public List<CommandData> commands = new();

    /// <summary>
    /// Rebuilds the group's commands, marks them done and pushes them as one step onto the undo stack.
    /// Returns false, pushing nothing, when a record is too short to rebuild.
    /// </summary>
    public bool Load(CommandContext context, IManagerBaseCommands manager, IViewBaseCommands viewer, CommandExecutor executor)
    {
        // Building finishes before the executor is touched, so a bad record leaves the undo stack
        // unchanged.
        if (!TryBuildCommands(context, manager, viewer, out var list, out var error))
        {
            context.Log.Error(error);
            return false;
        }
        // The list is marked done before it is pushed, because its effects are already part of the
        // stored table.
        list.LoadResumeCommand();
        executor.AddExecuteStartGame(list);
        return true;
    }

    /// <summary>Builds one list of the group's commands without running them; kinds that are never stored are skipped.</summary>
    public bool TryBuildCommands(CommandContext context, IManagerBaseCommands manager, IViewBaseCommands viewer,
        out ListCommand list, out string error, int groupIndex = -1)
    {
        // On failure this list still holds the commands built before the bad record, so callers
        // must discard it when the result is false.
        list = new ListCommand(context);
        error = "";
        for (int i = 0; i < commands.Count; i++)
        {
            var record = commands[i];
            // A null value list counts as empty, which is enough for kinds that need 0 values.
            var values = record.values ?? new List<int>();
            int needed = ValuesNeeded(record.commandID);
            // Skipping comes before the length check, so a kind that is not rebuilt cannot fail
            // the group.
            if (needed < 0) continue;
            // Only too few values are refused; a MoveCard record with 3 values fails, while one
            // with 5 is built from the first 4.
            if (values.Count < needed)
            {
                // The record number counts skipped records too, and the group number appears only
                // when the caller passed one of 0 or more.
                error = "Stored command record \"" + record.name + "\" (kind " + record.commandID + ", record " + i
                    + (groupIndex >= 0 ? " of group " + groupIndex : "") + ") has " + values.Count
                    + " values, needs " + needed;
                return false;
            }
            list.Add(Build(record.commandID, values, context, manager, viewer));
        }
        return true;
    }

    /// <summary>Values a stored kind needs; -1 for kinds that are not rebuilt.</summary>
    public static int ValuesNeeded(int commandID) => commandID switch
    {
        CommandIds.MoveCardSolit => 3,
        CommandIds.MoveCard => 4,
        CommandIds.TurnCardSolit => 1,
        CommandIds.TurnCard => 3,
        CommandIds.Scoring => 1,
        CommandIds.SetThronCard => 1,
        CommandIds.SetCommunityCard => 1,
        CommandIds.ShiftDeckSolit => 0,
        CommandIds.TurnDeckSolit => 0,
        CommandIds.ShiftDeck => 1,
        CommandIds.TurnDeck => 1,
        CommandIds.SpiderSlotFreeCard => 0,
        CommandIds.SpiderSlotCompleteCard => 0,
        _ => -1,
    };

    /// <summary>
    /// Indexes the values unchecked, relying on the caller's length test. A kind added to
    /// ValuesNeeded needs an arm here as well, or it throws. Flags are true only for exactly 1, so
    /// a stored 2 reads as false.
    /// </summary>
    private static ICommand Build(int id, List<int> v, CommandContext context, IManagerBaseCommands manager, IViewBaseCommands viewer) => id switch
    {
        CommandIds.MoveCardSolit => new MoveCardSolitCommand(context, manager, v[0], v[1], v[2]),
        CommandIds.MoveCard => new MoveCardCommand(context, viewer, v[0], v[1], v[2], v[3] == 1),
        CommandIds.TurnCardSolit => new TurnCardSolitCommand(context, manager, v[0]),
        CommandIds.TurnCard => new TurnCardCommand(context, viewer, v[0], v[1] == 1, v[2] == 1),
        CommandIds.Scoring => new ScoringCommand(context, v[0]),
        CommandIds.SetThronCard => new SetThronCardCommand(context, manager, v[0]),
        CommandIds.SetCommunityCard => new SetCommunityCardCommand(context, manager, v[0]),
        CommandIds.ShiftDeckSolit => new ShiftDeckSolitCommand(context, manager),
        CommandIds.TurnDeckSolit => new TurnDeckSolitCommand(context, manager),
        CommandIds.ShiftDeck => new ShiftDeckCommand(context, viewer, v[0] == 1),
        CommandIds.TurnDeck => new TurnDeckCommand(context, viewer, v[0] == 1),
        CommandIds.SpiderSlotFreeCard => new SpiderSlotFreeCard(context),
        CommandIds.SpiderSlotCompleteCard => new SpiderSlotCompleteCardCommand(context),
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };
}
