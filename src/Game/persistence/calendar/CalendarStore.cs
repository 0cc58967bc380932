using SolitaireEngine;

namespace Solitaire.Game.Persistence.Calendar;

/// <summary>Day records of the daily challenge under their day keys, and the month rewards already paid.</summary>
public class CalendarStore
{
    private readonly RecordStore records;

    public CalendarStore(RecordStore records)
    {
        this.records = records;
    }

    /// <summary>
    /// The record under the day key, or a new one (not complete, no cards) when it holds nothing
    /// readable. Starting cards that cannot be a deal are dropped with an error; the solved mark stays.
    /// </summary>
    public CalendarItemData LoadCalendarItemData(string dayData)
    {
        var item = records.Read<CalendarItemData>(dayData) ?? new CalendarItemData();
        item.cardDataStartGame ??= new List<CardData>();
        if (StartingCardsProblem(item.cardDataStartGame) is { } problem)
        {
            records.Log.Error("Day \"" + dayData + "\" holds unusable starting cards (" + problem + "); the day is dealt afresh");
            item.cardDataStartGame.Clear();
        }
        return item;
    }

    public void SaveCalendarData(string dayData, CalendarItemData item) => records.Write(dayData, item);

    // A deal has at most two packs, each card once, with a real rank and suit.
    private static string? StartingCardsProblem(List<CardData> cards)
    {
        if (cards.Count == 0) return null;
        if (cards.Count > 104) return cards.Count + " cards";
        var ids = new HashSet<int>();
        foreach (var card in cards)
        {
            if (card == null) return "an empty entry";
            if (card.rank < 1 || card.rank > 13 || card.suit < 0 || card.suit > 3)
                return "card " + card.ID + " has rank " + card.rank + " and suit " + card.suit;
            if (!ids.Add(card.ID)) return "card " + card.ID + " is there twice";
        }
        return null;
    }

    /// <summary>
    /// The rewards of the month that <paramref name="solvedDays"/> has reached and that were not
    /// paid yet; they are stored as paid before they are returned, so no clock change, reopening or
    /// second game type pays one twice.
    /// </summary>
    public List<int> TakeDueRewards(int month, int year, GameModeType type, IReadOnlyList<int> thresholds, int solvedDays)
    {
        string key = StoreKeys.CalendarReward(month, year, type);
        var record = records.Read<CalendarRewardData>(key) ?? new CalendarRewardData();
        record.paid ??= new List<int>();
        var due = new List<int>();
        for (int i = 0; i < thresholds.Count; i++)
            if (solvedDays >= thresholds[i] && !record.paid.Contains(i)) due.Add(i);
        if (due.Count == 0) return due;
        record.paid.AddRange(due);
        records.Write(key, record);
        return due;
    }

    /// <summary>Whether the month's reward was paid.</summary>
    public bool IsRewardPaid(int month, int year, GameModeType type, int index) =>
        records.Read<CalendarRewardData>(StoreKeys.CalendarReward(month, year, type))?.paid?.Contains(index) ?? false;
}
