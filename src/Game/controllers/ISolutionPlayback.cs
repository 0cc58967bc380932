namespace Solitaire.Game.Controllers;

/// <summary>A controller that can play back the stored solution of its deal from the HUD.</summary>
public interface ISolutionPlayback
{
    /// <summary>True while the play-back runs or waits paused; the player's own input is ignored.</summary>
    bool IsSolutionMode { get; }

    /// <summary>True when the deal on the table has a stored solution to play.</summary>
    bool HasSolution { get; }

    /// <summary>Restarts the deal and starts the play-back.</summary>
    void OnEventSolution();

    void PauseSolution();

    /// <summary>Continues at 1x, 2x or 3x (other values keep 1x).</summary>
    void ContinueSolution(int speed);

    /// <summary>Leaves the play-back and asks for a new deal or a restart.</summary>
    void OnEventExitSolution();
}
