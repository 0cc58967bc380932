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
        if (!SnapshotIsWhole(out var damage))
        {
            context.Log.Error("Stored " + gameModeType + " game not resumed: " + damage);
            return false;
        }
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

    /// <summary>Cards in one deal of the game type.</summary>
    public static int DeckSizeOf(GameModeType type) => type == GameModeType.SPIDER ? 104 : 52;

    /// <summary>The lowest card id of a game's deal: Spider numbers its two packs 1 to 104, the others 0 to 51.</summary>
    public static int FirstCardIdOf(GameModeType type) => type == GameModeType.SPIDER ? 1 : 0;

    /// <summary>Largest move count, score size and seconds a real game reaches; more is a damaged record.</summary>
    public const int MAX_MOVES = 1_000_000, MAX_SCORE = 10_000_000, MAX_SECONDS = 100_000_000;

    /// <summary>
    /// True when the starting cards are a whole deal of the game: the deck's size, every id once,
    /// ranks 1 to 13 and suits 0 to 3.
    /// </summary>
    public bool StartIsSound(out string error)
    {
        int size = DeckSizeOf(gameModeType);
        if (cardDataStartGame.Count != size)
        {
            error = "the deal has " + cardDataStartGame.Count + " cards instead of " + size;
            return false;
        }
        var ids = new HashSet<int>();
        int first = FirstCardIdOf(gameModeType);
        foreach (var c in cardDataStartGame)
        {
            if (c.ID < first || c.ID >= first + size || !ids.Add(c.ID)) { error = "card id " + c.ID + " is out of range or twice in the deal"; return false; }
            if (c.rank < 1 || c.rank > 13 || c.suit < 0 || c.suit > 3) { error = "card " + c.ID + " has rank " + c.rank + " and suit " + c.suit; return false; }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// True when the record can stand for a table of its game: a sound deal, a snapshot that holds
    /// each of its cards exactly once, and counters in range.
    /// </summary>
    public bool IsSound(out string error)
    {
        if (!StartIsSound(out error) || !SnapshotIsWhole(out error)) return false;
        if (move < 0 || move > MAX_MOVES || Math.Abs((long)score) > MAX_SCORE || !float.IsFinite(time) || time < 0 || time > MAX_SECONDS)
        {
            error = "moves " + move + ", score " + score + " or time " + time + " out of range";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>True when the pile snapshot holds every starting card exactly once, as dealt.</summary>
    public bool SnapshotIsWhole(out string error)
    {
        var start = cardDataStartGame.ToDictionary(c => c.ID);
        var seen = new HashSet<int>();
        foreach (var group in cardDataGroups)
            foreach (var c in group.cardDatas)
            {
                if (!start.TryGetValue(c.ID, out var dealt) || !seen.Add(c.ID)) { error = "the table holds card " + c.ID + " twice or from no deal"; return false; }
                if (dealt.rank != c.rank || dealt.suit != c.suit) { error = "card " + c.ID + " changed its rank or suit"; return false; }
            }
        if (seen.Count != start.Count) { error = "the table holds " + seen.Count + " of the deal's " + start.Count + " cards"; return false; }
        error = "";
        return true;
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
