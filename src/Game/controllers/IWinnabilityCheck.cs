namespace Solitaire.Game.Controllers;

/// <summary>A game whose table a solver can judge while it is played (the live "still winnable?" line).</summary>
public interface IWinnabilityCheck
{
    /// <summary>Captures the table as it stands, on the game thread; null when there is nothing to judge.</summary>
    IWinnabilitySearch? CaptureWinnability();
}
