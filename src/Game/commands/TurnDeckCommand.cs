namespace Solitaire.Game.Commands;

/// <summary>Turns the waste view back over as the stock view; undo turns it the other way.</summary>
public class TurnDeckCommand : CommandBase
{
    public readonly IViewBaseCommands viewer;
    public readonly bool forward;

    public TurnDeckCommand(CommandContext context, IViewBaseCommands viewer, bool forward) : base(context)
    {
        this.viewer = viewer;
        this.forward = forward;
        Record = context.Record(CommandIds.TurnDeck, CommandContext.Flag(forward));
    }

    public override void execute()
    {
        viewer.TurnDeck(forward);
        executed = true;
    }

    public override void unexecute()
    {
        viewer.TurnDeck(!forward);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.TurnDeck;
}
