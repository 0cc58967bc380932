/*
 * Passes a signed change to whichever controller is current at the time of the call, so a score of
 * -15 undoes as +15. Without a controller the score stays as it is but the flag still changes.
 */
namespace Solitaire.Game.Commands;

/// <summary>Adds a score to the deal; undo subtracts it again.</summary>
public class ScoringCommand : CommandBase
{
    public readonly int score;

    public ScoringCommand(CommandContext context, int score) : base(context)
    {
        this.score = score;
        Record = context.Record(CommandIds.Scoring, score);
    }

    public override void execute()
    {
        Context.CurrentGameMode?.UpdateScore(score);
        executed = true;
    }

    public override void unexecute()
    {
        Context.CurrentGameMode?.UpdateScore(-score);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.Scoring;
}
