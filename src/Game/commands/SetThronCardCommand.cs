namespace Solitaire.Game.Commands;

/// <summary>Marks that a card has earned its foundation score, so it is not paid twice.</summary>
public class SetThronCardCommand : CommandBase
{
    public readonly IManagerBaseCommands manager;
    public readonly int id;

    public SetThronCardCommand(CommandContext context, IManagerBaseCommands manager, int id) : base(context)
    {
        this.manager = manager;
        this.id = id;
        Record = context.Record(CommandIds.SetThronCard, id);
    }

    public override void execute()
    {
        manager.SetThronCardMove(id, true);
        executed = true;
    }

    public override void unexecute()
    {
        manager.SetThronCardMove(id, false);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.SetThronCard;
}
