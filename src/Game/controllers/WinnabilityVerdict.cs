namespace Solitaire.Game.Controllers;

/// <summary>What a solver made of the table: a win is still there, none is, or it could not tell in its budget.</summary>
public enum WinnabilityVerdict
{
    Unknown,
    Winnable,
    NoWin,
}
