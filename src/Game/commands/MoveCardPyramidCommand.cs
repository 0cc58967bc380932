/*
 * Runs its members in order and undoes them last first, and adjusts the Pyramid controller's
 * rebuild counter when stockRuns is set. The executed flag makes execute and unexecute alternate;
 * a call out of turn throws before any member runs.
 */
using SolitaireEngine;
using Solitaire.Game.Persistence;

namespace Solitaire.Game.Commands;

/// <summary>A Pyramid removal or draw: its members, plus one stock run used when the stock was rebuilt.</summary>
public class MoveCardPyramidCommand : CommandBase
{
    public readonly List<ICommand> commands;
    public readonly bool stockRuns;
    public readonly IPyramidModeCommands? pyramidMode;

    public MoveCardPyramidCommand(CommandContext context, List<ICommand> commands, bool stockRuns) : base(context)
    {
        this.commands = commands;
        this.stockRuns = stockRuns;
        // Looked up once, at construction. In another mode it stays null and the counter calls do
        // nothing.
        if (context.CurrentGameModeType == GameModeType.PYRAMID)
            pyramidMode = context.CurrentGameMode as IPyramidModeCommands;
    }

    public override void execute()
    {
        if (executed) throw new InvalidOperationException(CommandMessages.AlreadyExecuted);
        foreach (var command in commands) command.execute();
        // The value is added, not assigned: with 2 rebuilds left this leaves 1, and undo restores
        // 2.
        if (stockRuns) pyramidMode?.SetStockRunsValueMove(-1);
        executed = true;
    }

    public override void unexecute()
    {
        if (!executed) throw new InvalidOperationException(CommandMessages.NotExecutedYet);
        for (int i = commands.Count - 1; i >= 0; i--) commands[i].unexecute();
        if (stockRuns) pyramidMode?.SetStockRunsValueMove(1);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.MoveCardPyramid;

    public override IEnumerable<CommandData> GetRecords() => ListCommand.RecordsOf(commands);
}
