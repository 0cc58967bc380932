using Solitaire.Game.Ui;

namespace Solitaire.Game.Persistence.Stats;

/// <summary>
/// The summary statistics behind the summary screen: nine columns of six slots, kept under
/// "StatsGame" and saved after every change. Single instance, reached through <see cref="Current"/>.
/// </summary>
public sealed class StatsSettings : SingletonComponent<StatsSettings>
{
    public const string NotInHierarchy = "StatsSetting Not In Hierarchy ";
    public const int NO_MOVES = 9999;

    private readonly StatsDataStore store;

    public List<int> moves = Column(NO_MOVES);
    public List<int> topScore = Column(0);
    public List<int> gamesPlayed = Column(0);
    public List<int> gamesWon = Column(0);
    public List<int> winRate = Column(0);
    public List<int> shortestTime = Column(0);
    public List<int> currentWinningStreak = Column(0);
    public List<int> currentLosingStreak = Column(0);
    public List<int> maxWinningStreak = Column(0);

    public StatsSettings(StatsDataStore store)
    {
        this.store = store;
    }

    /// <summary>The instance in play; a programming error when none was created.</summary>
    public static StatsSettings Current => Instance ?? throw new InvalidOperationException(NotInHierarchy);

    /// <summary>Loads the stored summary; with nothing stored, starts from a reset one.</summary>
    public void Start()
    {
        var data = store.Load();
        if (data == null)
        {
            ResetAllStats();
            return;
        }
        moves = StatsData.Unpack(data.movesData, NO_MOVES);
        topScore = StatsData.Unpack(data.topScoreData);
        gamesPlayed = StatsData.Unpack(data.gamesPlayedData);
        gamesWon = StatsData.Unpack(data.gamesWonData);
        winRate = StatsData.Unpack(data.winRateData);
        shortestTime = StatsData.Unpack(data.shortestTimeData);
        currentWinningStreak = StatsData.Unpack(data.currentWinningStreakData);
        currentLosingStreak = StatsData.Unpack(data.currentLosingStreakData);
        maxWinningStreak = StatsData.Unpack(data.maxWinningStreakData);
    }

    /// <summary>The column of one kind (the live list, not a copy).</summary>
    public List<int> Get(StatsType type) => type switch
    {
        StatsType.moves => moves,
        StatsType.topScore => topScore,
        StatsType.gamesPlayed => gamesPlayed,
        StatsType.gamesWon => gamesWon,
        StatsType.winRate => winRate,
        StatsType.shortestTime => shortestTime,
        StatsType.currentWinningStreak => currentWinningStreak,
        StatsType.currentLosingStreak => currentLosingStreak,
        StatsType.maxWinningStreak => maxWinningStreak,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such summary column"),
    };

    /// <summary>Counters and streaks add the value; the other kinds take it. Saved at once.</summary>
    public void UpdateStats(int position, StatsType type, int value)
    {
        if (position < 0 || position >= StatsData.SLOTS)
            throw new ArgumentOutOfRangeException(nameof(position), position, "summary slots are 0 to " + (StatsData.SLOTS - 1));
        var column = Get(type);
        column[position] = IsCounter(type) ? column[position] + value : value;
        Save();
    }

    /// <summary>
    /// Sets a slot from one game's per-variant records: games and wins summed, the best score,
    /// fewest moves and shortest time over the variants. Saved only when something changed.
    /// </summary>
    public void TakeRecords(int position, IReadOnlyList<StatisticsData> records)
    {
        int played = 0, won = 0, top = 0, fewest = NO_MOVES, shortest = 0;
        foreach (var r in records)
        {
            played += r.played;
            won += r.win;
            top = Math.Max(top, r.bestScore);
            if (r.bestMove > 0) fewest = Math.Min(fewest, r.bestMove);
            if (r.bestTime > 0) shortest = shortest == 0 ? r.bestTime : Math.Min(shortest, r.bestTime);
        }
        bool changed = Set(gamesPlayed, position, played) | Set(gamesWon, position, won) | Set(topScore, position, top)
            | Set(moves, position, fewest) | Set(shortestTime, position, shortest);
        if (changed) Save();
    }

    /// <summary>A won or lost game of one slot: the streak it belongs to grows, the other ends.</summary>
    public void RecordResult(int position, bool won)
    {
        if (position < 0 || position >= StatsData.SLOTS) return;
        var grows = won ? currentWinningStreak : currentLosingStreak;
        var ends = won ? currentLosingStreak : currentWinningStreak;
        grows[position]++;
        ends[position] = 0;
        if (won && currentWinningStreak[position] > maxWinningStreak[position])
            maxWinningStreak[position] = currentWinningStreak[position];
        Save();
    }

    /// <summary>Every column back to zeros, the fewest moves to 9999 ("none yet"); saved at once.</summary>
    public void ResetAllStats()
    {
        moves = Column(NO_MOVES);
        topScore = Column(0);
        gamesPlayed = Column(0);
        gamesWon = Column(0);
        winRate = Column(0);
        shortestTime = Column(0);
        currentWinningStreak = Column(0);
        currentLosingStreak = Column(0);
        maxWinningStreak = Column(0);
        Save();
    }

    public static bool IsCounter(StatsType type) =>
        type is StatsType.gamesPlayed or StatsType.gamesWon or StatsType.currentWinningStreak or StatsType.currentLosingStreak;

    private void Save() => store.Save(new StatsData
    {
        movesData = StatsData.Pack(moves),
        topScoreData = StatsData.Pack(topScore),
        gamesPlayedData = StatsData.Pack(gamesPlayed),
        gamesWonData = StatsData.Pack(gamesWon),
        winRateData = StatsData.Pack(winRate),
        shortestTimeData = StatsData.Pack(shortestTime),
        currentWinningStreakData = StatsData.Pack(currentWinningStreak),
        currentLosingStreakData = StatsData.Pack(currentLosingStreak),
        maxWinningStreakData = StatsData.Pack(maxWinningStreak),
    });

    private static bool Set(List<int> column, int position, int value)
    {
        if (column[position] == value) return false;
        column[position] = value;
        return true;
    }

    private static List<int> Column(int fill) => Enumerable.Repeat(fill, StatsData.SLOTS).ToList();
}
