using System.Globalization;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>
/// The one game manager: settings, gold, the play controllers and the current game type and play
/// mode. It is the engine's and the commands' way to the current controller.
/// </summary>
public sealed partial class GameManager : IGameModeSource, IFreeSlotWarningDisplay
{
    public const int TARGET_FPS = 60;

    public readonly List<GameModeBase?> gameModes = new() { null, null, null, null, null };
    public DataInGame dataSetting = FirstStartSetting();
    public readonly ILog Log;
    public readonly RecordStore records;
    public readonly GameProgressStore progressStore;
    public readonly CalendarStore calendarStore;
    public readonly DataSettingStore settingStore;
    /// <summary>The summary of every game type shown on the summary page.</summary>
    public readonly Persistence.Stats.StatsSettings summaryStats;
    public readonly CommandContext commandContext;
    public readonly EngineContext engineContext;
    public readonly Random random;
    public IGameHud hud = NullGameHud.Instance;
    public IGamePopups popups = NullGamePopups.Instance;
    public ISoundRequests sound;
    public ICardViewPool pool;
    public IMovementSpeeds speeds;
    public IDealListSource? dealLists;

    /// <summary>The shipped text resources (TriPeaks layouts and deals, the language table); none deals from built-in data, in English.</summary>
    public Solitaire.Platform.Resources.ITextResources? resources;
    public Func<DateTime> Now = () => DateTime.Now;
    /// <summary>The themes, in their fixed order (screen data).</summary>
    public readonly List<Ui.Themes.ThemeData> themeDatas;

    /// <summary>Positions of the themes owned from the start.</summary>
    public List<int> themeFree;
    public int GOLD_REWARD_FREE_COIN = 30;
    public int GOLD_REWARD_SOLVED_ONE_CHALLENGE = 30;

    /// <summary>Solved days of a month that earn a calendar reward; the month's length is added as the last.</summary>
    public List<int> DAY_COMPLETED_EARN_REWARD_CALENDAR = new() { 7, 15 };

    /// <summary>Gold of each calendar reward, parallel to the thresholds (the last for a whole month).</summary>
    public List<int> GOLD_REWARD_DAILY = new() { 60, 120, 300 };

    /// <summary>The previews of the TriPeaks layouts the layout popup shows, in its order; drawn when it first opens.</summary>
    public List<Solitaire.Platform.Pictures.Picture> layoutsImage = new();

    /// <summary>Solved days of the calendar month on show.</summary>
    public int DayComplete;

    /// <summary>The calendar cell a daily win's gold flies from; null for the calendar itself.</summary>
    public View? CalendarItemTarget;

    public bool isAnimationPlaying;
    public bool IsWinDaily;
    public bool IsGameOver;
    public bool isSolutionMode;
    public bool PlayClick;
    public bool IsBestScore;
    public bool IsBestMove;
    public bool IsBestTime;
    public string CalendarItemNamePrefab = "";
    public CalendarItemData? CurrentCalendarItem;

    public GameManager(IKeyValueStore store, ILog log, ICardViewPool pool, IMovementSpeeds speeds,
        ISoundRequests? sound = null, Random? random = null)
    {
        Log = log;
        batchedStore = new BatchingKeyValueStore(store);
        records = new RecordStore(batchedStore, log);
        progressStore = new GameProgressStore(records);
        calendarStore = new CalendarStore(records);
        settingStore = new DataSettingStore(records);
        summaryStats = new Persistence.Stats.StatsSettings(new Persistence.Stats.StatsDataStore(records));
        commandContext = new CommandContext(this, log) { StepCompleted = RequestSave };
        this.sound = sound ?? new SoundRequests(null);
        engineContext = new EngineContext(this, new EngineLog(log), this.sound, this);
        this.pool = pool;
        this.speeds = speeds;
        this.random = random ?? new Random();
        texts = new TextTable(null, log);
        RebuildLanguageObjs();
        themeDatas = Ui.Themes.ThemeCatalogue.Create(() => dataSetting);
        themeFree = themeDatas.Where(t => t.themeFree).Select(t => t.position).ToList();
        Instance = this;
    }

    /// <summary>The running game manager.</summary>
    // One per game thread, so parallel headless tables never share one.
    [ThreadStatic] private static GameManager? instance;

    public static GameManager? Instance { get => instance; private set => instance = value; }

    public event Action? ChangeLanguage;
    public event Action? ChangeBackGround;
    public event Action? ChangeCardView;
    public event Action? GoMainMenu;
    public event Action? ChangeViewHandSetting;

    /// <summary>Raised after the gold balance changed, with the new balance.</summary>
    public event Action<int>? GoldChanged;

    public GameModeBase? CurrentGameMode { get; private set; }
    public GameModeType CurrentGameModeType { get; private set; } = GameModeType.KLONDIKE;
    public PlayModeType CurrentPlayModeType { get; private set; } = PlayModeType.Winning;
    public StageManager? Stage { get; private set; }

    IPlayController? IGameModeSource.CurrentGameMode => CurrentGameMode;

    // The rules' free-space warning goes to whichever HUD is installed at the time.
    void IFreeSlotWarningDisplay.ShowFreeSlotWarning(int moveCard, int freeCard) =>
        (hud as IFreeSlotWarningDisplay)?.ShowFreeSlotWarning(moveCard, freeCard);

    /// <summary>The settings on a very first start: draw one, Standard scoring, tap to move, hints and auto-complete on.</summary>
    public static DataInGame FirstStartSetting() => new()
    {
        isOneCardSet = true,
        isStandardSet = true,
        isScoreSet = true,
        isAutoTapMoveSet = true,
        isAutoHintSet = true,
        isAutoCompleteSet = true,
        isEffectSet = true,
        isCongratsScreenSet = true,
        isMoveTimeSet = true,
        isHighLightCard = true,
    };

    /// <summary>
    /// Start-up: 60 frames a second, the settings, every controller once, and the banner. Returns
    /// the frame rate the platform is asked for.
    /// </summary>
    public int Start(StageManager stage, Solitaire.Platform.Ads.IAdvertisingService? ads = null)
    {
        Stage = stage;
        this.ads ??= ads;
        for (int i = 0; i < themeDatas.Count; i++) themeDatas[i].position = i;
        dataSetting = settingStore.LoadDataSetting(FirstStartSetting, themeFree, Now());
        CheckThemeSettings();
        LoadLanguage();
        summaryStats.Start();
        var context = Table.CardTableContext.Current;
        context.Settings = dataSetting;
        context.Actions = stage;
        context.Sounds = sound;
        UpdateGold(0, true);
        foreach (var mode in gameModes)
        {
            if (mode == null) continue;
            if (mode.tableContext is { } table)
            {
                table.Settings = dataSetting;
                table.Actions = stage;
                table.Sounds = sound;
            }
            mode.Bind(this, stage);
            mode.Initialize();
        }
        ads?.Initialize();
        ads?.ShowBanner();
        return TARGET_FPS;
    }

    /// <summary>Saves the settings and the game on show when the application quits, in one transaction.</summary>
    public void OnApplicationQuit(string currentScreen)
    {
        Timer.StopSchedule(saveOwner);
        using (batchedStore.Batch())
        {
            foreach (var mode in gameModes) mode?.OnApplicationQuit(currentScreen);
            SaveDataSetting();
        }
    }

    private readonly List<(string Title, Func<string> Text)> pendingNotices = new();

    /// <summary>Tells the player something went wrong with what they kept; held until the popups exist.</summary>
    public void Notify(string titleKey, string text) => Notify(titleKey, () => text);

    /// <summary>A notice whose text is made when it shows, so one held from before the language loaded reads in it.</summary>
    public void Notify(string titleKey, Func<string> text)
    {
        if (popups is NullGamePopups) pendingNotices.Add((titleKey, text));
        else popups.ShowMessage(titleKey, text());
    }

    /// <summary>Shows the notices raised before the popups were built, one after the other.</summary>
    public void ShowPendingNotices()
    {
        if (pendingNotices.Count == 0 || popups is NullGamePopups) return;
        if (!popups.HasOpenPopup)
        {
            var (title, text) = pendingNotices[0];
            pendingNotices.RemoveAt(0);
            popups.ShowMessage(title, text());
        }
        if (pendingNotices.Count > 0) Timer.Schedule(pendingNotices, 0.5f, ShowPendingNotices);
    }

    /// <summary>Seconds after the last step of a burst before the game is saved.</summary>
    public const float SAVE_DELAY = 0.4f;

    private readonly BatchingKeyValueStore batchedStore;

    /// <summary>The id of the screen on show, where there are screens: a game is saved only from its own screen.</summary>
    public Func<string>? CurrentScreenId;
    private readonly object saveOwner = new();

    /// <summary>
    /// Asks for the game in progress to be saved soon: a burst of steps (auto-complete, a quick run
    /// of moves) costs one write, taken once play pauses.
    /// </summary>
    public void RequestSave()
    {
        Timer.StopSchedule(saveOwner);
        Timer.Schedule(saveOwner, SAVE_DELAY, SaveInProgress);
    }

    /// <summary>
    /// The game in progress with its statistics, and the settings, in one transaction. A table in
    /// the middle of its deal or of an animation is saved a moment later instead.
    /// </summary>
    public void SaveInProgress()
    {
        var mode = CurrentGameMode;
        if (mode == null) return;
        if (mode.IsDealCardStartGame || isAnimationPlaying)
        {
            RequestSave();
            return;
        }
        // the solution play-back is not the player's game
        if (mode is Controllers.ISolutionPlayback { IsSolutionMode: true }) return;
        string? screen = CurrentScreenId?.Invoke();
        using (batchedStore.Batch())
        {
            if (screen == null) mode.SavePlayingData();
            else mode.OnApplicationQuit(screen);
            SaveDataSetting();
        }
    }

    public void SaveDataSetting() => WithStoredThemeParts(() => settingStore.SaveDataSetting(dataSetting));

    public void SaveCalendarData()
    {
        if (CurrentCalendarItem != null && CalendarItemNamePrefab.Length > 0)
            calendarStore.SaveCalendarData(CalendarItemNamePrefab, CurrentCalendarItem);
    }

    public CalendarItemData LoadCalendarItemData(string dayData) => calendarStore.LoadCalendarItemData(dayData);

    /// <summary>Today by the clock, without the time of day.</summary>
    public DateTime Today => Now().Date;

    /// <summary>Makes a calendar day of a game the one a daily deal plays.</summary>
    public void SelectCalendarDay(DateTime day, GameModeType type)
    {
        CalendarItemNamePrefab = StoreKeys.Day(day, type);
        CurrentCalendarItem = LoadCalendarItemData(CalendarItemNamePrefab);
    }

    public void SetGaMeModeType(GameModeType type) => CurrentGameModeType = type;

    public void SetPlayMode(PlayModeType mode) => CurrentPlayModeType = mode;

    /// <summary>Makes the controller of the type current and deals; returns the id of the screen to show.</summary>
    public string SetUpGameMode(int gameMode)
    {
        if (gameMode < 0 || gameMode >= gameModes.Count || gameModes[gameMode] == null)
            throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, "No play controller for this game type");
        isAnimationPlaying = false;
        // a day of one game is no deal of another: the daily mode left on goes back to winning deals
        if (CurrentPlayModeType == PlayModeType.Daily
            && (!StoreKeys.TryParseDay(CalendarItemNamePrefab, out _, out var dayType) || (int)dayType != gameMode))
        {
            Log.Info("No " + (GameModeType)gameMode + " day is chosen; dealing a winning deal");
            CurrentPlayModeType = PlayModeType.Winning;
        }
        CurrentGameMode = gameModes[gameMode];
        CurrentGameModeType = (GameModeType)gameMode;
        // A controller on a table of its own makes that table the one on show; its views already
        // know their controller, and another table's context must not be pointed at it.
        var context = CurrentGameMode!.tableContext;
        if (context != null) Table.CardTableContext.Current = context;
        else
        {
            context = Table.CardTableContext.Current;
            context.GameMode = CurrentGameMode;
            context.GameType = CurrentGameModeType;
        }
        Stage?.OnNewGame();
        return ScreenOf(CurrentGameModeType);
    }

    public static string ScreenOf(GameModeType type) => type switch
    {
        GameModeType.KLONDIKE => "klondike",
        GameModeType.FREECELL => "freecell",
        GameModeType.SPIDER => "spider",
        GameModeType.TRIPEAK => "tripeak",
        GameModeType.PYRAMID => "pyramid",
        _ => "",
    };

    // ---- events ----

    public void UpdateBackGround() => ChangeBackGround?.Invoke();
    public void UpdateCardView() => ChangeCardView?.Invoke();
    public void UpdateViewHandSetting() => ChangeViewHandSetting?.Invoke();
    public void BackMainMenu() => GoMainMenu?.Invoke();

    public void UpdateTrophyStatsCalendar()
    {
        foreach (var mode in gameModes) mode?.CalculateDaily(false);
    }

    public List<int> GetTrophyEarnCurrentMonth()
    {
        var list = new List<int>();
        foreach (var mode in gameModes)
        {
            mode?.CalculateDaily(true);
            list.Add(mode?.GetTrophiesCurrentMonth ?? 0);
        }
        return list;
    }

    // ---- texts ----

    /// <summary>Minutes and seconds, each at least two digits: 125 gives "02:05".</summary>
    public static string ConvertTimeText(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    public static string ConvertNumber(int number) =>
        number > 9 ? number.ToString(CultureInfo.InvariantCulture) : "0" + number.ToString(CultureInfo.InvariantCulture);

    public static string CreateTextColor(string infor, Color color) =>
        "<color=#" + Hex(color.R) + Hex(color.G) + Hex(color.B) + Hex(color.A) + ">" + infor + "</color>";

    private static string Hex(float channel) =>
        ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>True when called again within 0.2 s of the last call that returned false.</summary>
    public bool PrevDoubleClick()
    {
        if (PlayClick) return true;
        PlayClick = true;
        Timer.Schedule(this, 0.2f, () => PlayClick = false);
        return false;
    }
}
