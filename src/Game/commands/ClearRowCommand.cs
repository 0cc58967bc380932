using SolitaireEngine;

namespace Solitaire.Game.Commands;

/// <summary>
/// Pyramid row bonus marker; its undo lets the next clearable row move one row down again, on a
/// controller that counts that row itself (one that reads it from the table has nothing to move).
/// </summary>
public class ClearRowCommand : CommandBase
{
    public readonly IRowPositionCommands? pyramidMode;

    public ClearRowCommand(CommandContext context) : base(context)
    {
        if (context.CurrentGameModeType != GameModeType.PYRAMID)
            context.Log.Error("ClearRowCommand built while the current game is " + context.CurrentGameModeType + ", not " + GameModeType.PYRAMID);
        pyramidMode = context.CurrentGameMode as IRowPositionCommands;
    }

    public override void execute() => executed = true;

    public override void unexecute()
    {
        pyramidMode?.UpdateRowPosition(1);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.ClearRow;
}
