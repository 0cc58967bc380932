/*
 * Uses the same engine toggle for execute and undo, so the result depends on the side the card has
 * at the time. Each execute needs exactly one undo: a second execute would turn the card back.
 */
namespace Solitaire.Game.Commands;

/// <summary>Flips a card in the rules engine; the engine toggles, so undo flips again.</summary>
public class TurnCardSolitCommand : CommandBase
{
    public readonly IManagerBaseCommands manager;
    public readonly int id;

    public TurnCardSolitCommand(CommandContext context, IManagerBaseCommands manager, int id) : base(context)
    {
        this.manager = manager;
        this.id = id;
        Record = context.Record(CommandIds.TurnCardSolit, id);
    }

    public override void execute()
    {
        manager.TurnCard(id);
        executed = true;
    }

    public override void unexecute()
    {
        manager.TurnCard(id);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.TurnCardSolit;
}
