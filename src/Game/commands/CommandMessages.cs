namespace Solitaire.Game.Commands;

/// <summary>The fixed texts of the programming-error failures of the command runners.</summary>
public static class CommandMessages
{
    public const string NoCommandsFound = "no commands found";
    public const string NoNextCommand = "no next command";
    public const string AlreadyExecuted = "Cant execute command already executed";
    public const string NotExecutedYet = "Cant undo command not executed yet";
}
