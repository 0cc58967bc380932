/*
 * Stands in for the play controller and for the mode-specific command interfaces at once. Record
 * calls go to a real GameModePlayData, so grouping and undo behave as in that class, while score,
 * move and slot calls become text in the shared CallLog. Tests read the first through Groups and
 * the second through the log.
 */
using Solitaire.Game.Commands;
using Solitaire.Game.Persistence;
using SolitaireEngine;

namespace Game.Tests.Fakes;

/// <summary>A play controller that keeps its record groups in a real progress record and logs the rest.</summary>
public sealed class FakeGameMode : IPlayController, IGameModeCommands, ISpiderSlotCommands, IPyramidModeCommands, IRowPositionCommands
{
    private readonly CallLog log;
    public FakeGameMode(CallLog log) { this.log = log; }

    public GameModePlayData Progress { get; } = NewProgress();
    /// <summary>
    /// Maps a card id to its parent's id; FindCardItem returns null for a card not entered here.
    /// </summary>
    public Dictionary<int, int> ViewParents { get; } = new();
    public bool IsLoadProgressPlaying { get; set; }
    public int Score { get; private set; }

    public void AddCommandData(CommandData data)
    {
        // Commands replayed while progress is loading must not be recorded a second time, so only
        // adding is guarded; removal, grouping and undo still reach the record.
        if (!IsLoadProgressPlaying) Progress.AddCommandData(data);
    }
    public void RemoveCommandData(CommandData data) => Progress.RemoveCommandData(data);
    public void NewCommandDataGroup() => Progress.NewCommandDataGroup();
    public void UndoCommandDataGroup() => Progress.UndoCommandDataGroup();
    /// <summary>
    /// The value is a change, not a total: 10 and then -5 leaves Score at 5, with both calls
    /// logged.
    /// </summary>
    public void UpdateScore(int value) { Score += value; log.Add($"mode.UpdateScore({value})"); }
    public void ExecuteMoveCommand(int cardId) => log.Add($"mode.ExecuteMoveCommand({cardId})");
    public void UnexecuteCommand(int cardId) => log.Add($"mode.UnexecuteCommand({cardId})");
    /// <summary>
    /// Runs the commands at once, in list order, without waiting. The wait appears only in the log,
    /// and its entry comes before whatever the commands log themselves.
    /// </summary>
    public void ExecuteCommandWaitTime(List<ICommand> commands, float waitTime)
    {
        log.Add($"mode.ExecuteCommandWaitTime({commands.Count},{waitTime})");
        foreach (var c in commands) c.execute();
    }

    /// <summary>A card view lying on the view named in <see cref="ViewParents"/>.</summary>
    public ICardNode? FindCardItem(int id) =>
        ViewParents.TryGetValue(id, out var parent) ? new FakeNode(id) { Parent = new FakeNode(parent) } : null;
    public IReadOnlyList<ICardNode> cardItems => Array.Empty<ICardNode>();
    public IReadOnlyList<ICardNode> tableuStacks => Array.Empty<ICardNode>();
    public IReadOnlyList<ICardNode> foundationStacks => Array.Empty<ICardNode>();
    public bool WinGame() => false;
    public void SavePlayingData() { }

    public void UpdateSlotFreeCard(int value) => log.Add($"spider.UpdateSlotFreeCard({value})");
    public void UpdateSlotComplete(int value) => log.Add($"spider.UpdateSlotComplete({value})");
    public void UpdateRowPosition(int value) => log.Add($"pyramid.UpdateRowPosition({value})");
    public void SetStockRunsValueMove(int value) => log.Add($"pyramid.SetValueMove({value})");

    /// <summary>The record names of each group, for compact assertions.</summary>
    public List<List<string>> Groups() =>
        Progress.commandDataGroups.Select(g => g.commands.Select(c => c.name).ToList()).ToList();

    private static GameModePlayData NewProgress()
    {
        var progress = new GameModePlayData();
        // Reset runs before the record is handed out, so each fake starts from a reset record of
        // its own.
        progress.Reset(false);
        return progress;
    }
}
