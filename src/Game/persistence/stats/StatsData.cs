namespace Solitaire.Game.Persistence.Stats;

/// <summary>The stored summary statistics: nine wrapped arrays of six ints, one entry per game slot.</summary>
public class StatsData
{
    public const int SLOTS = 6;

    public string movesData = "";
    public string topScoreData = "";
    public string gamesPlayedData = "";
    public string gamesWonData = "";
    public string winRateData = "";
    public string shortestTimeData = "";
    public string currentWinningStreakData = "";
    public string currentLosingStreakData = "";
    public string maxWinningStreakData = "";

    public static string Pack(List<int> values) => RecordJson.WriteWrapped(values);

    /// <summary>The six ints of one field; a field that is empty or unreadable gives six times <paramref name="fill"/>.</summary>
    public static List<int> Unpack(string text, int fill = 0)
    {
        if (string.IsNullOrEmpty(text) || !RecordJson.TryReadWrapped(text, out List<int> values, out _))
            values = new List<int>();
        while (values.Count < SLOTS) values.Add(fill);
        return values;
    }
}
