using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Persistence.Stats;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

// The game in progress and its resume, statistics, the daily deal and the calendar tallies.
public abstract partial class GameModeBase
{
    /// <summary>Raised after a statistics record changed, with its variant index (display blocks refresh on it).</summary>
    public event Action<int>? StatsChanged;

    /// <summary>Raised after the calendar totals were recounted for display.</summary>
    public event Action? CalendarTalliesChanged;

    /// <summary>The identifiers of the piles whose snapshot is stored; the game adds its own extra piles.</summary>
    protected virtual IEnumerable<PileSnapshotId> SnapshotPiles() =>
        foundationStacks.Concat(tableuStacks).Select(v => new PileSnapshotId(v.Id, v.Id.ToString()));

    public virtual void SavePlayingData()
    {
        EnsureSnapshotGroups();
        Game.progressStore.SavePlayingData(gameModeType, statisticsDatas, playingProgressData, cancelSavePlayingProgress, this);
    }

    public void LoadPlayingData()
    {
        var stats = Game.progressStore.LoadStatistics(gameModeType);
        if (stats != null)
        {
            // A shorter stored list (older build) keeps the configured records for the missing variants.
            for (int i = 0; i < stats.Count; i++)
            {
                if (i < statisticsDatas.Count) statisticsDatas[i] = stats[i];
                else statisticsDatas.Add(stats[i]);
            }
        }
        for (int i = 0; i < statisticsDatas.Count; i++) UpdateStatsShow(i);
        var progress = Game.progressStore.LoadProgress(gameModeType);
        if (progress != null && progress.HasData) progress = Checked(progress);
        if (progress != null) playingProgressData = progress;
    }

    // A damaged record never reaches the table: it is kept aside, and the same deal starts
    // afresh when its cards are whole, else a new deal.
    private GameModePlayData? Checked(GameModePlayData progress)
    {
        progress.gameModeType = gameModeType;
        if (progress.IsSound(out var error)) return progress;
        string key = StoreKeys.Progress(gameModeType);
        Game.records.KeepCorrupt(key, Game.records.Store.GetString(key, ""));
        bool sameDeal = progress.StartIsSound(out _);
        Game.Log.Error("Stored " + gameModeType + " game is damaged (" + error + "); it is kept under \"" + key
            + StoreKeys.CORRUPT_SUFFIX + "\" and " + (sameDeal ? "its deal starts again" : "a new deal starts"));
        Game.Notify("information", () => Game.texts.Get(sameDeal ? "savedGameRestarted" : "savedGameLost"));
        if (!sameDeal)
        {
            Game.progressStore.DeleteProgress(gameModeType);
            return null;
        }
        progress.cardDataGroups.Clear();
        progress.Reset(true);
        return progress;
    }

    /// <summary>The quit hook: stores the game when its own screen is showing.</summary>
    public virtual void OnApplicationQuit(string currentScreen)
    {
        if (currentScreen != playingProgressData.name) return;
        SavePlayingData();
        // A half-dealt table cannot be put back as it stands; nothing was played on it yet, so the
        // next start deals afresh instead of resuming it (or an older game it replaced).
        if (IsDealCardStartGame) Game.progressStore.DeleteProgress(gameModeType);
    }

    public virtual void GoMainMenu()
    {
        SavePlayingData();
        isGoHome = true;
        IsCountTime = false;
    }

    public void UpdateStats(StatisticsType statisticsType, int valueStats)
    {
        int index = GetStatsType();
        if (index < 0 || index >= statisticsDatas.Count)
            throw new InvalidOperationException("No statistics record for variant " + index + " of " + gameModeType);
        var best = statisticsDatas[index].Update(statisticsType, valueStats);
        if (best.HasFlag(BestFlags.Score)) Game.IsBestScore = true;
        if (best.HasFlag(BestFlags.Move)) Game.IsBestMove = true;
        if (best.HasFlag(BestFlags.Time)) Game.IsBestTime = true;
        if (statisticsType is StatisticsType.Win or StatisticsType.Lose)
        {
            resultRecorded = true;
            Game.summaryStats.RecordResult((int)gameModeType, statisticsType == StatisticsType.Win);
        }
        UpdateStatsShow(index);
    }

    // The deal on the table already ended in a win or a loss, so clearing it is not a second result.
    private bool resultRecorded;

    /// <summary>A deal played on and left unfinished ends the winning streak like a loss.</summary>
    private void RecordAbandonedDeal()
    {
        if (!resultRecorded && playingProgressData.move > 0 && !playingProgressData.winGame)
            Game.summaryStats.RecordResult((int)gameModeType, false);
        resultRecorded = false;
    }

    public void UpdateStatsShow(int index) => StatsChanged?.Invoke(index);

    /// <summary>Every variant's record back to zeros under its own title, stored at once.</summary>
    public void ResetAllStatistics()
    {
        for (int i = 0; i < statisticsDatas.Count; i++)
            statisticsDatas[i] = new StatisticsData(statisticsDatas[i].nameStats);
        Game.progressStore.SaveStatistics(gameModeType, statisticsDatas);
        for (int i = 0; i < statisticsDatas.Count; i++) UpdateStatsShow(i);
    }

    /// <summary>
    /// Counts completed daily challenges and trophies of this game type: every month since the
    /// calendar began, or with <paramref name="trophyCurrentMonth"/> this month only (the menu's
    /// marks are the month's, and earlier months of the year would light them for good).
    /// </summary>
    public void CalculateDaily(bool trophyCurrentMonth)
    {
        crowsCalendar = 0;
        trophyCalendar = 0;
        var now = Game.Now();
        if (!trophyCurrentMonth)
        {
            for (int year = Settings.startYearCalendar; year > 0 && year < now.Year; year++)
                CaculatorMonthTropyDaily(1, 12, year);
        }
        CaculatorMonthTropyDaily(trophyCurrentMonth ? now.Month : 1, now.Month, now.Year);
        if (!trophyCurrentMonth) CalendarTalliesChanged?.Invoke();
    }

    public void CaculatorMonthTropyDaily(int startMonth, int endMonth, int year)
    {
        for (int month = startMonth; month <= endMonth; month++)
        {
            int days = DateTime.DaysInMonth(year, month);
            int completed = 0;
            for (int day = 1; day <= days; day++)
            {
                string key = StoreKeys.Day(day, month, year, gameModeType);
                if (!Game.records.Store.HasKey(key)) continue;
                if (Game.calendarStore.LoadCalendarItemData(key).complete)
                {
                    crowsCalendar++;
                    completed++;
                }
            }
            // A full month earns the 3-trophy award instead of the 1-trophy one.
            if (completed == days) trophyCalendar += 3;
            else if (completed > 9) trophyCalendar++;
        }
    }

    // ---- the daily deal ----

    /// <summary>The calendar day whose deal is being dealt; null outside the daily play mode or for another game's day.</summary>
    protected DateTime? DailyDate =>
        Game.CurrentPlayModeType == PlayModeType.Daily && StoreKeys.TryParseDay(Game.CalendarItemNamePrefab, out var day, out var type)
        && type == gameModeType ? day : null;

    /// <summary>A deal number for the day when a game falls back to numbered deals: the same on every machine.</summary>
    protected int DailyOrRandomDealNumber() =>
        DailyDate is DateTime day && LastDealNumber > 0 ? 1 + DailyDeal.Index(day, gameModeType, LastDealNumber) : RandomDealNumber();

    // A daily game resumed from the menu is still that day's: its win marks the day.
    private void ResumeDailyDay(string dayKey)
    {
        if (!StoreKeys.TryParseDay(dayKey, out _, out var type) || type != gameModeType)
        {
            Game.Log.Error("The stored " + gameModeType + " daily game names no day of this game (\"" + dayKey + "\"); it goes on as a winning deal");
            playingProgressData.challengePrefabData = "";
            playingProgressData.playModeType = PlayModeType.Winning;
            return;
        }
        Game.SetPlayMode(PlayModeType.Daily);
        Game.CalendarItemNamePrefab = dayKey;
        Game.CurrentCalendarItem = Game.LoadCalendarItemData(dayKey);
    }

    /// <summary>The cards a daily deal was first dealt with, in dealing order; null outside a daily deal or on its first deal.</summary>
    protected List<Card>? DailyCards()
    {
        var item = Game.CurrentCalendarItem;
        if (Game.CurrentPlayModeType != PlayModeType.Daily || item == null || item.cardDataStartGame.Count == 0) return null;
        var list = item.cardDataStartGame.Select(c => new Card(c.ID, c.rank, c.suit, c.isOpen)).ToList();
        list.Reverse();
        return list;
    }

    /// <summary>Ties the game in progress to the day and stores the day's first deal, so the day keeps its cards.</summary>
    protected void RecordDaily()
    {
        var item = Game.CurrentCalendarItem;
        if (Game.CurrentPlayModeType != PlayModeType.Daily || item == null) return;
        playingProgressData.challengePrefabData = Game.CalendarItemNamePrefab;
        if (item.cardDataStartGame.Count > 0) return;
        item.cardDataStartGame.AddRange(playingProgressData.cardDataStartGame);
        Game.SaveCalendarData();
    }

    protected void EnsureSnapshotGroups()
    {
        foreach (var pile in SnapshotPiles())
        {
            if (!playingProgressData.cardDataGroups.Any(g => g.cardID == pile.Id))
                playingProgressData.cardDataGroups.Add(new CardDataGroup(pile.Name, pile.Id));
        }
    }

    // ---- resume target ----

    public bool HasView(int id) => cardsOnStage.ContainsKey(id);

    public void PlaceCardForResume(int cardId, int ontoId, bool isOpen)
    {
        var card = FindCardItem(cardId);
        var onto = FindCardItem(ontoId);
        if (card == null || onto == null) return;
        card.OpenCard(isOpen);
        MoveCard(card, onto, false, null, false);
    }

    public void SetChildLink(int rootId, int firstCardId)
    {
        var first = FindCardItem(firstCardId);
        if (first != null) FindCardItem(rootId)?.SetChildCard(first);
    }

    public void ShowProgress(int move, int seconds, int score)
    {
        Hud.UpdateMove(move);
        Hud.UpdateTime(seconds);
        Hud.UpdateScore(score);
    }
}
