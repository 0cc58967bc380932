using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Commands;
using Solitaire.Game.Controllers.Views;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Stats;
using Solitaire.Platform.Time;
using Timer = Solitaire.Platform.Time.Timer;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

/// <summary>
/// The play controller of one game type: keeps the engine of the deal and its card views in step,
/// counts moves, time and score, turns touches into commands, shows hints, runs auto-complete,
/// detects the win and saves the game in progress.
/// </summary>
public abstract partial class GameModeBase : IPlayController, IGameModeCommands, IResumeTarget
{
    public GameModeType gameModeType;
    public List<ICardView> foundationStacks = new();
    public List<ICardView> tableuStacks = new();
    public GameModePlayData playingProgressData = new();
    public List<StatisticsData> statisticsDatas = new();
    public bool isAutoHint;
    public bool isCardHintMoving;
    public ICardView? cardMoveHint;
    public int crowsCalendar;
    public int trophyCalendar;
    public SolitaireEngine.Solitaire? solitaire;
    public readonly Dictionary<int, ICardView> cardsOnStage = new();
    public readonly List<ICardView> cardItems = new();
    public StageManager? manager;
    public float maxRadiusToAttach = 90f;
    public ICardView? lastParent;
    public readonly List<ICardView> cardsRoot = new();
    public readonly List<ICardView> cardsAutoComplete = new();
    public bool activeAutoComplete;
    public float hintTimer;
    public bool cancelSetTopLayer;
    public bool cancelSavePlayingProgress;
    public bool pressIn;
    public ICardView? cardSelect;

    /// <summary>Starts the win dance from the four foundation roots and runs the action when it ends; none plays no dance.</summary>
    public Action<IReadOnlyList<ICardView>, Action>? dance;

    /// <summary>Cuts the running dance short (its cards fly off, then its end runs); none ends it at the tap.</summary>
    public Action? danceStop;

    /// <summary>The card views of this controller's own table; the game manager's pool when it has none.</summary>
    public ICardViewPool? cardPool;

    /// <summary>The context the views of this controller's own table read; null when it has no table of its own.</summary>
    public Table.CardTableContext? tableContext;

    /// <summary>The parking place of card views off the table; new card views are made under it.</summary>
    public Solitaire.Platform.Scene.View? cardContainerReset => builder?.ParkingPlace;

    /// <summary>Where the deal's card views come from (the pool of this table).</summary>
    public ICardViewPool? builder => cardPool ?? game?.pool;

    protected GameManager? game;
    private long autoCompleteRoutine;

    public bool IsCountTime { get; set; }
    public bool IsDealCardStartGame
    {
        get => dealing;
        set
        {
            // the moment the table takes input, for a verbose log read by a watching test or a bug report
            if (dealing && !value) game?.Log.Debug(gameModeType + " deal landed");
            dealing = value;
        }
    }
    private bool dealing;
    public bool IsWinGame { get; set; }
    public bool isGoHome { get; set; }
    public bool IsLoadProgressPlaying { get; set; }

    public IReadOnlyList<ICardView> GetTableuStacks => tableuStacks;
    public IReadOnlyList<ICardView> GetFoundationStacks => foundationStacks;
    public IReadOnlyList<ICardView> AllCards => cardItems;
    public SolitaireEngine.Solitaire? GetSolitaire => solitaire;
    public PlayModeType GetPlayModeType => playingProgressData.playModeType;
    public GameModePlayData GetPlayingProgressData => playingProgressData;
    public int GetTrophiesCurrentMonth => trophyCalendar;
    public StatisticsData CurrentStatisticsData => statisticsDatas[GetStatsType()];

    public string GetPrefabPlayingProgress
    {
        get
        {
            string key = StoreKeys.Progress(gameModeType);
            Game.Log.Debug("Progress_Data : " + key);
            return key;
        }
    }

    protected GameManager Game => game ?? throw new InvalidOperationException("The controller has not been bound to the game manager");
    protected DataInGame Settings => Game.dataSetting;
    protected ICardViewPool Pool => builder ?? Game.pool;
    protected IGameHud Hud => Game.hud;
    protected void PlaySound(string name) => Game.sound.PlaySound(name);

    /// <summary>Joins the controller to the game manager before its one-time start-up.</summary>
    public void Bind(GameManager gameManager, StageManager stageManager)
    {
        game = gameManager;
        manager = stageManager;
    }

    // ---- per-game operations ----

    public abstract void Initialize();
    public abstract int GetStatsType();
    public abstract string[,] GetDealContract();
    public abstract void PressByDeck();
    public abstract void SetUpGame();
    public abstract List<Card> GetBeginCards();
    public abstract bool WinGame();
    public abstract void NewDealCard(int null_card, int deck_stack_holder, int[] foundation_stack_holder,
        int[] tableau_stack_holder, List<Card> startingCards, string[,] deal_contract);
    public abstract ICommand CreateCommand(List<object> inData);
    public abstract List<ContractCommand> GetHints();
    public abstract System.Collections.IEnumerator DealCards(float startDelay, Action? callback);

    public virtual void MoveCurveCompleteAction() { }
    public virtual void ExecuteMoveCommand(int cardId) { }
    public virtual void UnexecuteCommand(int cardId) { }
    /// <summary>The rule-of-thumb hint's first move, as the hint button would show it; null when it offers none.</summary>
    protected virtual ContractCommand? RuleOfThumbMove()
    {
        var hints = solitaire?.GetHints();
        return hints is { Count: > 0 } && hints[0].action == ContractCommand.State.Move ? hints[0] : null;
    }

    /// <summary>Called with the undone command just before it is run again, for what its first run did beside the command.</summary>
    public virtual void BeforeRedo(ICommand command) { }
    public virtual bool HasTurn() => false;
    /// <summary>Restart: the deal's views go back onto the pack in their first order and are dealt again.</summary>
    public virtual void Reset(List<int> originCards, Action? callback)
    {
        IsDealCardStartGame = true;
        MoveToHeap();
        MoveToDeck(originCards);
        ResetGameMode(true, true);
        Timer.StartRoutine(this, DealCards(0f, callback));
    }
    public virtual void MoveToDeck(List<int> originCardsOrder) { }
    public virtual void CheckCardCanClick(List<ICardView> piles) { }
    public virtual bool HasAutoComplete() => false;
    public virtual void GetCardsAutoComplete() => cardsAutoComplete.Clear();
    public virtual void ManualUpdateGameMode(float deltaTime) { }
    public virtual void ScaleCardMode(bool isPortrait) { }

    /// <summary>False while a step of several timed parts is still being played out, so it cannot be undone half-run.</summary>
    public virtual bool CanUndo => true;

    // ---- engine queries ----

    public ICardView? FindCardItem(int id) => cardsOnStage.TryGetValue(id, out var view) ? view : null;

    ICardNode? IPlayController.FindCardItem(int id) => FindCardItem(id);
    IReadOnlyList<ICardNode> IPlayController.cardItems => cardItems;
    IReadOnlyList<ICardNode> IPlayController.tableuStacks => tableuStacks;
    IReadOnlyList<ICardNode> IPlayController.foundationStacks => foundationStacks;

    // ---- deal life ----

    /// <summary>Deletes a progress key of another day's challenge, decides the resume and clears the deal.</summary>
    protected bool SetUpCommonFrame()
    {
        // Only a day being played now decides about a stored day: a day merely selected in the
        // calendar must not cost the player the daily game they left.
        bool daily = Game.CurrentPlayModeType == PlayModeType.Daily;
        string calendarKey = daily ? Game.CalendarItemNamePrefab : "";
        string storedDay = playingProgressData.challengePrefabData;
        if (storedDay.Length > 0 && calendarKey.Length > 0 && storedDay != calendarKey)
        {
            Game.progressStore.DeleteProgress(gameModeType);
        }
        // A deal asked for by number replaces the stored game instead of resuming it; a day asked
        // for in the calendar is that day's deal, never a stored game of another play mode.
        bool resume = !HasRequestedDeal && isGoHome && Game.progressStore.HasProgress(gameModeType) && playingProgressData.HasData
            && (!daily || storedDay == calendarKey);
        if (resume && !daily && playingProgressData.playModeType == PlayModeType.Daily) ResumeDailyDay(storedDay);
        ResetGameMode(false, !resume);
        isGoHome = false;
        return resume;
    }

    public virtual void ResetGameMode(bool replay, bool clearData)
    {
        ClearKeyFocus();
        isAutoHint = false;
        isCardHintMoving = false;
        cardMoveHint = null;
        cancelSetTopLayer = false;
        cancelSavePlayingProgress = false;
        activeAutoComplete = false;
        IsWinGame = false;
        // Pending glide starts, flips and win checks belong to the cleared deal.
        Timer.StopSchedule(this);
        autoCompleteRoutine = 0;
        dealCardsInFlight = 0;
        ClearHintMarks();
        Game.isAnimationPlaying = false;
        Game.IsGameOver = false;
        VisibleButtonAutoComplete(false);
        Pool.ResetAllCardItem(replay);
        cardsRoot.Clear();
        if (!replay)
        {
            cardItems.Clear();
            cardsOnStage.Clear();
        }
        if (clearData)
        {
            if (statisticsDatas.Count > GetStatsType())
                UpdateStats(StatisticsType.TotalTimePlay, (int)MathF.Round(playingProgressData.time));
            RecordAbandonedDeal();
            playingProgressData.Reset(replay);
            Hud.UpdateMove(0);
            Hud.UpdateScore(0);
            Hud.UpdateTime(0);
        }
        IsCountTime = false;
    }

    /// <summary>Parks every card view, face down and unlinked; pile roots forget their first card.</summary>
    public void MoveToHeap()
    {
        foreach (var view in cardsOnStage.Values)
        {
            if (view.isRoot) view.SetChildCard(null);
            else view.Park();
        }
    }

    public void VisibleCards(bool visible)
    {
        foreach (var card in cardItems) card.SetVisible(visible);
    }

    public void ResetView() => Hud.SetSolutionLayout(false);
}
