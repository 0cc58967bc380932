/*
 * Lowers the Spider free-slot counter by one for a dealt row and raises it on undo. The controller
 * is captured at construction; without one an error is logged and only the executed flag changes.
 */
namespace Solitaire.Game.Commands;

/// <summary>Counts a dealt Spider stock row; replayed on resume because the counter is not stored.</summary>
public class SpiderSlotFreeCard : CommandBase
{
    public readonly ISpiderSlotCommands? spiderMode;

    public SpiderSlotFreeCard(CommandContext context) : base(context)
    {
        spiderMode = context.CurrentGameMode as ISpiderSlotCommands;
        if (spiderMode == null) context.Log.Error("SpiderSlotFreeCard built without a Spider controller");
        Record = context.Record(CommandIds.SpiderSlotFreeCard);
    }

    public override void execute()
    {
        spiderMode?.UpdateSlotFreeCard(-1);
        executed = true;
    }

    public override void unexecute()
    {
        spiderMode?.UpdateSlotFreeCard(1);
        executed = false;
    }

    /// <summary>
    /// Replays the decrement, so two stored deals lower the counter by 2 again.
    /// </summary>
    public override void LoadResumeCommand() => execute();

    public override int GetCommandID() => CommandIds.SpiderSlotFreeCard;
}
