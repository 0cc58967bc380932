/*
 * Stores the latest value of each HUD call in a public field for tests to read, and draws nothing.
 * A few calls do more: AutoHint counts and forwards, and the trigger calls track a tap blocker and
 * its action.
 */
using Solitaire.Game.App;

namespace Game.Tests.Fakes;

/// <summary>A HUD that keeps what it was last told; the idle hint goes the hint button's way.</summary>
public sealed class RecordingHud : IGameHud
{
    public int Move, Score, Time;
    /// <summary>
    /// Null means the HUD was never told, which differs from being told false.
    /// </summary>
    public bool? CompleteButton, ActionButtons, SolutionButton, SolutionLayout, WinObjects;
    public int AutoHints;
    public Action? AutoHintAction;
    public Action? BlockerTap;
    public bool BlockerShown;

    public void UpdateMove(int move) => Move = move;
    public void UpdateScore(int score) => Score = score;
    public void UpdateTime(int seconds) => Time = seconds;
    /// <summary>
    /// The hint is counted even when no action is set.
    /// </summary>
    public void AutoHint() { AutoHints++; AutoHintAction?.Invoke(); }
    public void VisibleButtonComplete(bool visible) => CompleteButton = visible;
    public void VisibleButtonsAction(bool visible) => ActionButtons = visible;
    public void VisibleButtonSolution(bool visible) => SolutionButton = visible;
    /// <summary>
    /// Only the tap action is kept; isFull is not recorded. A test plays the tap by invoking
    /// BlockerTap.
    /// </summary>
    public void setTrigger(bool isFull, Action? onTap) { BlockerShown = true; BlockerTap = onTap; }
    /// <summary>
    /// Changes visibility alone and leaves BlockerTap in place, unlike HideTriggers, which clears
    /// both.
    /// </summary>
    public void VisibleTriggerLess(bool visible) => BlockerShown = visible;
    public void HideTriggers() { BlockerShown = false; BlockerTap = null; }
    public void VisibleObjsWinGame(bool visible) => WinObjects = visible;
    public void SetSolutionLayout(bool solution) => SolutionLayout = solution;
    public void ResetStatusBars() { }
    public void UpdateGameMode() { }
}
