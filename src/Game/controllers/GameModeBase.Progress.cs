using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;

namespace Solitaire.Game.Controllers;

// The game in progress, statistics and the daily-calendar tallies.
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
        if (progress != null) playingProgressData = progress;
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
        UpdateStatsShow(index);
    }

    public void UpdateStatsShow(int index) => StatsChanged?.Invoke(index);

    /// <summary>Counts completed daily challenges and trophies of this game type.</summary>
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
        CaculatorMonthTropyDaily(1, now.Month, now.Year);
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

    protected void EnsureSnapshotGroups()
    {
        foreach (var pile in SnapshotPiles())
        {
            if (!playingProgressData.cardDataGroups.Any(g => g.cardID == pile.Id))
                playingProgressData.cardDataGroups.Add(new CardDataGroup(pile.Name, pile.Id));
        }
    }
}
