using Solitaire.Game.Controllers;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;

namespace Solitaire.Game.Ui.Hud;

/// <summary>
/// The in-game HUD over the table: status bars, the sliding bottom bar with the action buttons and
/// the solution controls, the new-game menu, notices, the auto-complete button and the two touch
/// blockers. Button presses become calls on the stage manager, the current game mode and the popups.
/// </summary>
public sealed partial class HUDManager : IGameHud, IUpdatable, IWakeHint, SolitaireEngine.IFreeSlotWarningDisplay
{
    private readonly GameManager game;
    private readonly StageManager stage;

    /// <summary>The stage manager as the receiver of the HUD's button actions.</summary>
    public readonly IHUDActions managerHUD;

    /// <summary>The stage manager as the receiver of card actions; without one the click-anywhere step is skipped.</summary>
    public readonly ICardActions? managerCardActions;
    private readonly ArtLibrary art;
    private readonly TextTable texts;
    private readonly ILog log;

    public readonly View root;

    /// <summary>The rewarded-video overlay of the local advertising stand-in, when that is the service.</summary>
    public RewardedIntermission? intermission;
    public readonly List<View> ObjsHideWinGame = new();
    public readonly List<StatusBar> statusBars = new();
    public readonly List<Label> playModes = new();
    public readonly List<HudButton> buttonsAction = new();
    public readonly HudAdverts adverts;
    public bool playClicked;
    public bool isBottomPanelShown = true;
    private Action? actionForTrigger;
    private bool solutionButtonAllowed;
    private bool solutionLayout;

    /// <summary>What the back-to-menu button does after the table's own handling (the game screen's way back); without one the button is hidden.</summary>
    public Action? backToMenu
    {
        get => toMenu;
        set
        {
            toMenu = value;
            UpdateAvailableButtons();
        }
    }

    private Action? toMenu;
    private PopupManager? knownPopups;
    private Solitaire.Platform.Screen.DeviceScreenChanged? watcher;

    private HUDManager(View parent, GameManager game, StageManager stage, ArtLibrary art, TextTable texts,
        IAdvertisingService? ads, ILog? log)
    {
        this.game = game;
        this.stage = stage;
        managerHUD = stage;
        managerCardActions = stage;
        this.art = art;
        this.texts = texts;
        this.log = log ?? game.Log;
        adverts = new HudAdverts(ads);
        root = parent.AddChild(new View("hud"));
        root.Stretch();
        BuildViews();
        stage.executor.Changed += UpdateRedoButton;
        UpdateRedoButton();
    }

    /// <summary>
    /// Builds the HUD as the top child of <paramref name="parent"/> (which should cover the canvas,
    /// above the table), makes it the game manager's HUD and runs it on the current host's frames.
    /// </summary>
    public static HUDManager Build(View parent, GameManager game, StageManager stage, ArtLibrary art,
        TextTable? texts = null, IAdvertisingService? ads = null, ILog? log = null)
    {
        var hud = new HUDManager(parent, game, stage, art, texts ?? game.texts, ads, log);
        game.hud = hud;
        // the table announces every language change, so the HUD follows it alone
        hud.texts.Changed += hud.UpdateGameMode;
        GameHost.Current?.Updates.Add(hud);
        hud.watcher = GameHost.Current?.ScreenChanges;
        if (hud.watcher != null)
        {
            hud.watcher.OnScreenChangedStart += hud.OnScreenChangedStart;
            hud.watcher.OnScreenChangedUpdate += hud.OnScreenSettling;
        }
        if (ads is LocalAdvertisingService local)
        {
            hud.intermission = parent.AddChild(new RewardedIntermission(local, art, hud.texts));
            GameHost.Current?.Updates.Add(hud.intermission);
        }
        hud.Start();
        return hud;
    }

    /// <summary>Stops following frames and events (the screen goes away).</summary>
    public void Detach()
    {
        stage.executor.Changed -= UpdateRedoButton;
        texts.Changed -= UpdateGameMode;
        if (watcher != null)
        {
            watcher.OnScreenChangedStart -= OnScreenChangedStart;
            watcher.OnScreenChangedUpdate -= OnScreenSettling;
            watcher = null;
        }
        GameHost.Current?.Updates.Remove(this);
        if (intermission != null) GameHost.Current?.Updates.Remove(intermission);
        if (ReferenceEquals(game.hud, this)) game.hud = NullGameHud.Instance;
    }

    private void Start()
    {
        buttonSolution.SetActive(false);
        UpdateAvailableButtons();
        VisibleTimeMove(game.dataSetting.isMoveTimeSet);
        UpdateGameMode();
        Relayout();
    }

    /// <summary>A win is being shown (the play objects are hidden).</summary>
    public bool WinGame => objsHidden;

    public void OnUpdate(float deltaTime)
    {
        if (!ReferenceEquals(PopupManager.instance, knownPopups))
        {
            knownPopups = PopupManager.instance;
            UpdateAvailableButtons();
        }
        bottomPanel.OnUpdate(deltaTime);
    }

    /// <summary>Only the sliding bar needs frames of its own; a resize comes with its own event.</summary>
    public double? NextWakeIn() => bottomPanel.anim ? 0 : null;

    // ---- what the game modes tell the HUD ----

    public void UpdateMove(int move)
    {
        foreach (var bar in statusBars) bar.move = move;
    }

    public void UpdateScore(int score)
    {
        foreach (var bar in statusBars) bar.score = score;
    }

    public void UpdateTime(int seconds)
    {
        foreach (var bar in statusBars) bar.time = seconds;
    }

    public void ShowWinnability(WinnabilityVerdict verdict)
    {
        bool shown = game.dataSetting.ShowsWinnability && game.CurrentGameMode is IWinnabilityCheck;
        string text = verdict switch
        {
            WinnabilityVerdict.Winnable => texts.Get("winnable"),
            WinnabilityVerdict.NoWin => texts.Get("noWinFromHere"),
            _ => "",
        };
        foreach (var bar in statusBars)
            if (bar.ShowWinnability(shown, shown ? text : "")) bar.Arrange(metrics.valueSize);
    }

    public void ResetStatusBars()
    {
        UpdateMove(0);
        UpdateScore(0);
        UpdateTime(0);
    }

    public void VisibleTimeMove(bool visible)
    {
        foreach (var bar in statusBars)
        {
            bar.VisibleTimeMove(visible);
            bar.Arrange(metrics.valueSize);
        }
    }

    /// <summary>Number of the numbered deal on the table, 0 for none; shown after the play mode.</summary>
    public int dealNumber;

    public void UpdateDealNumber(int number)
    {
        dealNumber = Math.Max(0, number);
        UpdateGameMode();
    }

    public void UpdateGameMode()
    {
        string key = game.CurrentPlayModeType switch
        {
            PlayModeType.Daily => "daily",
            PlayModeType.Random => "random",
            _ => "winning",
        };
        string text = texts.Get(key);
        // a day's deal is named by its day, which players compare, not by its place in a list
        if (game.CurrentPlayModeType == PlayModeType.Daily
            && Solitaire.Game.Persistence.StoreKeys.TryParseDay(game.CalendarItemNamePrefab, out var day, out _))
            text += " " + texts.MonthName(day.Month) + " " + day.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else if (dealNumber > 0) text += " #" + dealNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var caption in playModes) caption.Text = text;
        RefreshTexts();
        RefreshSolutionButton();
    }

    public void VisibleObjsWinGame(bool visible)
    {
        objsHidden = !visible;
        foreach (var view in ObjsHideWinGame) view.SetActive(visible);
        ApplyTopPanel();
        if (!visible)
        {
            CloseWindow();
            HideNotices();
        }
        else bottomPanel.OnShown();
    }

    public void VisibleButtonsAction(bool visible)
    {
        foreach (var button in buttonsAction) button.Interactable = visible;
        actionsAllowed = visible;
        UpdateRedoButton();
    }

    private bool actionsAllowed = true;

    /// <summary>The redo button is greyed while nothing undone waits, or while the action buttons are.</summary>
    public void UpdateRedoButton()
    {
        if (buttonRedo != null) buttonRedo.Interactable = actionsAllowed && stage.executor.CanRedo;
    }

    public void VisibleButtonComplete(bool visible)
    {
        bool show = visible && game.dataSetting.isAutoCompleteSet;
        buttonAutoCompletePortrait.SetActive(show && isPortrait);
        buttonAutoCompleteLandSpace.SetActive(show && !isPortrait);
    }

    public void VisibleButtonSolution(bool visible)
    {
        solutionButtonAllowed = visible;
        RefreshSolutionButton();
    }

    // Random shuffles have no stored solution, so the button only shows when there is one to play.
    private void RefreshSolutionButton()
    {
        bool has = solutionButtonAllowed && game.CurrentGameMode is Controllers.ISolutionPlayback { HasSolution: true };
        if (buttonOpenSolution.ActiveSelf == has) return;
        buttonOpenSolution.SetActive(has);
        ArrangeBottomButtons();
    }

    public void setTrigger(bool isFull, Action? onTap)
    {
        actionForTrigger = onTap;
        if (isFull) triggerFull.SetActive(true);
        else triggerLess.SetActive(true);
    }

    public void VisibleTriggerLess(bool visible)
    {
        if (visible) actionForTrigger = null;
        triggerLess.SetActive(visible);
    }

    public void HideTriggers()
    {
        actionForTrigger = null;
        triggerLess.SetActive(false);
        triggerFull.SetActive(false);
    }

    /// <summary>A tap on either blocker.</summary>
    public void triggerClick() => actionForTrigger?.Invoke();

    public void SetSolutionLayout(bool solution)
    {
        solutionLayout = solution;
        ApplyTopPanel();
        bottomPanel.SetSolutionLayout(solution);
        buttonMenu.SetActive(!solution && toMenu != null);
        buttonSolution.SetActive(solution);
        if (solution) CloseWindow();
    }

    public bool IsSolutionLayout => solutionLayout;

    /// <summary>
    /// Shows only the buttons that lead somewhere: the settings, themes and statistics buttons when
    /// their popups are registered, the back arrow when there is a screen to go back to.
    /// </summary>
    public void UpdateAvailableButtons()
    {
        if (buttonMenu == null) return;
        buttonMenu.SetActive(!solutionLayout && toMenu != null);
        buttonSetting.SetActive(HasPopup(PopupIds.Setting));
        buttonTheme.SetActive(HasPopup(PopupIds.Theme));
        buttonStats.SetActive(HasPopup(PopupIds.Stats));
        ArrangeBottomButtons();
    }

    private static bool HasPopup(string id) => PopupManager.instance?.Has(id) == true;

    public void AutoHint()
    {
        // The player is reading the new-game menu or a question: the hint would close the menu or
        // shake cards behind the popup.
        if (popUpWindow.IsOpen || game.popups.HasOpenPopup)
        {
            if (game.CurrentGameMode is { } mode) mode.isAutoHint = false;
            return;
        }
        adverts.UncountHint();
        OnEventHint();
    }

    /// <summary>Closes the new-game menu.</summary>
    public bool IsWindowOpen => popUpWindow.IsOpen;

    public void CloseWindow()
    {
        popUpWindow.hide();
        playClicked = false;
    }

    private void HideNotices()
    {
        noHintDetectedPortrait.Dismiss();
        noHintDetectedLandSpace.Dismiss();
        freeCellWarningPortrait.Dismiss();
        freeCellWarningLandSpace.Dismiss();
    }
}
