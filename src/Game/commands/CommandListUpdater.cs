namespace Solitaire.Game.Commands;

/// <summary>
/// Plays a list of commands on a frame rhythm (hint animation, solution play-back): one command on
/// every tenth frame, with pause and continue, and the end reported once.
/// </summary>
public class CommandListUpdater
{
    public const int FRAMES_PER_COMMAND = 10;

    public readonly CommandListExecutor executor = new();
    public Action? onCommandExecuted;
    public Action? onCommandsListExecuted;
    public bool pause;
    public bool is_hints_anim;

    public void ExecuteList(List<ICommand> listToExecute, Action? onCommandExecuted, Action? onListExecuted)
    {
        this.onCommandExecuted = onCommandExecuted;
        onCommandsListExecuted = onListExecuted;
        foreach (var command in listToExecute) executor.Add(command);
        pause = false;
    }

    /// <summary>Commands are left to play, or the end of the list is still to be reported.</summary>
    public bool IsPlaying => !pause && (executor.HasNext() || is_hints_anim);

    public void Pause() => pause = true;

    public void Continue() => pause = false;

    public void stop()
    {
        is_hints_anim = false;
        onCommandsListExecuted?.Invoke();
    }

    public void Reset() => executor.Reset();

    /// <summary>Called every frame with the frame counter of the loop.</summary>
    public void Update(long frameCount)
    {
        if (frameCount % FRAMES_PER_COMMAND != 0) return;
        if (pause) return;
        if (executor.HasNext())
        {
            executor.ExecuteNext();
            onCommandExecuted?.Invoke();
            is_hints_anim = true;
        }
        else if (is_hints_anim)
        {
            is_hints_anim = false;
            onCommandsListExecuted?.Invoke();
        }
    }
}
