namespace Solitaire.Game.App;

/// <summary>How a deal was chosen: a known winnable deal, a fresh shuffle, or the deal of a calendar day.</summary>
public enum PlayModeType
{
    Winning = 0,
    Random = 1,
    Daily = 2,
}
