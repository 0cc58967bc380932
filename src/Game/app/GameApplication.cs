using Solitaire.Game.Art;
using Solitaire.Game.Controllers;
using Solitaire.Game.Layout;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using Solitaire.Game.Ui.Gold;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Scene;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>
/// The game put together on a host: a screen, board and controller for every game of the
/// catalogue, the game and stage managers, the screen manager and the player's shortcuts. Runs the
/// same with or without a window.
/// </summary>
public sealed class GameApplication
{
    public const string KlondikeScreenId = "klondike";
    public const string FreeCellScreenId = "freecell";


    private readonly IAdvertisingService? ads;
    private readonly ILog log;
    private readonly List<GameScreen> screens = new();
    private readonly List<GameBoard> boards = new();
    private readonly List<GameEntry> games;
    private View? hudLayer;

    public GameApplication(GameHost host, IKeyValueStore store, ILog log, ISoundRequests? sound = null,
        IDealListSource? deals = null, IAdvertisingService? ads = null, ArtLibrary? art = null, Random? random = null,
        IReadOnlyList<GameEntry>? games = null, Solitaire.Platform.Resources.ITextResources? resources = null)
    {
        Host = host;
        this.ads = ads;
        this.log = log;
        this.games = (games ?? GameCatalogue.Games).ToList();
        if (this.games.Count == 0) throw new ArgumentException("The application needs at least one game", nameof(games));
        // before any screen listens to the window, so every one of them lays out on the new canvas
        Adaptation = new ScreenAdaptation(host);
        Themes = new CardFaceThemes(art ?? new ArtLibrary(msg => log.Error("art: " + msg)));
        Speeds = new SmoothMovementManager();
        foreach (var entry in this.games)
        {
            var screen = host.Stage.Show(new GameScreen(entry.ScreenId));
            screens.Add(screen);
            boards.Add(entry.CreateBoard(new BoardSetup(host, screen, Themes, entry.Layout, entry.Type, random)));
        }
        CardTableContext.Current = boards[0].Context;
        Game = new GameManager(store, log, boards[0].Pool, Speeds, sound, random) { dealLists = deals, resources = resources };
        texts = Game.texts;
        for (int i = 0; i < this.games.Count; i++)
        {
            var controller = this.games[i].CreateController(boards[i]);
            boards[i].Attach(controller);
            screens[i].Join(Game);
            boards[i].Background.Join(Game);
            Game.gameModes[(int)this.games[i].Type] = controller;
        }
        // a new face or back redraws the table on show; the others redraw when they are laid out again
        Game.ChangeCardView += () =>
        {
            foreach (var board in boards)
                if (board.Screen.IsVisible) board.Pool.UpdateCardItemView();
        };
        Stage = new StageManager(Game, host.Clock);
        host.Updates.Add(Stage);
        // a hint stays outlined until the player's next press, wherever it lands
        host.Input.Pressed += () => Game.CurrentGameMode?.ClearHintMarks();
        Menu = host.Stage.Show(new MenuScreen(Game, Themes.Art, texts));
        Menu.Stretch();
        Menu.isBuilt = type => BoardOf(type) != null;
        Menu.playGame = Play;
        Menu.quitApplication = RequestQuit;
        Menu.Attach(host);
        Screens = new ScreenManager(screens.Cast<Solitaire.Game.Ui.Screen>().Append(Menu), MenuScreen.ScreenId, host);
        foreach (var screen in Screens.screens) Adaptation.KeepSafe(screen);
        Focus = new FocusNavigator(host, () => Screens, () => Hud?.popUpWindow is { IsOpen: true } window ? window : null);
        Keys = new GameKeys(this);
        Winnability = new WinnabilityIndicator(Game, Stage);
        host.Updates.Add(Winnability);
        Stage.SolverAnswer = () => Winnability.Answer;
        Game.CurrentScreenId = () => Screens.CurrentScreenId;
        // what went wrong with the store is told to the player once; play goes on
        if (store is IStoreHealth health)
        {
            foreach (var trouble in health.Troubles) Game.Notify("information", () => StoreTroubleText.Of(trouble, texts));
            health.TroubleRaised += trouble => Game.Notify("information", () => StoreTroubleText.Of(trouble, texts));
        }
        // the window names the screen in the language on show
        texts.Changed += () => TitleChanged?.Invoke(Title);
    }

    /// <summary>The reference resolution and the safe area every screen shares.</summary>
    public ScreenAdaptation Adaptation { get; }

    /// <summary>The live "still winnable?" check of the status bar.</summary>
    public WinnabilityIndicator Winnability { get; }

    /// <summary>The keyboard on the table.</summary>
    public GameKeys Keys { get; }

    /// <summary>The language texts every screen and popup reads.</summary>
    private readonly TextTable texts;

    public GameHost Host { get; }
    public MenuScreen Menu { get; }
    public SettingsPopup? Settings { get; private set; }
    public FocusNavigator Focus { get; }

    /// <summary>Raised when the player asks to leave the application (the menu's back key or Quit).</summary>
    public event Action? QuitRequested;

    /// <summary>Raised with the new window title when another screen shows.</summary>
    public event Action<string>? TitleChanged;

    /// <summary>The window title naming the screen on show.</summary>
    public string Title => ScreenTitles.Of(Screens.CurrentScreenId, texts);
    public CardFaceThemes Themes { get; }
    public SmoothMovementManager Speeds { get; }
    public GameManager Game { get; }
    public StageManager Stage { get; }
    public ScreenManager Screens { get; }
    public HUDManager? Hud { get; private set; }
    public GamePopups? Popups { get; private set; }
    public View? PopupLayer { get; private set; }

    /// <summary>Cards drawn at a time in Klondike chosen at start (1 or 3), or none to keep the stored choice.</summary>
    public int? DrawCount { get; set; }

    /// <summary>Suits Spider deals with, chosen at start (1, 2 or 4), or none to keep the stored choice.</summary>
    public int? SpiderSuits { get; set; }

    /// <summary>Pyramid's stock runs chosen at start (1, 3 or 5), or none to keep the stored choice.</summary>
    public int? StockRuns { get; set; }

    /// <summary>Pyramid's clear-all mode chosen at start, or none to keep the stored choice.</summary>
    public bool? ClearAll { get; set; }

    /// <summary>The games this application was built with, in catalogue order.</summary>
    public IReadOnlyList<GameEntry> Games => games;

    /// <summary>Every game's board, in catalogue order.</summary>
    public IReadOnlyList<GameBoard> Boards => boards;

    /// <summary>The board of the current game (the first game's before a game is set up).</summary>
    public GameBoard CurrentBoard => BoardOf(Game.CurrentGameModeType) ?? boards[0];

    /// <summary>The screen of the current game.</summary>
    public GameScreen Screen => screens[boards.IndexOf(CurrentBoard)];

    /// <summary>The board of a game type, or null when the type is not built.</summary>
    public GameBoard? BoardOf(GameModeType type)
    {
        int i = games.FindIndex(g => g.Type == type);
        return i < 0 ? null : boards[i];
    }

    /// <summary>The board of the game's own board type, or null when none is built.</summary>
    public TBoard? BoardOf<TBoard>() where TBoard : GameBoard => boards.OfType<TBoard>().FirstOrDefault();

    /// <summary>
    /// Loads the settings, starts every controller, shows the screen of the game asked for by its
    /// screen id (Klondike when none is, or when the id names no built game) and deals (or resumes);
    /// a deal number deals that numbered deal instead (one the game does not have is logged and ignored).
    /// </summary>
    public void Start(string? screenId = null, int dealNumber = 0)
    {
        var entry = GameCatalogue.Resolve(games, screenId, log);
        Begin(entry);
        var opened = Game.gameModes[(int)entry.Type];
        if (dealNumber != 0 && opened != null && !opened.RequestDealNumber(dealNumber))
            log.Error("Deal number " + dealNumber + " is not a " + entry.ScreenId + " deal (1 to " + opened.LastDealNumber + "); dealing as usual");
        Open(entry);
    }

    /// <summary>Loads the settings, starts every controller and shows the menu, where the player picks a game.</summary>
    public void StartOnMenu()
    {
        Begin(GameCatalogue.Resolve(games, null, log));
        ShowMenu();
    }

    /// <summary>Whether the stored orientation setting reshapes the window at start (off when a size was asked for).</summary>
    public bool ApplyStoredOrientation { get; set; } = true;

    private void Begin(GameEntry first)
    {
        Host.Screen.TargetFrameRate = Game.Start(Stage, ads);
        // the player's portrait or landscape choice holds from the first frame; Auto follows the window
        if (ApplyStoredOrientation && Game.dataSetting.orientationType != 0) Host.ScreenChanges.ApplyOrientation((Solitaire.Platform.Screen.OrientationType)Game.dataSetting.orientationType);
        ApplyDrawCount();
        ApplySpiderSuits();
        ApplyPyramidRules();
        foreach (var screen in screens) KeyedCaptions.Follow(screen, texts);
        hudLayer = screens[games.IndexOf(first)].AddChild(new View("hud"));
        hudLayer.Stretch();
        Hud = HUDManager.Build(hudLayer, Game, Stage, Themes.Art, texts, ads, log);
        Hud.backToMenu = Game.BackMainMenu;
        PopupLayer = Host.Stage.Show(new View("popups"));
        PopupLayer.Stretch();
        Settings = PopupLayer.AddChild(new SettingsPopup(Game, Themes.Art, texts));
        Settings.Stretch();
        var themePopup = PopupLayer.AddChild(new Ui.Themes.ThemePopup(Menu, Themes.Art, texts));
        themePopup.Stretch();
        Popups = GamePopups.Build(PopupLayer, Game, Stage, Themes.Art, texts,
            new[] { new PopupInfo(SettingsPopup.PopupId, Settings), new PopupInfo(PopupIds.Theme, themePopup) }, log);
        Menu.JoinSettings(Settings);
        var manager = Popups.Manager;
        Host.ScreenChanges.OnScreenChangedStart += manager.RefitOpen;
        manager.WhenBuilt<Solitaire.Game.Ui.Popups.Calendar.CalendarPopup>(PopupIds.Calendar, calendar =>
        {
            calendar.playGame = Play;
            calendar.ads = ads;
        });
        BuildGoldLayer();
        var summary = Host.Stage.Show(new StatsScreen(Game, Themes.Art, texts));
        summary.Stretch();
        Screens.Add(summary);
        Adaptation.KeepSafe(summary);
        Adaptation.KeepSafe(PopupLayer);
        Screens.OnShowingScreen += OnShowingScreen;
        PopupLayer.BringToFront();
        Menu.Ready();
        Game.ShowPendingNotices();
    }

    /// <summary>The layer above the popups: the gold counter, the coins flying to it, and the rewarded video.</summary>
    public View? GoldLayer { get; private set; }

    public GoldCounter? Gold { get; private set; }

    // Rewards are paid from popups (the calendar) and from the menu, so the counter and its coins
    // draw above both; the rewarded video goes there too, to cover whichever screen asked for it.
    private void BuildGoldLayer()
    {
        GoldLayer = Host.Stage.Show(new View("goldLayer"));
        GoldLayer.Stretch();
        Gold = GoldLayer.AddChild(new GoldCounter(Game, Themes.Art));
        Gold.AnchoredPosition = new System.Numerics.Vector2(-GoldCounter.CounterWidth / 2 - 16, -GoldCounter.CounterHeight / 2 - 16);
        var coins = GoldLayer.AddChild(new View("goldCoins") { RaycastTarget = false });
        coins.Stretch();
        var pool = boards[0].Pool;
        pool.effectContainer = coins;
        pool.goldMoveEffectPrefab = Gold.CreateCoin;
        Game.goldMovePool = pool;
        // other popups keep their close button in the corner the counter takes
        Gold.wanted = () => Popups?.Manager.LastPopupOpen is string top
            ? GoldCounter.ShownOverPopups.Contains(top)
            : Screens.CurrentScreenId == MenuScreen.ScreenId;
        Host.Updates.Add(Gold);
        if (Hud?.intermission is { } video) video.SetParent(GoldLayer, keepWorldPosition: false);
    }

    /// <summary>Shows the menu.</summary>
    public void ShowMenu()
    {
        Screens.Show(MenuScreen.ScreenId, false, true);
    }

    /// <summary>Starts (or resumes) a game type from the menu; a type not built is logged and ignored.</summary>
    public void Play(GameModeType type)
    {
        var entry = games.Find(g => g.Type == type);
        if (entry == null)
        {
            log.Warning("The game " + type + " is not built yet");
            return;
        }
        Open(entry);
    }

    // A changed suit count is a rule change: the stored Spider game was dealt with the other one,
    // so Spider deals anew instead of resuming it.
    private void ApplySpiderSuits()
    {
        if (SpiderSuits is not (1 or 2 or 4) || SpiderSuits == Game.dataSetting.numberOfSuit) return;
        Game.dataSetting.numberOfSuit = SpiderSuits.Value;
        if (Game.gameModes[(int)GameModeType.SPIDER] is { } spider) spider.isGoHome = false;
        Game.SaveDataSetting();
        log.Info("Spider with " + SpiderSuits + " suits chosen at start; a new deal replaces a stored Spider game");
    }

    /// <summary>Shows a game's screen, lays its table out and deals (or resumes) its game.</summary>
    public void Open(GameEntry entry)
    {
        int i = games.IndexOf(entry);
        if (i < 0) throw new ArgumentException("The game " + entry.ScreenId + " is not built in this application", nameof(entry));
        Screens.Show(entry.ScreenId, false, true);
        boards[i].Layout();
        Game.SetUpGameMode((int)entry.Type);
    }

    private void RequestQuit()
    {
        if (QuitRequested == null) log.Info("Nothing here can close the application");
        QuitRequested?.Invoke();
    }

    // The HUD is one for every game: it moves into the game screen on show, and the popups stay above it.
    private void OnShowingScreen(string screenId)
    {
        var screen = screens.Find(s => s.id == screenId);
        if (screen != null && hudLayer != null && hudLayer.Parent != screen) hudLayer.SetParent(screen, keepWorldPosition: false);
        PopupLayer?.BringToFront();
        GoldLayer?.BringToFront();
        Focus.Clear();
        TitleChanged?.Invoke(Title);
    }

    // A changed draw count is a rule change: the game in progress was dealt for the other one, so a
    // new deal starts instead of resuming it.
    private void ApplyDrawCount()
    {
        if (DrawCount is not (1 or 3) || (DrawCount == 1) == Game.dataSetting.isOneCardSet) return;
        Game.dataSetting.isOneCardSet = DrawCount == 1;
        if (Game.gameModes[(int)GameModeType.KLONDIKE] is { } klondike) klondike.isGoHome = false;
        Game.SaveDataSetting();
        log.Info($"draw {DrawCount} chosen at start; a new deal replaces the game in progress");
    }

    // Pyramid keeps no game in progress, so its rules simply hold from the first deal on.
    private void ApplyPyramidRules()
    {
        bool runs = StockRuns is 1 or 3 or 5 && StockRuns != Game.dataSetting.stockRuns;
        bool clear = ClearAll is bool on && on != Game.dataSetting.IsClearAllMode;
        if (!runs && !clear) return;
        if (runs) Game.dataSetting.stockRuns = StockRuns!.Value;
        if (clear) Game.dataSetting.IsClearAllMode = ClearAll!.Value;
        Game.SaveDataSetting();
        log.Info($"Pyramid rules chosen at start: {Game.dataSetting.stockRuns} stock runs, clear all {(Game.dataSetting.IsClearAllMode ? "on" : "off")}");
    }

    /// <summary>Saves the game on show and the settings; call when the application quits.</summary>
    public void Quit() => Game.OnApplicationQuit(Screens.CurrentScreenId);

    // ---- the player's shortcuts ----

    // The table's keys act only while its screen is on show: from the menu they would play on a
    // table the player cannot see.
    private bool Busy => !screens.Exists(s => s.id == Screens.CurrentScreenId)
        || Game.CurrentGameMode is { } mode && (mode.IsDealCardStartGame || mode is ISolutionPlayback { IsSolutionMode: true });

    public void Undo()
    {
        if (Busy || Game.isAnimationPlaying) return;
        if (Hud != null) Hud.OnEventUndo();
        else Stage.OnUndoPressed();
        Game.CurrentGameMode?.RefreshFocus();
    }

    /// <summary>Redoes the last undone step (the HUD's redo button).</summary>
    public void Redo()
    {
        if (Busy || Game.isAnimationPlaying) return;
        if (Hud != null) Hud.OnEventRedo();
        else Stage.OnRedoPressed();
        Game.CurrentGameMode?.RefreshFocus();
    }

    /// <summary>No deal, animation or play-back is under way: the table takes key play.</summary>
    public bool TableTakesInput => Game.CurrentGameMode != null && !Busy && !Game.isAnimationPlaying;

    public void Hint()
    {
        if (Busy || Game.isAnimationPlaying) return;
        if (Hud != null) Hud.OnEventHint();
        else Stage.OnHintsPressed();
    }

    public void Restart()
    {
        if (Busy) return;
        if (Hud != null) Hud.OnMenuRestart();
        else Stage.GeneralRestartGame();
    }

    /// <summary>Opens (or closes) the HUD's new-game menu; a new deal straight away when there is no HUD.</summary>
    public void NewGame()
    {
        if (Busy) return;
        if (Hud != null) Hud.OnEventNewGame();
        else Stage.OnNewGame();
    }

    /// <summary>Opens the how-to-play page of the game being played.</summary>
    public void ShowManual()
    {
        if (Hud != null) Hud.OnManualPressed();
        else Stage.OnShowManualPressed();
    }

    public void DrawStock()
    {
        if (Busy || Game.isAnimationPlaying) return;
        CurrentBoard.PressStock();
    }

    public void Back() => Host.Input.Back();

    /// <summary>Wears a theme by its number (the start option); the shop's entries show it as owned, or as a preview.</summary>
    public bool WearTheme(int position)
    {
        if (!Game.WearTheme(position)) return false;
        // the shop deselects its entries on every change of look, and no entry was pressed to select itself
        Menu.RefreshThemeItems();
        return true;
    }

    /// <summary>Shows the theme panel: the menu's theme tab on the menu, the theme popup over a table.</summary>
    public void OpenThemes()
    {
        if (Screens.CurrentScreenId == MenuScreen.ScreenId) Menu.OnEventSelectMenu(0);
        else if (Popups != null && !Popups.HasOpenPopup) Popups.ShowPopup(PopupIds.Theme);
    }

    /// <summary>Opens the daily-challenge calendar of the game on show (on the menu, of the current game type).</summary>
    public void OpenCalendar()
    {
        if (Popups == null || Popups.HasOpenPopup) return;
        Popups.ShowPopup(PopupIds.Calendar);
    }

    /// <summary>Opens the TriPeaks layout choice when nothing else is open.</summary>
    public void OpenLayouts()
    {
        if (Popups == null || Popups.HasOpenPopup) return;
        Popups.ShowPopup(PopupIds.Layout);
    }

    /// <summary>Opens the language popup (or closes it when it is the one open).</summary>
    public void OpenLanguage()
    {
        if (Popups == null) return;
        var popup = Popups.Manager.Peek(PopupIds.Language);
        if (popup is { isShowing: true }) popup.Hide(false);
        else if (!Popups.HasOpenPopup) Popups.ShowPopup(PopupIds.Language);
    }
}
