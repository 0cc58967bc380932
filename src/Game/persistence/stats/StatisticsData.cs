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
}
