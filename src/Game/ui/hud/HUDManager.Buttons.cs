/*
 * Turns presses on the HUD into calls on the game mode, the stage, the HUD's own manager or the
 * popups. Most handlers first close the new-game menu and report a click to the card actions, then
 * do their work. Restart, new deal and replay go through ConfirmLeavingGame, which runs the given
 * action at once or hands it to a question popup. The solution handlers go through Solution, which
 * is null for a game mode without play-back, so they do nothing there.
 */
using Solitaire.Game.Table;
using Solitaire.Game.App;
using Solitaire.Game.Controllers;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Ui.Hud;

// The handlers bound to the HUD's buttons (keyboard shortcuts call them too).
public sealed partial class HUDManager
{
    /// <summary>
    /// Read anew on each use, so it follows a change of game mode.
    /// </summary>
    private ISolutionPlayback? Solution => game.CurrentGameMode as ISolutionPlayback;

    public void OnEventUndo()
    {
        game.sound.PlaySound("undo");
        CloseWindow();
        adverts.OnUndo();
        managerCardActions?.OnClickAnywhere();
        managerHUD.OnUndoPressed();
        game.CurrentGameMode?.ResetHintTimer();
    }

    public void OnEventRedo()
    {
        // With nothing to redo the press has no effect at all: no sound, and an open menu stays
        // open.
        if (!stage.executor.CanRedo) return;
        game.sound.PlaySound("undo");
        CloseWindow();
        managerCardActions?.OnClickAnywhere();
        managerHUD.OnRedoPressed();
        game.CurrentGameMode?.ResetHintTimer();
    }

    public void OnEventHint()
    {
        CloseWindow();
        game.sound.PlaySound("hint");
        adverts.OnHint();
        managerCardActions?.OnClickAnywhere();
        if (stage.HasHint)
        {
            managerHUD.OnHintsPressed();
            return;
        }
        // No hint exists, so automatic hints are switched off for this mode before the notice
        // appears.
        if (game.CurrentGameMode is { } mode) mode.isAutoHint = false;
        ShowNoHint();
    }

    /// <summary>Shows the no-hint notice in the layout of the current orientation.</summary>
    public void ShowNoHint()
    {
        // Each orientation has its own notice view. The other one is dismissed first, so the two
        // never show the same message together.
        var (shown, other) = isPortrait
            ? (noHintDetectedPortrait, noHintDetectedLandSpace)
            : (noHintDetectedLandSpace, noHintDetectedPortrait);
        other.Dismiss();
        shown.Show(texts.Get("noHintFound"));
    }

    /// <summary>The FreeCell rules' warning about too few free cells, with both counts in red.</summary>
    public void ShowFreeSlotWarning(int moveCard, int freeCard)
    {
        // The counts are coloured before they go into the translated sentence, so a translation
        // may place them anywhere in it.
        var red = Solitaire.Platform.Scene.Color.Red;
        string text = texts.Format("notEnoughFreeSpace",
            GameManager.CreateTextColor(moveCard.ToString(System.Globalization.CultureInfo.InvariantCulture), red),
            GameManager.CreateTextColor(freeCard.ToString(System.Globalization.CultureInfo.InvariantCulture), red));
        var (shown, other) = isPortrait
            ? (freeCellWarningPortrait, freeCellWarningLandSpace)
            : (freeCellWarningLandSpace, freeCellWarningPortrait);
        other.Dismiss();
        shown.Show(text);
    }

    public void OnEventNewGame()
    {
        // The button works as a toggle: while playClicked is set, a press closes the menu instead
        // of opening it.
        if (playClicked)
        {
            CloseWindow();
            return;
        }
        managerCardActions?.OnClickAnywhere();
        // The entries stand in the same order as the five PopUpButtons made in BuildViews. One
        // that does not apply is passed as null rather than left out, so the rest keep their
        // index: without a calendar, winningDeal is still entry 1.
        popUpWindow.show(new[]
        {
            HasPopup(PopupIds.Calendar) ? new ButtonModel(texts.Get("dailyChallenge"), OnMenuDailyChallenge) : null,
            new ButtonModel(texts.Get("winningDeal"), () => OnMenuNewDeal(PlayModeType.Winning)),
            new ButtonModel(texts.Get("randomShuffle"), () => OnMenuNewDeal(PlayModeType.Random)),
            new ButtonModel(texts.Get("restart"), OnMenuRestart),
            // only games whose deals have numbers offer to replay one
            (game.CurrentGameMode?.LastDealNumber ?? 0) > 0 ? new ButtonModel(texts.Get("replayDeal"), OnMenuReplayDeal) : null,
        });
        playClicked = true;
    }

    public void OnMenuDailyChallenge()
    {
        OpenPopup(PopupIds.Calendar);
        CloseWindow();
    }

    public void OnMenuNewDeal(PlayModeType playMode)
    {
        CloseWindow();
        // Everything in the action waits for the player's consent. After a cancel the play mode is
        // unchanged; after consent it is set before the stage is asked for the new game.
        ConfirmLeavingGame("newDealQuestion", "newDealQuestionInfor", "newDeal", () =>
        {
            adverts.ShowAds();
            managerHUD.OnNewGamePressed();
            game.SetPlayMode(playMode);
            stage.OnNewGame();
        });
    }

    /// <summary>Asks for a deal number to play again (games whose deals have numbers).</summary>
    public void OnMenuReplayDeal()
    {
        CloseWindow();
        // The menu leaves this entry out under the same condition; the check is repeated here for
        // callers that do not come through the menu.
        if ((game.CurrentGameMode?.LastDealNumber ?? 0) <= 0)
        {
            log.Warning("The deals of this game have no numbers to replay");
            return;
        }
        if (PopupManager.instance?.GetPopupById(PopupIds.DealNumber) is Popups.DealNumberPopup pad)
        {
            // The handler is set before the pad opens. It carries the number the pad reports
            // through the question and on to ReplayDeal, so a cancelled question leaves the
            // current game alone.
            pad.onDeal = number => ConfirmLeavingGame("newDealQuestion", "newDealQuestionInfor", "newDeal", () =>
            {
                adverts.ShowAds();
                game.CurrentGameMode?.ReplayDeal(number);
            });
        }
        OpenPopup(PopupIds.DealNumber);
    }

    public void OnMenuRestart()
    {
        CloseWindow();
        ConfirmLeavingGame("restartQuestion", "restartQuestionInfor", "restart", () =>
        {
            adverts.ShowAds();
            managerHUD.OnRestartPressed();
        });
    }

    // A restart or a new deal throws the game in progress away: once a move was made the player is
    // asked first, unless they chose not to be asked again.
    private void ConfirmLeavingGame(string titleKey, string textKey, string actionKey, Action leave)
    {
        var progress = game.CurrentGameMode?.playingProgressData;
        // Nothing is lost without progress data, before the first move or after a win, so these
        // cases leave at once. With 3 moves made and no win the question appears, unless
        // dontAskRestart is set; that one flag covers restart, new deal and replay alike.
        if (progress == null || progress.move == 0 || progress.winGame || game.dataSetting.dontAskRestart)
        {
            leave();
            return;
        }
        // the back key answers as cancel does: the game stays
        game.popups.ShowQuestion(titleKey, textKey, new[]
        {
            new NotificationButton(actionKey, leave),
            new NotificationButton("cancel", () => { }),
            new NotificationButton("dontAskAgain", () =>
            {
                // The choice is saved before leaving, and it counts as consent for this time too.
                game.dataSetting.dontAskRestart = true;
                game.SaveDataSetting();
                leave();
            }),
        }, null);
    }

    public void OnEventSetting()
    {
        CloseWindow();
        OpenPopup(PopupIds.Setting);
    }

    public void OnEventTheme()
    {
        CloseWindow();
        OpenPopup(PopupIds.Theme);
    }

    public void OnEventStatistics()
    {
        CloseWindow();
        managerCardActions?.OnClickAnywhere();
        OpenPopup(PopupIds.Stats);
    }

    public void OnEventToggleMenuBottom()
    {
        CloseWindow();
        // The flag flips first, since both the slide and the arrow follow the new state.
        // ArrangeBottomButtons sets the same two angles, so a change here belongs there as well.
        isBottomPanelShown = !isBottomPanelShown;
        bottomPanel.Slide(isBottomPanelShown);
        buttonToggle.icon.Rotation = isBottomPanelShown ? 90 : -90;
    }

    public void OnEventAutoComplete()
    {
        var mode = game.CurrentGameMode;
        log.Debug("Auto Complete Click");
        if (mode == null) return;
        // The speed and the buttons are set before the mode starts, so its first move already
        // finds them in place.
        game.speeds.SetMovingSpeed(Speed.AutoComplete);
        setTrigger(false, null);
        VisibleButtonComplete(false);
        VisibleButtonsAction(true);
        mode.StartAutoComplete();
    }

    public void OnEventOpenSolution()
    {
        CloseWindow();
        var solution = Solution;
        if (solution == null)
        {
            log.Warning("This game has no solution play-back");
            return;
        }
        adverts.OnSolution();
        managerCardActions?.OnClickAnywhere();
        solution.OnEventSolution();
        // The mode may decline to enter play-back; the top bar then keeps its menu button.
        // Otherwise the exit button replaces it, as Relayout gives both the same place.
        if (!solution.IsSolutionMode) return;
        buttonMenu.SetActive(false);
        buttonSolution.SetActive(true);
    }

    public void OnEventPauseSolution() => Solution?.PauseSolution();

    /// <summary>
    /// The argument matches the button's caption: 1, 2 and 3 for 1x, 2x and 3x.
    /// </summary>
    public void OnEventPlaySolution() => Solution?.ContinueSolution(1);

    public void OnEventX2Solution() => Solution?.ContinueSolution(2);

    public void OnEventX3Solution() => Solution?.ContinueSolution(3);

    public void OnEventExitSolution()
    {
        var solution = Solution;
        if (solution == null) return;
        // Play-back is paused before the mode is told to leave it.
        solution.PauseSolution();
        solution.OnEventExitSolution();
    }

    /// <summary>The how-to-play page of the game being played.</summary>
    public void OnManualPressed()
    {
        managerCardActions?.OnClickAnywhere();
        managerHUD.OnShowManualPressed();
    }

    public void OnBackToMenuPressed()
    {
        CloseWindow();
        managerCardActions?.OnClickAnywhere();
        backToMenu?.Invoke();
    }

    // The buttons of popups that are not registered are hidden (UpdateAvailableButtons).
    private void OpenPopup(string id)
    {
        // Keyboard shortcuts reach the handlers even when a button is hidden, so the id is checked
        // here again; an unregistered popup is passed over.
        if (HasPopup(id)) game.popups.ShowPopup(id);
    }
}
