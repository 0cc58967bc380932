/*
 * Implements the HUD contract with empty bodies, so callers need no null checks. Members left out
 * here, such as IsWindowOpen, fall back to the interface's defaults, which do nothing or return
 * false.
 */
namespace Solitaire.Game.App;

/// <summary>A HUD that shows nothing, for start-up before the HUD screen exists and for headless runs.</summary>
public sealed class NullGameHud : IGameHud
{
    public static readonly NullGameHud Instance = new();

    public void UpdateMove(int move) { }
    public void UpdateScore(int score) { }
    public void UpdateTime(int seconds) { }
    public void AutoHint() { }
    public void VisibleButtonComplete(bool visible) { }
    public void VisibleButtonsAction(bool visible) { }
    public void VisibleButtonSolution(bool visible) { }
    /// <summary>
    /// The tap action is dropped, so onTap is never run from here.
    /// </summary>
    public void setTrigger(bool isFull, Action? onTap) { }
    public void VisibleTriggerLess(bool visible) { }
    public void HideTriggers() { }
    public void VisibleObjsWinGame(bool visible) { }
    public void SetSolutionLayout(bool solution) { }
    public void ResetStatusBars() { }
    public void UpdateGameMode() { }
}
