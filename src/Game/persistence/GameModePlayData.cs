using Solitaire.Game.App;
using System.Text.Json.Serialization;
using SolitaireEngine;
using Solitaire.Game.Commands;

namespace Solitaire.Game.Persistence;

/// <summary>
/// The game in progress of one game type: counters, starting cards, pile snapshot and the record
/// groups of the undo history (the last group is the open one).
/// </summary>
public class GameModePlayData
{
    public string name = "";
    public GameModeType gameModeType;
    public PlayModeType playModeType;
    public bool winGame;
    public float time;
    public int score;
    public int move;
    public int solutionIndex = -1;

    // Both are left out of the stored text while 0, so games without them store what they always did.

    /// <summary>Number of a numbered deal (replayable), 0 for none.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int dealNumber;

    /// <summary>FreeCell: the free cells the deal was dealt with (0 when not stored).</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int freeCells;
    public string challengePrefabData = "";
    public List<CardDataGroup> cardDataGroups = new();
    public List<CommandDataGroup> commandDataGroups = new();
    public List<CardData> cardDataStartGame = new();

    /// <summary>A resumable game: starting cards are known and the deal is not won.</summary>
    [JsonIgnore]
    public bool HasData => cardDataStartGame.Count > 0 && !winGame;

    /// <summary>Clears the deal's counters and history; a replay keeps the starting cards.</summary>
    public void Reset(bool replay)
    {
        if (!replay)
        {
            cardDataStartGame.Clear();
            dealNumber = 0;
        }
        commandDataGroups.Clear();
        score = 0;
        move = 0;
        time = 0f;
        commandDataGroups.Add(new CommandDataGroup());
    }

    public void AddCardStartGame(int id, int rank, int suit, bool isOpen) =>
        cardDataStartGame.Add(new CardData(id, CardData.START_GAME_PARENT, rank, suit, isOpen));

    /// <summary>Appends a record to the open group (opening one if there is none).</summary>
    public void AddCommandData(CommandData data) => OpenGroup().commands.Add(data);

    /// <summary>Takes this very record out of the open group again.</summary>
    public void RemoveCommandData(CommandData data)
    {
        if (commandDataGroups.Count == 0) return;
        var open = commandDataGroups[^1].commands;
        int index = open.FindLastIndex(r => ReferenceEquals(r, data));
        if (index >= 0) open.RemoveAt(index);
    }

    public void NewCommandDataGroup() => commandDataGroups.Add(new CommandDataGroup());

    /// <summary>Drops the group of the action being undone: the one before the open group.</summary>
    public void UndoCommandDataGroup()
    {
        if (commandDataGroups.Count >= 2) commandDataGroups.RemoveAt(commandDataGroups.Count - 2);
    }

    public void FlipLastCommandData()
    {
        if (commandDataGroups.Count > 0) commandDataGroups[^1].commands.Reverse();
    }

    /// <summary>Every pile group takes its snapshot.</summary>
    public void Save(IPlayController controller) => Save(controller.FindCardItem);

    public void Save(Func<int, ICardNode?> findCardItem)
    {
        foreach (var group in cardDataGroups) group.Save(findCardItem);
    }

    /// <summary>
    /// Puts the stored game back onto the table and rebuilds its undo history. Everything is checked
    /// before anything is touched: a short command record or a card without a view refuses the
    /// resume (logged, returns false) and leaves table, undo stack and counters as they were, so the
    /// controller can deal the same starting cards afresh.
    /// </summary>
    public bool Load(IResumeTarget target, CommandContext context, IManagerBaseCommands manager,
        IViewBaseCommands viewer, CommandExecutor executor)
    {
        target.IsLoadProgressPlaying = true;
        try
        {
            var lists = new List<ListCommand>();
            for (int g = 0; g < commandDataGroups.Count - 1; g++)
            {
                if (!commandDataGroups[g].TryBuildCommands(context, manager, viewer, out var list, out var error, g))
                {
                    context.Log.Error("Stored " + gameModeType + " game not resumed: " + error);
                    return false;
                }
                lists.Add(list);
            }
            if (!ViewsPresent(target, out var missing))
            {
                context.Log.Error("Stored " + gameModeType + " game not resumed: no view for id " + missing);
                return false;
            }

            foreach (var group in cardDataGroups)
            {
                int previous = group.cardID;
                foreach (var card in group.cardDatas)
                {
                    target.PlaceCardForResume(card.ID, previous, card.isOpen);
                    previous = card.ID;
                }
            }
            foreach (var group in cardDataGroups)
                if (group.cardDatas.Count > 0) target.SetChildLink(group.cardID, group.cardDatas[0].ID);

            foreach (var list in lists)
            {
                list.LoadResumeCommand();
                executor.AddExecuteStartGame(list);
            }
            target.ShowProgress(move, (int)time, score);
            return true;
        }
        finally
        {
            target.IsLoadProgressPlaying = false;
        }
    }

    private bool ViewsPresent(IResumeTarget target, out int missing)
    {
        foreach (var group in cardDataGroups)
        {
            if (group.cardDatas.Count > 0 && !target.HasView(group.cardID)) { missing = group.cardID; return false; }
            foreach (var card in group.cardDatas)
                if (!target.HasView(card.ID)) { missing = card.ID; return false; }
        }
        missing = 0;
        return true;
    }

    private CommandDataGroup OpenGroup()
    {
        if (commandDataGroups.Count == 0) commandDataGroups.Add(new CommandDataGroup());
        return commandDataGroups[^1];
    }
}
