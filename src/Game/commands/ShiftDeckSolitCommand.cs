/*
 * Forwards to the engine's paired draw and undo calls, holding no card id. Undo therefore relies
 * on the engine's own state, so draws must be taken back in reverse order.
 */
namespace Solitaire.Game.Commands;

/// <summary>Draws one card from the engine's stock; undo puts it back.</summary>
public class ShiftDeckSolitCommand : CommandBase
{
    public readonly IManagerBaseCommands manager;

    public ShiftDeckSolitCommand(CommandContext context, IManagerBaseCommands manager) : base(context)
    {
        this.manager = manager;
        Record = context.Record(CommandIds.ShiftDeckSolit);
    }

    public override void execute()
    {
        manager.ShiftDeck();
        executed = true;
    }

    public override void unexecute()
    {
        manager.UndoShiftDeck();
        executed = false;
    }

    public override int GetCommandID() => CommandIds.ShiftDeckSolit;
}
