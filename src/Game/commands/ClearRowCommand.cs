using SolitaireEngine;

namespace Solitaire.Game.Commands;

/// <summary>Pyramid row bonus marker; its undo lets the next clearable row move one row down again.</summary>
public class ClearRowCommand : CommandBase
{
    public readonly IPyramidModeCommands? pyramidMode;

    public ClearRowCommand(CommandContext context) : base(context)
    {
        pyramidMode = context.CurrentGameMode as IPyramidModeCommands;
        if (pyramidMode == null)
            context.Log.Error("ClearRowCommand built while the current game is " + context.CurrentGameModeType + ", not " + GameModeType.PYRAMID);
    }

    public override void execute() => executed = true;

    public override void unexecute()
    {
        pyramidMode?.UpdateRowPosition(1);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.ClearRow;
}
