namespace Solitaire.Game.Persistence.Stats;

/// <summary>The statistics of one rule variant of one game; a best move or time of 0 means none set yet.</summary>
public class StatisticsData
{
    public string nameStats = "";
    public int bestScore;
    public int bestMove;
    public int bestTime;
    public int played;
    public int win;
    public int lose;
    public int winRate;
    public int avgTimePerGame;
    public int totalTimePlayedGame;
    public int totalRowsClear;
    public int avgRowsPerGame;

    public StatisticsData() { }

    public StatisticsData(string nameStats) { this.nameStats = nameStats; }

    /// <summary>Applies one update; returns the best that it set, if any.</summary>
    public BestFlags Update(StatisticsType type, int value)
    {
        switch (type)
        {
            case StatisticsType.Played: played++; CaculatorStatsRate(); break;
            case StatisticsType.Win: win++; CaculatorStatsRate(); break;
            case StatisticsType.Lose: lose++; CaculatorStatsRate(); break;
            case StatisticsType.TotalTimePlay: totalTimePlayedGame += value; break;
            case StatisticsType.TotalRowsClear: totalRowsClear++; CaculatorStatsRate(); break;
            default: return UpdateBestStatistics(type, value);
        }
        return BestFlags.None;
    }

    /// <summary>A higher score, or fewer moves or seconds (0 meaning none yet), becomes the new best.</summary>
    public BestFlags UpdateBestStatistics(StatisticsType type, int value)
    {
        switch (type)
        {
            case StatisticsType.Score when value > bestScore:
                bestScore = value;
                return BestFlags.Score;
            case StatisticsType.Move when bestMove == 0 || value < bestMove:
                bestMove = value;
                return BestFlags.Move;
            case StatisticsType.Time when bestTime == 0 || value < bestTime:
                bestTime = value;
                return BestFlags.Time;
            default:
                return BestFlags.None;
        }
    }

    /// <summary>Averages and win rate, rounded half to even; nothing is divided by zero games.</summary>
    public void CaculatorStatsRate()
    {
        if (played <= 0) return;
        avgTimePerGame = (int)Math.Round((double)totalTimePlayedGame / played, MidpointRounding.ToEven);
        winRate = (int)Math.Round((double)win / played * 100, MidpointRounding.ToEven);
        avgRowsPerGame = (int)Math.Round((double)totalRowsClear / played, MidpointRounding.ToEven);
    }
}
