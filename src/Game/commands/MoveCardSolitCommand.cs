/*
 * Both directions are the same engine call, with dest_id as the target on execute and parent_id on
 * undo. The parent is fixed at construction, so it must be the one the card had before the move.
 * Unlike MoveCardCommand, repeated calls are not rejected here.
 */
namespace Solitaire.Game.Commands;

/// <summary>Moves a card in the rules engine; undo moves it back onto its former parent.</summary>
public class MoveCardSolitCommand : CommandBase
{
    public readonly IManagerBaseCommands manager;
    public readonly int id;
    public readonly int dest_id;
    public readonly int parent_id;

    public MoveCardSolitCommand(CommandContext context, IManagerBaseCommands manager, int id, int dest_id, int parent_id)
        : base(context)
    {
        this.manager = manager;
        this.id = id;
        this.dest_id = dest_id;
        this.parent_id = parent_id;
        Record = context.Record(CommandIds.MoveCardSolit, id, dest_id, parent_id);
    }

    public override void execute()
    {
        manager.Move(id, dest_id);
        executed = true;
    }

    public override void unexecute()
    {
        manager.Move(id, parent_id);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.MoveCardSolit;
}
