namespace Solitaire.Game.App;

/// <summary>
/// What the play controllers and the stage manager show on the in-game HUD: counters, action and
/// auto-complete buttons, touch blockers and the solution layout. The HUD screen implements it.
/// </summary>
public interface IGameHud
{
    void UpdateMove(int move);
    void UpdateScore(int score);
    void UpdateTime(int seconds);

    /// <summary>Shows the live winnability line ("Winnable", "No win from here"), or nothing while unknown.</summary>
    void ShowWinnability(Controllers.WinnabilityVerdict verdict) { }

    /// <summary>Shows the number of a numbered deal on the status bar; 0 hides it.</summary>
    void UpdateDealNumber(int number) { }

    /// <summary>The idle timer asks for a hint: the hint button's path without counting towards adverts.</summary>
    void AutoHint();

    void VisibleButtonComplete(bool visible);
    void VisibleButtonsAction(bool visible);
    void VisibleButtonSolution(bool visible);

    /// <summary>Shows the full-screen (or table) blocker; a tap on it runs the action when there is one.</summary>
    void setTrigger(bool isFull, Action? onTap);

    /// <summary>Shows or hides the table blocker without a tap action (held during a drag).</summary>
    void VisibleTriggerLess(bool visible);

    /// <summary>Hides both blockers.</summary>
    void HideTriggers();

    void VisibleObjsWinGame(bool visible);
    void SetSolutionLayout(bool solution);
    void ResetStatusBars();

    /// <summary>The game type or its rule settings changed (titles, stock picture, solution button).</summary>
    void UpdateGameMode();

    /// <summary>Shows or hides the moves and time counters.</summary>
    void VisibleTimeMove(bool visible) { }

    /// <summary>Closes the new-game menu.</summary>
    void CloseWindow() { }

    /// <summary>Whether the new-game menu is open.</summary>
    bool IsWindowOpen => false;
}
