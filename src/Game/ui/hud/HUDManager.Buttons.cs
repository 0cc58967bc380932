using Solitaire.Game.Table;
using Solitaire.Game.App;
using Solitaire.Game.Controllers;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Ui.Hud;

// The handlers bound to the HUD's buttons (keyboard shortcuts call them too).
public sealed partial class HUDManager
{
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
        if (game.CurrentGameMode is { } mode) mode.isAutoHint = false;
        ShowNoHint();
    }

    /// <summary>Shows the no-hint notice in the layout of the current orientation.</summary>
    public void ShowNoHint()
    {
        var (shown, other) = isPortrait
            ? (noHintDetectedPortrait, noHintDetectedLandSpace)
            : (noHintDetectedLandSpace, noHintDetectedPortrait);
        other.Dismiss();
        shown.Show(texts.Get("noHintFound"));
    }

    /// <summary>The FreeCell rules' warning about too few free cells; the text is not localised.</summary>
    public void ShowFreeSlotWarning(int moveCard, int freeCard)
    {
        var red = Solitaire.Platform.Scene.Color.Red;
        string text = "You are trying to move " + GameManager.CreateTextColor(moveCard.ToString(), red)
            + " cards.You only have enough free space to move " + GameManager.CreateTextColor(freeCard.ToString(), red) + " cards.";
        var (shown, other) = isPortrait
            ? (freeCellWarningPortrait, freeCellWarningLandSpace)
            : (freeCellWarningLandSpace, freeCellWarningPortrait);
        other.Dismiss();
        shown.Show(text);
    }

    public void OnEventNewGame()
    {
        if (playClicked)
        {
            CloseWindow();
            return;
        }
        managerCardActions?.OnClickAnywhere();
        popUpWindow.show(new[]
        {
            new ButtonModel(texts.Get("dailyChallenge"), OnMenuDailyChallenge),
            new ButtonModel(texts.Get("winningDeal"), () => OnMenuNewDeal(PlayModeType.Winning)),
            new ButtonModel(texts.Get("randomShuffle"), () => OnMenuNewDeal(PlayModeType.Random)),
            new ButtonModel(texts.Get("restart"), OnMenuRestart),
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
        adverts.ShowAds();
        managerHUD.OnNewGamePressed();
        game.SetPlayMode(playMode);
        stage.OnNewGame();
        CloseWindow();
    }

    public void OnMenuRestart()
    {
        adverts.ShowAds();
        managerHUD.OnRestartPressed();
        CloseWindow();
    }

    public void OnEventSetting()
    {
        CloseWindow();
        OpenPopup("setting");
    }

    public void OnEventTheme()
    {
        CloseWindow();
        OpenPopup("theme");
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
        isBottomPanelShown = !isBottomPanelShown;
        bottomPanel.Slide(isBottomPanelShown);
        buttonToggle.icon.Rotation = isBottomPanelShown ? 90 : -90;
    }

    public void OnEventAutoComplete()
    {
        var mode = game.CurrentGameMode;
        log.Info("Auto Complete Click");
        if (mode == null) return;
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
        if (!solution.IsSolutionMode) return;
        buttonMenu.SetActive(false);
        buttonSolution.SetActive(true);
    }

    public void OnEventPauseSolution() => Solution?.PauseSolution();

    public void OnEventPlaySolution() => Solution?.ContinueSolution(1);

    public void OnEventX2Solution() => Solution?.ContinueSolution(2);

    public void OnEventX3Solution() => Solution?.ContinueSolution(3);

    public void OnEventExitSolution()
    {
        var solution = Solution;
        if (solution == null) return;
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

    // Popups of later screens are opened once they are registered; until then the press is only logged.
    private void OpenPopup(string id)
    {
        var popups = PopupManager.instance;
        if (popups?.GetPopupById(id) == null)
        {
            log.Info("The popup \"" + id + "\" is not available yet");
            return;
        }
        game.popups.ShowPopup(id);
    }
}
