using Solitaire.Game.Persistence;

namespace Solitaire.Game.Commands;

/// <summary>
/// What commands and their runners need of the current play controller: the record groups of the
/// game in progress, the score, the move hooks and timed lists. The game mode base implements it
/// next to the engine's controller queries.
/// </summary>
public interface IGameModeCommands
{
    /// <summary>A stored game or a solution list is being turned into commands; nothing is recorded.</summary>
    bool IsLoadProgressPlaying { get; }

    /// <summary>Appends a record to the open group unless <see cref="IsLoadProgressPlaying"/>.</summary>
    void AddCommandData(CommandData data);

    /// <summary>Removes this very record from the open group (a command run without undo).</summary>
    void RemoveCommandData(CommandData data);

    /// <summary>Closes the open group and opens a new empty one.</summary>
    void NewCommandDataGroup();

    /// <summary>Drops the group before the open one.</summary>
    void UndoCommandDataGroup();

    void UpdateScore(int value);

    /// <summary>Called after the view move of a card; the id names the moved card's view.</summary>
    void ExecuteMoveCommand(int cardId);

    /// <summary>Called after the view move of a card is undone.</summary>
    void UnexecuteCommand(int cardId);

    /// <summary>Executes the commands in order, waiting the given seconds after each when above zero.</summary>
    void ExecuteCommandWaitTime(List<ICommand> commands, float waitTime);
}
