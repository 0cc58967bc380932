namespace Solitaire.Game.Commands;

/// <summary>One undoable change of the table: engine side, view side or the play controller.</summary>
public interface ICommand
{
    /// <summary>Performs the change.</summary>
    void execute();

    /// <summary>Reverts the change.</summary>
    void unexecute();

    /// <summary>Marks the command as done when it is rebuilt from a stored game.</summary>
    void LoadResumeCommand();

    /// <summary>The command kind number written in stored records.</summary>
    int GetCommandID();
}
