using Solitaire.Game.Art;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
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
/// The game put together on a host: the Klondike screen and its table, the game and stage
/// managers, the screen manager and the player's shortcuts. Runs the same with or without a window.
/// </summary>
public sealed class GameApplication
{
    public const string KlondikeScreenId = "klondike";


    private readonly IAdvertisingService? ads;
    private readonly ILog log;

    public GameApplication(GameHost host, IKeyValueStore store, ILog log, ISoundRequests? sound = null,
        IDealListSource? deals = null, IAdvertisingService? ads = null, ArtLibrary? art = null, Random? random = null)
    {
        Host = host;
        this.ads = ads;
        this.log = log;
        Themes = new CardFaceThemes(art ?? new ArtLibrary(msg => log.Error("art: " + msg)));
        CardTableContext.Current = new CardTableContext { Themes = Themes };
        Speeds = new SmoothMovementManager();
        Screen = host.Stage.Show(new GameScreen(KlondikeScreenId));
        Board = new KlondikeBoard(host, Screen, Themes);
        Game = new GameManager(store, log, Board.Pool, Speeds, sound, random) { dealLists = deals };
        Screen.game = Game;
        Game.gameModes[(int)GameModeType.KLONDIKE] = Board.Mode;
        Stage = new StageManager(Game, host.Clock);
        host.Updates.Add(Stage);
        Board.Deck.manager = Stage;
        Screens = new ScreenManager(new Screen[] { Screen }, KlondikeScreenId, host);
    }

    public GameHost Host { get; }
    public CardFaceThemes Themes { get; }
    public SmoothMovementManager Speeds { get; }
    public GameScreen Screen { get; }
    public KlondikeBoard Board { get; }
    public GameManager Game { get; }
    public StageManager Stage { get; }
    public ScreenManager Screens { get; }
    public HUDManager? Hud { get; private set; }
    public GamePopups? Popups { get; private set; }
    public View? PopupLayer { get; private set; }

    /// <summary>Loads the settings, starts every controller, shows the Klondike screen and deals (or resumes).</summary>
    public void Start()
    {
        Host.Screen.TargetFrameRate = Game.Start(Stage, ads);
        CardTableContext.Current.Settings = Game.dataSetting;
        var texts = Game.texts;
        var hudLayer = Screen.AddChild(new View("hud"));
        hudLayer.Stretch();
        Hud = HUDManager.Build(hudLayer, Game, Stage, Themes.Art, texts, ads, log);
        PopupLayer = Host.Stage.Show(new View("popups"));
        Popups = GamePopups.Build(PopupLayer, Game, Stage, Themes.Art, texts, log: log);
        // a screen comes to the front when shown; the popups stay above it
        Screens.OnShowingScreen += _ => PopupLayer.BringToFront();
        Screens.Show(KlondikeScreenId, false, true);
        Board.Layout();
        Game.SetUpGameMode((int)GameModeType.KLONDIKE);
    }

    /// <summary>Saves the game on show and the settings; call when the application quits.</summary>
    public void Quit() => Game.OnApplicationQuit(Screens.CurrentScreenId);

    // ---- the player's shortcuts ----

    private bool Busy => Board.Mode.IsDealCardStartGame || Board.Mode.IsSolutionMode;

    public void Undo()
    {
        if (Busy || Game.isAnimationPlaying) return;
        if (Hud != null) Hud.OnEventUndo();
        else Stage.OnUndoPressed();
    }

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

    public void DrawStock()
    {
        if (Busy || Game.isAnimationPlaying) return;
        Board.Deck.PressDeck();
    }

    public void Back() => Host.Input.Back();

    /// <summary>Opens the language popup (or closes it when it is the one open).</summary>
    public void OpenLanguage()
    {
        if (Popups == null) return;
        var popup = Popups.Manager.GetPopupById(PopupIds.Language);
        if (popup is { isShowing: true }) popup.Hide(false);
        else if (!Popups.HasOpenPopup) Popups.ShowPopup(PopupIds.Language);
    }
}
