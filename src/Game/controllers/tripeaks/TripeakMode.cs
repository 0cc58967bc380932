using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Game.Table;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers.Tripeaks;

/// <summary>
/// The TriPeaks controller: one of the shipped layouts is dealt from a stored winnable deal or a
/// shuffle, a free card one rank above or below the waste top flies to the waste, cleared peaks
/// add their bonus to every later removal, and the game ends with every place empty or with the
/// stock empty and no card left to play. Nothing of a deal is stored; the statistics are.
/// </summary>
public partial class TripeakMode : GameModeBase, ITripeakController
{
    public const int WasteId = -99;
    public const int ScorePerCard = ConstValue.SCORE_MOVE_CARD;

    public readonly ITripeakTableView table;
    private bool loaded;

    /// <summary>Every usable layout by layout number; three peaks is always there.</summary>
    public Dictionary<int, LayoutCardDetail> layoutsCard = new();

    /// <summary>The stored winnable deals of each layout number.</summary>
    public Dictionary<int, List<DataWinningMode>> dataCardWinMode = new();

    /// <summary>Curve-flight settings of the take-away: speed (1 is one second), bulge and height.</summary>
    public float speed = 3.2f;
    public float addY = 1f;
    public Vector2 addDstX = new(-60f, 60f);

    public int currentLayout;
    public LayoutCardDetail? currentLayoutCard;
    public DataWinningMode? currentDataWinMode;
    public bool isCardAnimationPlaying;
    public bool canClickMoveCard = true;
    public ICardView? cardItemA, cardItemB;
    public int scoreInGame;

    public TripeakMode(ITripeakTableView table)
    {
        gameModeType = GameModeType.TRIPEAK;
        this.table = table;
        playingProgressData.name = GameManager.ScreenOf(GameModeType.TRIPEAK);
        playingProgressData.gameModeType = GameModeType.TRIPEAK;
        foreach (var name in StatsNames) statisticsDatas.Add(new StatisticsData(name));
    }

    /// <summary>Statistics record names, one per shipped layout number.</summary>
    public static readonly string[] StatsNames = { "Three Peaks", "Pyramid", "Twin Peaks", "Flower" };

    public ICardView Stock => table.Stock;
    public ICardView Waste => table.Waste;

    /// <summary>A layout number every deal of this run uses instead of the settings' choice (a command-line option).</summary>
    public int? layoutOverride;

    /// <summary>The layout numbers the player may be dealt: those switched on that exist, else three peaks.</summary>
    public List<int> EnabledLayouts()
    {
        if (layoutOverride is int only)
        {
            if (layoutsCard.ContainsKey(only)) return new List<int> { only };
            Game.Log.Error("TriPeaks layout " + only + " does not exist or could not be loaded; using the layouts of the settings");
            layoutOverride = null;
        }
        return ChosenLayouts(Settings.layouts, layoutsCard.Keys);
    }

    /// <summary>The layouts a settings list switches on among those available: no choice made yet
    /// means every layout, and a choice of none that loaded falls back to three peaks.</summary>
    public static List<int> ChosenLayouts(IReadOnlyCollection<int> chosen, IEnumerable<int> available)
    {
        var usable = available.ToHashSet();
        if (chosen.Count == 0) return usable.Order().ToList();
        var list = chosen.Where(usable.Contains).Distinct().ToList();
        if (list.Count == 0) list.Add(TripeakLayoutLoader.ThreePeaks);
        return list;
    }

    public override void Initialize()
    {
        hintTimer = 0;
        LoadPlayingData();
        // Nothing of a deal is kept; whatever an older build stored is not resumed.
        playingProgressData.Reset(false);
        playingProgressData.name = GameManager.ScreenOf(GameModeType.TRIPEAK);
        playingProgressData.gameModeType = GameModeType.TRIPEAK;
        // The layouts and the stored deals are read beside the game thread, so no game's start waits for them.
        var resources = Game.resources;
        var log = loadingLog = new DeferredLog();
        loading = resources == null ? null : Task.Run(() => (TripeakLayoutLoader.Load(resources, log), TripeakDealLoader.Load(resources, log, deferReading: true)));
    }

    private DeferredLog? loadingLog;

    private Task<(Dictionary<int, LayoutCardDetail> Layouts, Dictionary<int, List<DataWinningMode>> Deals)>? loading;

    /// <summary>Takes the layouts and the stored deals once, when TriPeaks is first dealt (waiting for them if need be).</summary>
    public void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        layoutsCard = new Dictionary<int, LayoutCardDetail> { [TripeakLayoutLoader.ThreePeaks] = new(0, TripeakLayoutLoader.BuiltInThreePeaks()) };
        dataCardWinMode = new();
        if (loading == null)
        {
            Game.Log.Warning("No text resources: TriPeaks deals shuffled packs on the built-in three peaks");
        }
        else
        {
            try
            {
                var waited = System.Diagnostics.Stopwatch.StartNew();
                bool ready = loading.IsCompleted;
                (layoutsCard, dataCardWinMode) = loading.GetAwaiter().GetResult();
                Game.Log.Info("TriPeaks layouts and deals " + (ready ? "were read ahead" : "waited for: " + waited.ElapsedMilliseconds + " ms"));
            }
            catch (Exception ex)
            {
                Game.Log.Error("Reading the TriPeaks layouts and deals failed (" + ex.Message + "); dealing shuffled packs on the built-in three peaks");
            }
            loadingLog?.WriteTo(Game.Log);
            loading = null;
        }
        foreach (var number in Settings.layouts.Where(n => !layoutsCard.ContainsKey(n)).Distinct())
            Game.Log.Warning("TriPeaks layout " + number + " is switched on but could not be loaded; it is not dealt");
        // Layouts beyond the shipped four keep statistics of their own too.
        while (statisticsDatas.Count <= layoutsCard.Keys.Max()) statisticsDatas.Add(new StatisticsData("Layout " + statisticsDatas.Count));
    }

    /// <summary>The statistics variant is the layout number, so each layout keeps its own record
    /// whichever layouts are switched on.</summary>
    public override int GetStatsType() => Math.Clamp(currentLayoutCard?.number ?? Settings.currentLayout, 0, statisticsDatas.Count - 1);

    public override string[,] GetDealContract() => new string[1, 1];

    public override List<Card> GetBeginCards() => solitaire?.GetStartingCards() ?? new List<Card>();

    public override void SetUpGame()
    {
        EnsureLoaded();
        ResetGameMode(false, false);
        SmoothMovementManager.GetOrCreate().SetCurveMoveSpeed(speed, addY, addDstX);
        var picker = new WinningDealPicker(Game.Log, Game.random);
        solitaire = new SolitaireEngine.Solitaire(picker.ShuffledPack(), new List<ContractCommand>(), Game.engineContext);
    }

    public override void ResetGameMode(bool replay, bool clearData)
    {
        base.ResetGameMode(replay, true);
        playingProgressData.winGame = false;
        isCardAnimationPlaying = false;
        canClickMoveCard = false;
        cardItemA = null;
        cardItemB = null;
        scoreInGame = 0;
        currentLayoutCard?.layoutCard.ResetScore();
        IsLoadProgressPlaying = true;
    }

    // ---- nothing of a deal is stored ----

    /// <summary>Stores the statistics only: a TriPeaks deal is never resumed, but its results are kept.</summary>
    public override void SavePlayingData() => Game.progressStore.SaveStatistics(gameModeType, statisticsDatas);

    public override void OnApplicationQuit(string currentScreen) => SavePlayingData();

    public override void GoMainMenu()
    {
        SavePlayingData();
        IsCountTime = false;
    }

    public override ICommand CreateCommand(List<object> inData) =>
        throw new NotSupportedException("TriPeaks cards are played by tapping; no move request is built");

    public override List<ContractCommand> GetHints() => manager?.GetHints() ?? new List<ContractCommand>();

    // ---- what the rules read ----

    public IReadOnlyList<ICardNode> CardsCanClick()
    {
        var list = new List<ICardNode>();
        foreach (var root in tableuStacks)
            if (root.childCard is ICardView { isOppened: true } card && !IsFlying(card)) list.Add(card);
        return list;
    }

    public ICardNode GetLastStockCardTo() => TopOf(Waste);

    public ICardNode GetLastStockCardFrom() => TopOf(Stock);

    public bool CheckTripeakCard(ICardNode cardA, ICardNode cardB)
    {
        if (cardA.isRoot || cardB.isRoot || cardA.Rank < 1 || cardB.Rank < 1) return false;
        int d = Math.Abs(cardA.Rank - cardB.Rank);
        return d == 1 || d == 12;
    }

    public override bool WinGame()
    {
        if (!AllPlacesEmpty()) return false;
        UpdateWinGame(false);
        return true;
    }

    // Looked at after every landing card, so without an enumerator.
    private bool AllPlacesEmpty()
    {
        if (tableuStacks.Count == 0) return false;
        for (int i = 0; i < tableuStacks.Count; i++)
            if (tableuStacks[i].childCard != null) return false;
        return true;
    }

    /// <summary>Lost: not won, the stock is empty and no place card fits the waste.</summary>
    public bool CheckGameOver()
    {
        if (playingProgressData.winGame || AllPlacesEmpty()) return false;
        if (Stock.childCard != null) return false;
        return !(manager?.HasHint ?? HasPlayableCard());
    }

    private bool HasPlayableCard()
    {
        var waste = TopOf(Waste);
        return CardsCanClick().Any(c => CheckTripeakCard(c, waste));
    }

    private static bool IsFlying(ICardView card) => card is CardItem { MoveCurve: true };

    private bool IsPlaceRoot(ICardView root) => root.isRoot && root.Id <= LayoutCardDetail.FirstPlaceId && tableuStacks.Contains(root);

    /// <summary>Keeps the lines of a read beside the game thread until the game thread writes them.</summary>
    private sealed class DeferredLog : Solitaire.Platform.Diagnostics.ILog
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<(int Level, string Message)> lines = new();

        public void Info(string message) => lines.Enqueue((0, message));
        public void Warning(string message) => lines.Enqueue((1, message));
        public void Error(string message) => lines.Enqueue((2, message));

        public void WriteTo(Solitaire.Platform.Diagnostics.ILog log)
        {
            while (lines.TryDequeue(out var line))
            {
                if (line.Level == 2) log.Error(line.Message);
                else if (line.Level == 1) log.Warning(line.Message);
                else log.Info(line.Message);
            }
        }
    }
}
