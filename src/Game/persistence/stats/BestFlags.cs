namespace Solitaire.Game.Persistence.Stats;

/// <summary>Which records the last statistics update set.</summary>
[Flags]
public enum BestFlags
{
    None = 0,
    Score = 1,
    Move = 2,
    Time = 4,
}
