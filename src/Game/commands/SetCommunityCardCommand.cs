namespace Solitaire.Game.Commands;

/// <summary>Marks that a card has earned its tableau score, so it is not paid twice.</summary>
public class SetCommunityCardCommand : CommandBase
{
    public readonly IManagerBaseCommands manager;
    public readonly int id;

    public SetCommunityCardCommand(CommandContext context, IManagerBaseCommands manager, int id) : base(context)
    {
        this.manager = manager;
        this.id = id;
        Record = context.Record(CommandIds.SetCommunityCard, id);
    }

    public override void execute()
    {
        manager.SetCommunityCardMove(id, true);
        executed = true;
    }

    public override void unexecute()
    {
        manager.SetCommunityCardMove(id, false);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.SetCommunityCard;
}
