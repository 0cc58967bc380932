using Solitaire.Game.App;

namespace Solitaire.Game.Controllers;

// Numbered deals: a deal that has a number can be dealt again by that number.
public abstract partial class GameModeBase
{
    private int requestedDealNumber;

    /// <summary>Highest deal number of this game; 0 when its deals have no numbers.</summary>
    public virtual int LastDealNumber => 0;

    /// <summary>The number of the deal on the table, 0 for none.</summary>
    public virtual int DealNumber => playingProgressData.dealNumber;

    public bool IsValidDealNumber(int number) => number >= 1 && number <= LastDealNumber;

    /// <summary>
    /// Asks for the numbered deal as the next new deal and deals it. A number out of range is
    /// logged and refused (false), and the deal on the table stays.
    /// </summary>
    public bool ReplayDeal(int number)
    {
        if (!IsValidDealNumber(number))
        {
            Game.Log.Error("Deal number " + number + " is not a " + gameModeType + " deal (1 to " + LastDealNumber + ")");
            return false;
        }
        requestedDealNumber = number;
        Game.SetPlayMode(PlayModeType.Random);
        if (ReferenceEquals(Game.CurrentGameMode, this)) manager?.OnNewGame();
        return true;
    }

    /// <summary>Sets the number the next new deal of this game deals, without dealing (start-up option).</summary>
    public bool RequestDealNumber(int number)
    {
        if (!IsValidDealNumber(number)) return false;
        requestedDealNumber = number;
        Game.SetPlayMode(PlayModeType.Random);
        return true;
    }

    /// <summary>The number asked for by a replay, once; 0 when none is pending.</summary>
    protected int TakeRequestedDealNumber()
    {
        int number = requestedDealNumber;
        requestedDealNumber = 0;
        return number;
    }

    /// <summary>A deal number drawn from the game's random source.</summary>
    protected int RandomDealNumber() => LastDealNumber > 0 ? Game.random.Next(1, LastDealNumber + 1) : 0;

    /// <summary>Whether a replay is waiting; a pending replay wins over resuming a stored game.</summary>
    protected bool HasRequestedDeal => requestedDealNumber > 0;
}
