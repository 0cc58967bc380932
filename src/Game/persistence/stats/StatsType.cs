namespace Solitaire.Game.Persistence.Stats;

/// <summary>The nine columns of the summary statistics, one entry per game slot in each.</summary>
public enum StatsType
{
    moves = 0,
    topScore = 1,
    gamesPlayed = 2,
    gamesWon = 3,
    winRate = 4,
    shortestTime = 5,
    currentWinningStreak = 6,
    currentLosingStreak = 7,
    maxWinningStreak = 8,
}
