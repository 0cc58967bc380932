namespace Solitaire.Game.Commands;

/// <summary>Turns the engine's waste back face down as the stock; undo turns it up again.</summary>
public class TurnDeckSolitCommand : CommandBase
{
    public readonly IManagerBaseCommands manager;

    public TurnDeckSolitCommand(CommandContext context, IManagerBaseCommands manager) : base(context)
    {
        this.manager = manager;
        Record = context.Record(CommandIds.TurnDeckSolit);
    }

    public override void execute()
    {
        manager.ReverseDeck(false);
        executed = true;
    }

    public override void unexecute()
    {
        manager.ReverseDeck(true);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.TurnDeckSolit;
}
