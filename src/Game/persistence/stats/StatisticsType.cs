namespace Solitaire.Game.Persistence.Stats;

/// <summary>The kind of a statistics update.</summary>
public enum StatisticsType
{
    Score = 0,
    Move = 1,
    Played = 2,
    Win = 3,
    Lose = 4,
    Time = 5,
    TotalTimePlay = 6,
    TotalRowsClear = 7,
}
