using Solitaire.Game.Table;
using Solitaire.Game.App;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Ui.Hud;

// The handlers bound to the HUD's buttons (keyboard shortcuts call them too).
public sealed partial class HUDManager
{
    private KlondieMode? Klondike => game.CurrentGameMode as KlondieMode;

    public void OnEventUndo()
    {
        game.sound.PlaySound("undo");
        CloseWindow();
        adverts.OnUndo();
        managerHUD.OnClickAnywhere();
        managerHUD.OnUndoPressed();
        game.CurrentGameMode?.ResetHintTimer();
    }

    public void OnEventHint()
    {
        CloseWindow();
        game.sound.PlaySound("hint");
        adverts.OnHint();
        managerHUD.OnClickAnywhere();
        if (managerHUD.HasHint)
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
        managerHUD.OnClickAnywhere();
        popUpWindow.show(new[]
        {
            HasPopup(PopupIds.Calendar) ? new ButtonModel(texts.Get("dailyChallenge"), OnMenuDailyChallenge) : null,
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
        managerHUD.OnNewGame();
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
        managerHUD.OnClickAnywhere();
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
        log.Debug("Auto Complete Click");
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
        var klondike = Klondike;
        if (klondike == null)
        {
            log.Warning("The solution is only played back in Klondike");
            return;
        }
        adverts.OnSolution();
        managerHUD.OnClickAnywhere();
        klondike.OnEventSolution();
        if (!klondike.IsSolutionMode) return;
        buttonMenu.SetActive(false);
        buttonSolution.SetActive(true);
    }

    public void OnEventPauseSolution() => Klondike?.PauseSolution();

    public void OnEventPlaySolution() => Klondike?.ContinueSolution(1);

    public void OnEventX2Solution() => Klondike?.ContinueSolution(2);

    public void OnEventX3Solution() => Klondike?.ContinueSolution(3);

    public void OnEventExitSolution()
    {
        var klondike = Klondike;
        if (klondike == null) return;
        klondike.PauseSolution();
        klondike.OnEventExitSolution();
    }

    public void OnBackToMenuPressed()
    {
        CloseWindow();
        managerHUD.OnClickAnywhere();
        backToMenu?.Invoke();
    }

    // The buttons of popups that are not registered are hidden (UpdateAvailableButtons).
    private void OpenPopup(string id)
    {
        if (HasPopup(id)) game.popups.ShowPopup(id);
    }
}
