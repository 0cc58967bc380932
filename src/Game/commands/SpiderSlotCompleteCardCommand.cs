/*
 * Adds one to the Spider completion counter and takes it off on undo. The controller is captured
 * at construction, so it must already be current then; otherwise an error is logged and the
 * counter calls do nothing.
 */
namespace Solitaire.Game.Commands;

/// <summary>Counts a completed Spider run; replayed on resume because the counter is not stored.</summary>
public class SpiderSlotCompleteCardCommand : CommandBase
{
    public readonly ISpiderSlotCommands? spiderMode;

    public SpiderSlotCompleteCardCommand(CommandContext context) : base(context)
    {
        spiderMode = context.CurrentGameMode as ISpiderSlotCommands;
        if (spiderMode == null) context.Log.Error("SpiderSlotCompleteCardCommand built without a Spider controller");
        Record = context.Record(CommandIds.SpiderSlotCompleteCard);
    }

    public override void execute()
    {
        spiderMode?.UpdateSlotComplete(1);
        executed = true;
    }

    public override void unexecute()
    {
        spiderMode?.UpdateSlotComplete(-1);
        executed = false;
    }

    /// <summary>
    /// Runs the full execute so the counter is rebuilt: three stored completions add 3.
    /// </summary>
    public override void LoadResumeCommand() => execute();

    public override int GetCommandID() => CommandIds.SpiderSlotCompleteCard;
}
