/*
 * Passes command records on to the game in progress and runs command lists as a routine, in list
 * order.
 */
using Solitaire.Game.Commands;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Controllers;

// What the commands ask of the controller: their records in the game in progress and timed runs.
public abstract partial class GameModeBase
{
    public void AddCommandData(CommandData data)
    {
        // Commands run while IsLoadProgressPlaying is set add no records.
        if (!IsLoadProgressPlaying) playingProgressData.AddCommandData(data);
    }

    public void RemoveCommandData(CommandData data) => playingProgressData.RemoveCommandData(data);

    public void NewCommandDataGroup() => playingProgressData.NewCommandDataGroup();

    public void UndoCommandDataGroup() => playingProgressData.UndoCommandDataGroup();

    public void ExecuteCommandWaitTime(List<ICommand> commands, float waitTime) =>
        Timer.StartRoutine(this, ExecuteCommands(commands, waitTime));

    private static System.Collections.IEnumerator ExecuteCommands(List<ICommand> commands, float waitTime)
    {
        // The caller's list is read live across the pauses, so changing it mid-run makes the loop
        // throw.
        foreach (var command in commands)
        {
            command.execute();
            // The last command is followed by a pause too: three at 0.5 take 1.5 seconds. At zero
            // or below, all run in one step.
            if (waitTime > 0) yield return new WaitForSeconds(waitTime);
        }
    }
}
